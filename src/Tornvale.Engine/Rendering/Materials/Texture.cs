namespace Tornvale.Engine.Rendering;

public enum TextureWrap { Repeat, Clamp }
/// <summary>Trilinear: also smaller copies for surfaces seen from afar, so a repeating picture does not shimmer.</summary>
public enum TextureFilter { Point, Bilinear, Trilinear }

/// <summary>Something a material or a camera can draw from or into.</summary>
public abstract class Texture
{
    private static int lastId;

    protected Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref lastId);
    }

    public string Name { get; set; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public override string ToString() => $"{Name} ({Width} x {Height})";
}

/// <summary>A camera's drawing target, e.g. the minimap; the renderer owns the pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "Render texture") : base(name, width, height)
    {
        Wrap = TextureWrap.Clamp;
    }
}
