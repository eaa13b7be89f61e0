/*
 * Holds an image as unclamped float colours in one row-major array and converts it to bytes a row
 * at a time. Painters set pixels through the indexer, and clamping waits until Row.
 */
using System.Numerics;

namespace Tornvale.Tools.Textures;

/// <summary>Floating-point RGBA pixels, rows from the top; written out clamped to 8 bits.</summary>
internal sealed class Canvas(int width, int height)
{
    private readonly Vector4[] pixels = new Vector4[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Vector4 this[int x, int y]
    {
        // Keep x below Width: a larger one lands in the next row instead of failing.
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    /// <summary>
    /// The span must hold at least Width * 4 bytes, in the order red, green, blue, alpha.
    /// </summary>
    public void Row(int y, Span<byte> rgba)
    {
        for (int x = 0; x < Width; x++)
        {
            Vector4 p = Vector4.Clamp(pixels[y * Width + x], Vector4.Zero, Vector4.One);
            rgba[x * 4] = (byte)MathF.Round(p.X * 255f);
            rgba[x * 4 + 1] = (byte)MathF.Round(p.Y * 255f);
            rgba[x * 4 + 2] = (byte)MathF.Round(p.Z * 255f);
            rgba[x * 4 + 3] = (byte)MathF.Round(p.W * 255f);
        }
    }

    public static Vector4 Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
