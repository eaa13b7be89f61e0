using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Desktop.Rendering;

/// <summary>A white dot fading to clear at its rim: default particle look and the blob shadow's shape.</summary>
internal static class SoftDot
{
    /// <summary>One picture for every drawer, so the card holds a single copy; nothing writes to it.</summary>
    public static Picture Shared { get; } = Create(64);

    private static Picture Create(int size)
    {
        var picture = new Picture(size, size, "Soft dot") { Wrap = TextureWrap.Clamp };
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                picture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return picture;
    }
}
