using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class CameraListenerTests
{
    [Fact]
    public void A_behaviour_that_replaces_another_on_the_camera_object_hears_the_render_calls()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        var first = cameraObject.AddComponent<Listener>();
        camera.NotifyPreRender();
        Assert.Equal(1, first.Calls);

        // Same number of components afterwards: the camera must still notice the swap.
        GameObject.Destroy(first);
        host.Step();
        var second = cameraObject.AddComponent<Listener>();
        camera.NotifyPreRender();

        Assert.Equal(1, second.Calls);
        Assert.Equal(1, first.Calls);
    }

    private sealed class Listener : Behaviour
    {
        public int Calls { get; private set; }
        protected override void OnPreRender() => Calls++;
    }
}
