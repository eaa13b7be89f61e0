using StbImageSharp;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// A decoded picture: RGBA, 8 bits per channel, rows from the top. Changing pixels bumps
/// <see cref="Version"/> so the renderer uploads it again.
/// </summary>
public sealed class Picture : Texture
{
    private readonly byte[] pixels;

    public Picture(int width, int height, string name = "Picture") : base(name, width, height)
    {
        pixels = new byte[checked(width * height * 4)];
    }

    private Picture(int width, int height, byte[] rgba, string name) : base(name, width, height) => pixels = rgba;

    public int Version { get; private set; }

    /// <summary>
    /// Drawn only for a while (a full-window advertisement): the renderer frees its copy on the first
    /// frame that does not draw it, rather than after the usual idle wait.
    /// </summary>
    public bool ShortLived { get; set; }

    /// <summary>Width x height x 4 bytes.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>PNG, JPEG, BMP, TGA, GIF (first frame), PSD or HDR data.</summary>
    public static Picture Decode(ReadOnlySpan<byte> data, string name = "Picture")
    {
        if (data.IsEmpty) throw new InvalidDataException($"Picture '{name}': no data.");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Picture '{name}' cannot be decoded: {e.Message}", e);
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            throw new InvalidDataException($"Picture '{name}' has no pixels.");
        return new Picture(image.Width, image.Height, image.Data, name);
    }

    public static Picture Load(string path) => Decode(File.ReadAllBytes(path), Path.GetFileName(path));

    public static Picture Solid(int width, int height, Color color, string name = "Picture")
    {
        var picture = new Picture(width, height, name);
        picture.Fill(color);
        return picture;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Offset(x, y);
        pixels[i] = color.R8;
        pixels[i + 1] = color.G8;
        pixels[i + 2] = color.B8;
        pixels[i + 3] = color.A8;
        Version++;
    }

    public void Fill(Color color)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R8;
            pixels[i + 1] = color.G8;
            pixels[i + 2] = color.B8;
            pixels[i + 3] = color.A8;
        }
        Version++;
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} x {Height} picture '{Name}'.");
        return (y * Width + x) * 4;
    }
}
