using Raylib_cs;
using Tornvale.Engine.Rendering;
using EngineTexture = Tornvale.Engine.Rendering.Texture;
using EngineRenderTexture = Tornvale.Engine.Rendering.RenderTexture;
using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// Pictures and camera targets on the graphics card, shared by the 3D renderer and the UI drawer.
/// Pictures upload on first use and again when their pixels change. A render target's texture is
/// stored upside down: draw it with a negative source height.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D Texture, int Version)> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public GpuTextures()
    {
        White = MakeSolid(255, 255, 255, 255);
    }

    /// <summary>Stands in for "no texture", so every surface can be drawn by the same shader.</summary>
    public Texture2D White { get; }

    /// <summary>The texture to sample for an engine texture; white for none.</summary>
    public Texture2D Get(EngineTexture? texture) => texture switch
    {
        null => White,
        Picture picture => Get(picture),
        EngineRenderTexture target => GetTarget(target).Texture,
        _ => White,
    };

    /// <summary>True for render targets, whose image must be drawn flipped vertically.</summary>
    public static bool IsUpsideDown(EngineTexture? texture) => texture is EngineRenderTexture;

    public RenderTexture2D GetTarget(EngineRenderTexture target)
    {
        if (targets.TryGetValue(target, out RenderTexture2D rt)) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, target.Filter == Tornvale.Engine.Rendering.TextureFilter.Point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, RlTextureWrap.Clamp);
        targets[target] = rt;
        return rt;
    }

    private unsafe Texture2D Get(Picture picture)
    {
        if (pictures.TryGetValue(picture, out var cached))
        {
            if (cached.Version == picture.Version) return cached.Texture;
            fixed (byte* data = picture.Pixels) Raylib.UpdateTexture(cached.Texture, data);
            pictures[picture] = (cached.Texture, picture.Version);
            return cached.Texture;
        }
        Texture2D texture;
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, picture.Filter == Tornvale.Engine.Rendering.TextureFilter.Point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, picture.Wrap == Tornvale.Engine.Rendering.TextureWrap.Clamp ? RlTextureWrap.Clamp : RlTextureWrap.Repeat);
        pictures[picture] = (texture, picture.Version);
        return texture;
    }

    private static unsafe Texture2D MakeSolid(byte r, byte g, byte b, byte a)
    {
        byte* pixel = stackalloc byte[] { r, g, b, a };
        var image = new Image { Data = pixel, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Raylib.LoadTextureFromImage(image);
    }

    public void Dispose()
    {
        foreach (var entry in pictures.Values) Raylib.UnloadTexture(entry.Texture);
        foreach (RenderTexture2D rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        pictures.Clear();
        targets.Clear();
        Raylib.UnloadTexture(White);
    }
}
