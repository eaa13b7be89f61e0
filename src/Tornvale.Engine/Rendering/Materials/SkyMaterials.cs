using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>Sky materials for <see cref="RenderSettings.Skybox"/>; "_Rotation" turns the sky about the vertical (degrees).</summary>
public static class SkyMaterials
{
    public const string TopColorName = "_SkyTop";
    public const string HorizonColorName = "_SkyHorizon";
    public const string BottomColorName = "_SkyBottom";

    /// <summary>A picture of the land along the horizon, laid over a panorama and not turned with it.</summary>
    public const string HorizonTextureName = "_HorizonTex";

    public static Material Gradient(Color top, Color horizon, Color bottom, string name = "Sky")
    {
        var sky = new Material(name) { Shader = MaterialShader.Sky };
        sky.SetColor(TopColorName, top);
        sky.SetColor(HorizonColorName, horizon);
        sky.SetColor(BottomColorName, bottom);
        sky.SetFloat(Material.RotationName, 0f);
        return sky;
    }

    /// <summary>
    /// A panorama picture of the upper half of the sky (full turn across, zenith on the top row, horizon
    /// on the last) on the dome; <paramref name="horizon"/>, when given, is the land along the
    /// horizon (full turn across, 9 degrees up at the top row), drawn over it with its alpha.
    /// </summary>
    public static Material Textured(Texture panorama, Texture? horizon = null, string name = "Sky")
    {
        var sky = new Material(name) { Shader = MaterialShader.Sky, MainTexture = panorama };
        if (horizon != null) sky.SetTexture(HorizonTextureName, horizon);
        sky.SetFloat(Material.RotationName, 0f);
        return sky;
    }
}
