using Tornvale.Engine.Rendering;
using EngineMaterial = Tornvale.Engine.Rendering.Material;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// The surface shader variants, compiled on first use. Each gets the camera's light and fog the
/// first time it is picked for an image.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly SurfaceShader?[] variants = new SurfaceShader?[SurfaceVariant.Count];
    private FrameLighting lighting;
    private int frameNumber;

    public void BeginImage(in FrameLighting frame)
    {
        lighting = frame;
        frameNumber++;
    }

    /// <summary>Draw flat meshes without a picture with their corners shared.</summary>
    public static bool SharesCorners(EngineMaterial material) => material.MainTexture == null;

    /// <param name="flat">The mesh came from <see cref="GpuMeshes.Get(Tornvale.Engine.Rendering.Mesh, bool, out bool)"/> welded.</param>
    /// <param name="fogged">Every pixel lies past the fog's reach: the variant that shades nothing and paints the fog's colour.</param>
    public SurfaceShader For(EngineMaterial material, bool instanced, bool flat, bool fogged = false)
    {
        var variant = fogged
            ? new SurfaceVariant(lighting.Fog.ShaderMode, false, false, instanced, false, true)
            : new SurfaceVariant(lighting.Fog.ShaderMode, material.MainTexture != null, material.DoubleSided, instanced, flat);
        SurfaceShader shader = variants[variant.Key] ??= new SurfaceShader(variant);
        if (shader.FrameNumber != frameNumber) shader.SetFrame(lighting, frameNumber);
        return shader;
    }

    public void Dispose()
    {
        foreach (SurfaceShader? shader in variants) shader?.Dispose();
    }
}
