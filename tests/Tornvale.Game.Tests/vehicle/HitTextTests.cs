/*
 * Creates the floating hit text from a template and checks its place, its lifetime and the way it
 * faces. Each test builds a scene first, since the text turns towards the view of Camera.Main when
 * there is one.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class HitTextTests
{
    private static readonly Template Text = new("hit text", () =>
    {
        var text = new GameObject("Hit Text");
        text.AddComponent<HitText>();
        return text;
    });

    [Fact]
    public void The_text_pops_up_jittered_a_little_above_its_place_and_removes_itself_after_1_5_s()
    {
        using var host = new HeadlessHost();
        host.BuildScene("2", () => { });

        GameObject popped = GameObject.Instantiate(Text, new Vector3(10f, 0f, 20f), Quaternion.Identity);

        Vector3 p = popped.Transform.Position;
        // The jitter is at most 0.5 to either side on X and Z; the height is exactly the default
        // offset, as the spawn point lies at 0.
        Assert.InRange(p.X, 9.5f, 10.5f);
        Assert.Equal(HitText.DefaultOffset.Y, p.Y, 3);
        Assert.InRange(p.Z, 19.5f, 20.5f);

        // Alive at 1.4 s and gone at 1.6 s, which brackets the lifetime of 1.5 s.
        host.StepSeconds(1.4f);
        Assert.True(popped.IsAlive);
        host.StepSeconds(0.2f);
        Assert.False(popped.IsAlive);
    }

    [Fact]
    public void The_text_on_a_turning_car_keeps_facing_the_way_the_camera_looks()
    {
        using var host = new HeadlessHost();
        host.BuildScene("2", () =>
        {
            var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>();
            eye.Transform.Rotation = EulerAngles.ToQuaternion(15f, 40f, 0f);
        });
        var car = new GameObject("Car");

        GameObject popped = GameObject.Instantiate(Text, car.Transform.Position, Quaternion.Identity, car.Transform);
        Quaternion view = Camera.Main!.Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(view, popped.Transform.Rotation)) > 0.9999f);

        // The parent's turn carries the text along, so it has to set its world rotation again
        // during the step.
        car.Transform.Rotation = EulerAngles.ToQuaternion(0f, 120f, 0f);
        host.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(view, popped.Transform.Rotation)) > 0.9999f);
    }
}
