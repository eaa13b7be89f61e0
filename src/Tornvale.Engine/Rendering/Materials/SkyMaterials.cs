using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>Sky materials for <see cref="RenderSettings.Skybox"/>; "_Rotation" turns the sky about the vertical (degrees).</summary>
public static class SkyMaterials
{
    public const string TopColorName = "_SkyTop";
    public const string HorizonColorName = "_SkyHorizon";
    public const string BottomColorName = "_SkyBottom";

    public static Material Gradient(Color top, Color horizon, Color bottom, string name = "Sky")
    {
        var sky = new Material(name) { Shader = MaterialShader.Sky };
        sky.SetColor(TopColorName, top);
        sky.SetColor(HorizonColorName, horizon);
        sky.SetColor(BottomColorName, bottom);
        sky.SetFloat(Material.RotationName, 0f);
        return sky;
    }

    /// <summary>A panorama picture (equirectangular: full turn across, zenith at the top row) on the dome.</summary>
    public static Material Textured(Texture panorama, string name = "Sky")
    {
        var sky = new Material(name) { Shader = MaterialShader.Sky, MainTexture = panorama };
        sky.SetFloat(Material.RotationName, 0f);
        return sky;
    }
}
