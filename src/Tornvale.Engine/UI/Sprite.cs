using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.UI;

/// <summary>
/// What an image shows: a texture (a decoded picture, or a camera's render target such as the minimap)
/// or a region of one, e.g. one icon of a sheet.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, UiRect? region = null, string? name = null)
    {
        Texture = texture;
        Region = region ?? new UiRect(0f, 0f, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>The part of the texture in pixels, y down from its top-left corner.</summary>
    public UiRect Region { get; }

    public float Width => Region.Width;
    public float Height => Region.Height;

    /// <summary>Decodes a picture file (PNG, JPEG, ...).</summary>
    public static Sprite FromFile(string path) => new(Picture.Load(path));

    /// <summary>A part of this sprite's texture.</summary>
    public Sprite Slice(UiRect pixels, string? name = null) => new(Texture, pixels, name);

    public override string ToString() => Name;
}
