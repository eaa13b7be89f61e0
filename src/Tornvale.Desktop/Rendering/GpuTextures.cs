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
/// stored upside down: draw it with a negative source height. Pictures and targets nothing draws any
/// more, those of a closed scene first of all, leave the card again (<see cref="GpuEviction"/>);
/// <see cref="Picture.ShortLived"/> ones as soon as a frame does not draw them.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Picture, PictureEntry> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> idlePictures = new();
    private readonly List<Picture> shortLived = new();
    private readonly List<EngineRenderTexture> idleTargets = new();
    private int frame;

    public GpuTextures()
    {
        White = MakeSolid(255, 255, 255, 255);
        Clear = MakeSolid(0, 0, 0, 0);
    }

    /// <summary>A fully transparent stand-in, for layers that are laid over others.</summary>
    public Texture2D Clear { get; }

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

    /// <summary>Pictures and render targets on the card now.</summary>
    public int Count => pictures.Count + targets.Count;

    /// <summary>True for render targets, whose image must be drawn flipped vertically.</summary>
    public static bool IsUpsideDown(EngineTexture? texture) => texture is EngineRenderTexture;

    public RenderTexture2D GetTarget(EngineRenderTexture target)
    {
        if (targets.TryGetValue(target, out TargetEntry? cached))
        {
            cached.LastUsedFrame = frame;
            return cached.Target;
        }
        RenderTexture2D rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, target.Filter == Tornvale.Engine.Rendering.TextureFilter.Point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, RlTextureWrap.Clamp);
        targets[target] = new TargetEntry { Target = rt, LastUsedFrame = frame };
        return rt;
    }

    /// <summary>Frees the pictures and targets nothing draws any more; <paramref name="sceneChanged"/> on the first frame of a new scene.</summary>
    public void EndFrame(bool sceneChanged)
    {
        FreeUndrawnShortLived();
        GpuEviction.Collect(pictures, frame, sceneChanged, idlePictures);
        for (int i = 0; i < idlePictures.Count; i++)
            if (pictures.Remove(idlePictures[i], out PictureEntry? entry)) Raylib.UnloadTexture(entry.Texture);
        idlePictures.Clear();
        GpuEviction.Collect(targets, frame, sceneChanged, idleTargets);
        for (int i = 0; i < idleTargets.Count; i++)
            if (targets.Remove(idleTargets[i], out TargetEntry? entry)) Raylib.UnloadRenderTexture(entry.Target);
        idleTargets.Clear();
        frame++;
    }

    private void FreeUndrawnShortLived()
    {
        for (int i = shortLived.Count - 1; i >= 0; i--)
        {
            Picture picture = shortLived[i];
            if (pictures.TryGetValue(picture, out PictureEntry? entry) && entry.LastUsedFrame == frame) continue;
            if (entry != null && pictures.Remove(picture)) Raylib.UnloadTexture(entry.Texture);
            shortLived.RemoveAt(i);
        }
    }

    private unsafe Texture2D Get(Picture picture)
    {
        if (pictures.TryGetValue(picture, out PictureEntry? cached))
        {
            cached.LastUsedFrame = frame;
            if (cached.Version == picture.Version) return cached.Texture;
            fixed (byte* data = picture.Pixels) Raylib.UpdateTexture(cached.Texture, data);
            cached.Version = picture.Version;
            return cached.Texture;
        }
        Texture2D texture;
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (picture.Filter == Tornvale.Engine.Rendering.TextureFilter.Trilinear) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, picture.Filter switch
        {
            Tornvale.Engine.Rendering.TextureFilter.Point => RlTextureFilter.Point,
            Tornvale.Engine.Rendering.TextureFilter.Trilinear => RlTextureFilter.Trilinear,
            _ => RlTextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(texture, picture.Wrap == Tornvale.Engine.Rendering.TextureWrap.Clamp ? RlTextureWrap.Clamp : RlTextureWrap.Repeat);
        pictures[picture] = new PictureEntry { Texture = texture, Version = picture.Version, LastUsedFrame = frame };
        if (picture.ShortLived) shortLived.Add(picture);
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
        foreach (PictureEntry entry in pictures.Values) Raylib.UnloadTexture(entry.Texture);
        foreach (TargetEntry entry in targets.Values) Raylib.UnloadRenderTexture(entry.Target);
        pictures.Clear();
        shortLived.Clear();
        targets.Clear();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(Clear);
    }

    private sealed class PictureEntry : IDrawnEntry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsedFrame { get; set; }
    }

    private sealed class TargetEntry : IDrawnEntry
    {
        public RenderTexture2D Target;
        public int LastUsedFrame { get; set; }
    }
}
