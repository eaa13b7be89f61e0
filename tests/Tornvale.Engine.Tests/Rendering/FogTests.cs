using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class FogTests
{
    [Theory]
    [InlineData(false, FogMode.Linear, 500f, 1f)]
    [InlineData(true, FogMode.Linear, 10f, 1f)]
    [InlineData(true, FogMode.Linear, 20f, 1f)]
    [InlineData(true, FogMode.Linear, 60f, 0.5f)]
    [InlineData(true, FogMode.Linear, 100f, 0f)]
    [InlineData(true, FogMode.Linear, 400f, 0f)]
    [InlineData(true, FogMode.Exponential, 0f, 1f)]
    [InlineData(true, FogMode.Exponential, 50f, 0.60653f)]
    [InlineData(true, FogMode.ExponentialSquared, 50f, 0.77880f)]
    public void Visibility_follows_the_fog_mode(bool enabled, FogMode mode, float distance, float expected)
    {
        var fog = new FogParameters(enabled, mode, Start: 20f, End: 100f, Density: 0.01f, Color.White);
        Assert.Equal(expected, fog.Visibility(distance), 1e-4f);
    }

    [Fact]
    public void Fogged_colour_blends_toward_the_fog_colour_and_keeps_its_alpha()
    {
        var fog = new FogParameters(true, FogMode.Linear, 0f, 100f, 0f, new Color(1f, 1f, 1f));
        Color seen = fog.Apply(new Color(0f, 0f, 0f, 0.5f), 75f);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.5f), seen);
    }

    [Fact]
    public void Shader_mode_is_zero_when_fog_is_off_whatever_the_mode()
    {
        Assert.Equal(0, new FogParameters(false, FogMode.Exponential, 0f, 1f, 1f, Color.White).ShaderMode);
        Assert.Equal(1, new FogParameters(true, FogMode.Linear, 0f, 1f, 1f, Color.White).ShaderMode);
        Assert.Equal(2, new FogParameters(true, FogMode.Exponential, 0f, 1f, 1f, Color.White).ShaderMode);
        Assert.Equal(3, new FogParameters(true, FogMode.ExponentialSquared, 0f, 1f, 1f, Color.White).ShaderMode);
    }

    [Fact]
    public void A_camera_can_switch_fog_off_for_its_own_image_only()
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Exponential;
        var main = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var minimapObject = new GameObject("minimap");
        var minimap = minimapObject.AddComponent<Camera>();
        minimap.Depth = -1f;
        minimapObject.AddComponent<NoFogForThisCamera>();
        RenderSettingsState settings = RenderWorld.Of(host.Context).Settings;

        var seen = new List<(string, bool)>();
        var order = new List<Camera>();
        RenderWorld.Of(host.Context).GetCamerasInDrawOrder(order);
        foreach (Camera camera in order)
        {
            camera.NotifyPreRender();
            seen.Add((camera.GameObject.Name, FogParameters.From(settings).Enabled));
            camera.NotifyPostRender();
        }

        Assert.Equal([("minimap", false), ("main", true)], seen);
        Assert.True(RenderSettings.Fog);
        Assert.Same(main, Camera.Main);
    }

    private sealed class NoFogForThisCamera : Behaviour
    {
        private bool hadFog;

        protected override void OnPreRender()
        {
            hadFog = RenderSettings.Fog;
            RenderSettings.Fog = false;
        }

        protected override void OnPostRender() => RenderSettings.Fog = hadFog;
    }
}
