using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// On an environment object: puts its sky, fog and ambient light into the render settings whenever
/// the object is switched on, so switching environments by activation is all a level needs.
/// </summary>
public sealed class EnvironmentDressing : Behaviour
{
    public EnvironmentLook? Look { get; set; }

    public Material? Sky { get; set; }

    protected override void OnEnable()
    {
        if (Look == null) return;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = Look.FogMode;
        RenderSettings.FogStartDistance = Look.FogStart;
        RenderSettings.FogEndDistance = Look.FogEnd;
        RenderSettings.FogDensity = Look.FogDensity;
        RenderSettings.FogColor = Look.FogColor;
        RenderSettings.AmbientLight = Look.Ambient;
        RenderSettings.Skybox = Sky;
    }
}
