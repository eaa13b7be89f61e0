using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>What the scenery under the track is made of.</summary>
public enum SceneryKind
{
    GreenHills,
    Desert,
    Snow,
    City,
}

/// <summary>
/// The look of one environment: sky gradient, ambient light, the sun, the ground's colour and the
/// scenery standing on it. Its fog comes with the environment number (`env_start_meta`).
/// </summary>
public sealed record EnvironmentLook(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    Color Ambient,
    Color SunColor,
    float SunIntensity,
    Vector3 SunAngles,
    Color Ground,
    SceneryKind Scenery)
{
    public Material CreateSky() => SkyMaterials.Gradient(SkyTop, SkyHorizon, SkyBottom, Name + " sky");
}
