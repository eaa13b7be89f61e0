using Raylib_cs;
using Tornvale.Engine.Rendering;
using EngineTexture = Tornvale.Engine.Rendering.Texture;

namespace Tornvale.Desktop.UI;

/// <summary>
/// GPU copies of the pictures the UI shows, uploaded once and again only when a picture's pixels
/// change. Render targets (the minimap) belong to the 3D renderer: it answers for them through
/// <see cref="RenderTargets"/>.
/// </summary>
public sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<int, Uploaded> uploaded = new();

    /// <summary>The renderer's GPU texture for a render target, or null when it has none yet.</summary>
    public Func<RenderTexture, Texture2D?>? RenderTargets { get; set; }

    /// <summary>The GPU texture and whether it is stored upside down (render targets are).</summary>
    public bool TryGet(EngineTexture texture, out Texture2D gpu, out bool flipped)
    {
        flipped = false;
        if (texture is RenderTexture target)
        {
            Texture2D? found = RenderTargets?.Invoke(target);
            gpu = found ?? default;
            flipped = true;
            return found != null;
        }
        if (texture is not Picture picture)
        {
            gpu = default;
            return false;
        }
        if (uploaded.TryGetValue(picture.Id, out Uploaded entry))
        {
            if (entry.Version != picture.Version)
            {
                fixed (byte* pixels = picture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
                uploaded[picture.Id] = entry with { Version = picture.Version };
            }
            gpu = entry.Texture;
            return true;
        }
        gpu = Upload(picture);
        uploaded.Add(picture.Id, new Uploaded(gpu, picture.Version));
        return true;
    }

    public void Dispose()
    {
        foreach (Uploaded entry in uploaded.Values) Raylib.UnloadTexture(entry.Texture);
        uploaded.Clear();
    }

    private static Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, picture.Filter == Tornvale.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
            return texture;
        }
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version);
}
