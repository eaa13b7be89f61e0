/*
 * Paints five square ground textures, each from a brightness t that is tinted slightly per
 * channel. Each public method gives Paint a seed and a colour function; Paint creates one Noise
 * from that seed and calls the function for every pixel with u and v between 0 and 1. Patterns
 * must meet at opposite edges, so any new wave or grid needs a whole number of repeats across the
 * tile.
 */
using System.Numerics;

namespace Tornvale.Tools.Textures;

/// <summary>
/// Ground detail, 256 x 256, tiling, near white so the terrain's own colours carry the hue:
/// grass tufts, rippled sand, drifted snow, paving slabs, and the wavelets of open water.
/// </summary>
internal static class Grounds
{
    public const int Size = 256;

    public static Canvas Grass() => Paint(31, (u, v, n) =>
    {
        float patch = n.Fractal(u, v, 4, 4, 4);
        float tuft = n.Value(u * 128f, v * 128f, 128, 128);
        float t = 0.8f + patch * 0.14f + (tuft > 0.75f ? 0.05f : tuft < 0.2f ? -0.05f : 0f);
        return new Vector4(t * 0.97f, t, t * 0.9f, 1f);
    });

    public static Canvas Sand() => Paint(47, (u, v, n) =>
    {
        float warp = n.Fractal(u, v, 3, 3, 3) * 2.5f;
        // Eighteen whole cycles along v bring the sine back to its start at the edge; the warp
        // only bends the ripples.
        float ripple = 0.5f + 0.5f * MathF.Sin((v * 18f + warp) * MathF.PI * 2f);
        float grain = n.Value(u * 256f, v * 256f, 256, 256);
        float t = 0.82f + ripple * 0.1f + (grain - 0.5f) * 0.08f;
        return new Vector4(t, t * 0.97f, t * 0.92f, 1f);
    });

    public static Canvas Snow() => Paint(59, (u, v, n) =>
    {
        float drift = n.Fractal(u, v, 3, 3, 5);
        float sparkle = n.Value(u * 256f, v * 256f, 256, 256) > 0.97f ? 0.06f : 0f;
        // On a sparkle, drift above 0.6 takes t past 1, and Canvas.Row clamps it when the row is
        // written.
        float t = 0.88f + drift * 0.1f + sparkle;
        return new Vector4(t * 0.97f, t * 0.98f, t, 1f);
    });

    public static Canvas Paving() => Paint(71, (u, v, n) =>
    {
        float gx = (u * 8f) % 1f, gy = (v * 8f) % 1f;
        // A slab is 32 pixels wide, so 0.04 covers only the first pixel centre (0.016, the next
        // being 0.047): joints are one pixel wide.
        float joint = gx < 0.04f || gy < 0.04f ? 1f : 0f;
        int slab = (int)(u * 8f) + (int)(v * 8f) * 8;
        // Hashing the slab number gives one constant tone per slab: slab 0 yields 0 and slab 1
        // yields 158 / 255 = 0.62.
        float slabTone = (unchecked((uint)slab * 2654435761u) >> 24) / 255f;
        float grain = n.Value(u * 256f, v * 256f, 256, 256);
        float t = 0.8f + slabTone * 0.08f + (grain - 0.5f) * 0.06f - joint * 0.22f;
        return new Vector4(t, t, t * 1.02f, 1f);
    });

    /// <summary>Crossing wavelets with bright crests; drifting sideways in play, it reads as moving water.</summary>
    public static Canvas Water() => Paint(83, (u, v, n) =>
    {
        float warp = n.Fractal(u, v, 4, 4, 3) * 1.6f;
        float swell = 0.5f + 0.5f * MathF.Sin((u * 6f + v * 3f + warp) * MathF.PI * 2f);
        float chop = 0.5f + 0.5f * MathF.Sin((v * 11f - u * 2f + warp * 1.3f) * MathF.PI * 2f);
        // The product is high only where both waves peak, and the cube sharpens that: two values
        // of 0.8 give 0.26, two of 0.5 only 0.016.
        float crest = MathF.Pow(swell * chop, 3f);
        float speck = n.Value(u * 128f, v * 128f, 128, 128) > 0.9f ? 0.05f : 0f;
        float t = 0.8f + swell * 0.06f + crest * 0.16f + speck;
        return new Vector4(t * 0.98f, t, t, 1f);
    });

    private static Canvas Paint(int seed, Func<float, float, Noise, Vector4> pixel)
    {
        var canvas = new Canvas(Size, Size);
        var noise = new Noise(seed);
        // The order of the pixels is row by row, and the half-pixel offset keeps u and v strictly
        // below 1, so Paving's slab indices stop at 7.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                canvas[x, y] = pixel((x + 0.5f) / Size, (y + 0.5f) / Size, noise);
        return canvas;
    }
}
