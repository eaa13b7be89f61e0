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
/// The look of one environment: its pictures (sky, horizon and ground detail, named by
/// <paramref name="Pictures"/> and <paramref name="GroundPicture"/>), ambient light, the sun and the
/// scenery standing on its ground. Its fog comes with the environment number
/// (`env_start_meta`); its ground's shape and colours with its scenery kind.
/// </summary>
public sealed record EnvironmentLook(
    string Name,
    string Pictures,
    string GroundPicture,
    Color Ambient,
    Color SunColor,
    float SunIntensity,
    Vector3 SunAngles,
    SceneryKind Scenery)
{
    public Material CreateSky() =>
        SkyMaterials.Textured(EnvironmentPictures.Sky(Pictures), EnvironmentPictures.Horizon(Pictures), Name + " sky");
}
