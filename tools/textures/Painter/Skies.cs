using System.Numerics;

namespace Tornvale.Tools.Textures;

/// <summary>What one environment's sky looks like: colours, clouds and the land on its horizon.</summary>
internal sealed record SkyLook(string Name, int Top, int Middle, int Horizon, int Cloud, float Cover, Skyline Land, int LandFar, int LandNear, int Seed);

internal enum Skyline { Hills, Mesas, Peaks, City }

/// <summary>
/// Per environment: the dome (upper half of the turn, 1024 x 256, zenith row first, horizon last),
/// turned slowly in play; and the land along the horizon (1024 x 128, the top row 9 degrees up, the
/// last row on the horizon), which stays put. The sun is not painted: the renderer draws it where the
/// light comes from.
/// </summary>
internal static class Skies
{
    public const int Width = 1024, DomeHeight = 256, LandHeight = 128;

    public static readonly SkyLook[] Looks =
    [
        new("green", 0x2F6FCF, 0x7FB2E3, 0x96BACD, 0xFFFFFF, 0.55f, Skyline.Hills, 0x7E9FA8, 0x4F7F4A, 1),
        new("desert", 0x241F4D, 0xC9704A, 0xF09A5A, 0xFFC08A, 0.15f, Skyline.Mesas, 0x8A5A4A, 0x5E3328, 2),
        new("snow", 0x5F88C2, 0xB7C3DE, 0xDBC7CF, 0xFFF4F6, 0.5f, Skyline.Peaks, 0x9AA3BE, 0x6E7894, 3),
        new("city", 0x7C8CA6, 0xC3C8D6, 0xE4E4EE, 0xF2F2F6, 0.7f, Skyline.City, 0xA9AEBE, 0x7F8597, 4),
    ];

    public static Canvas Dome(SkyLook look)
    {
        var canvas = new Canvas(Width, DomeHeight);
        var noise = new Noise(look.Seed * 101);
        Vector4 top = Canvas.Hex(look.Top), middle = Canvas.Hex(look.Middle), horizon = Canvas.Hex(look.Horizon), cloud = Canvas.Hex(look.Cloud);
        for (int y = 0; y < DomeHeight; y++)
        {
            float down = (y + 0.5f) / DomeHeight;
            Vector4 sky = down < 0.6f ? Vector4.Lerp(top, middle, MathF.Pow(down / 0.6f, 1.4f)) : Vector4.Lerp(middle, horizon, MathF.Pow((down - 0.6f) / 0.4f, 0.8f));
            // Clouds thin out toward the zenith, where the panorama's columns crowd together.
            float band = Noise.Smooth(0.15f, 0.55f, down) * (1f - Noise.Smooth(0.9f, 1f, down));
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                float shape = noise.Fractal(u, down, 20, 4, 5);
                float threshold = 0.64f - look.Cover * 0.25f;
                float density = Noise.Smooth(threshold, threshold + 0.07f, shape) * band;
                float shade = 0.82f + 0.18f * noise.Fractal(u + 0.3f, down * 0.5f, 16, 4, 3);
                canvas[x, y] = Vector4.Lerp(sky, cloud * shade, density * 0.9f) with { W = 1f };
            }
        }
        return canvas;
    }

    public static Canvas Land(SkyLook look)
    {
        var canvas = new Canvas(Width, LandHeight);
        var noise = new Noise(look.Seed * 977);
        Vector4 haze = Canvas.Hex(look.Horizon), far = Canvas.Hex(look.LandFar), near = Canvas.Hex(look.LandNear);
        for (int x = 0; x < Width; x++)
        {
            float u = (x + 0.5f) / Width;
            float farTop = Profile(look.Land, u, noise, 0.6f), nearTop = Profile(look.Land, u + 0.37f, noise, 0.32f);
            for (int y = 0; y < LandHeight; y++)
            {
                float up = 1f - (y + 0.5f) / LandHeight;
                Vector4 c = Vector4.Zero;
                c = Over(c, Shade(look, far, u, up, farTop, noise) , Cover(up, farTop));
                c = Over(c, Shade(look, near, u, up, nearTop, noise), Cover(up, nearTop));
                // The land's foot sinks into the haze the fog leaves at the horizon.
                float foot = 1f - Noise.Smooth(0f, 0.35f, up);
                canvas[x, y] = new Vector4(Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), new Vector3(haze.X, haze.Y, haze.Z), foot * 0.85f), c.W);
            }
        }
        return canvas;
    }

    /// <summary>The land's top at <paramref name="u"/>, as a fraction of the picture's height; tiles around the turn.</summary>
    private static float Profile(Skyline kind, float u, Noise n, float scale)
    {
        u -= MathF.Floor(u);
        switch (kind)
        {
            case Skyline.Hills:
                return scale * (0.35f + 0.65f * n.Fractal(u, 0.2f, 6, 1, 3));
            case Skyline.Mesas:
            {
                float raw = n.Fractal(u, 0.4f, 10, 1, 3);
                float plateau = MathF.Round(raw * 4f) / 4f;
                float step = Noise.Lerp(raw, plateau, 0.85f);
                return scale * (0.2f + 1.1f * Noise.Smooth(0.3f, 0.75f, step));
            }
            case Skyline.Peaks:
            {
                float ridge = 1f - MathF.Abs(n.Fractal(u, 0.6f, 7, 1, 5) * 2f - 1f);
                return scale * (0.3f + 1.3f * ridge * ridge);
            }
            default:
            {
                int block = (int)(u * 90f);
                float tall = (unchecked((uint)block * 2654435761u) >> 24) / 255f;
                float gap = (unchecked((uint)block * 40503u) >> 13 & 7) == 0 ? 0.2f : 1f;
                return scale * (0.25f + 1.4f * tall * tall * gap);
            }
        }
    }

    private static Vector4 Shade(SkyLook look, Vector4 baseColor, float u, float up, float top, Noise n)
    {
        float lit = 0.85f + 0.3f * n.Fractal(u * 3f, up, 24, 2, 3);
        Vector4 c = baseColor * lit;
        if (look.Land == Skyline.Peaks && up > top * 0.62f) c = Vector4.Lerp(c, Canvas.Hex(0xF4F6FA), 0.85f);
        if (look.Land == Skyline.City && up < top - 0.01f)
        {
            int wx = (int)(u * 1024f * 0.5f), wy = (int)(up * 128f * 0.5f);
            if (((wx * 73 + wy * 151) % 9) == 0 && (wx & 1) == 0) c = Vector4.Lerp(c, Canvas.Hex(0xFFE7A8), 0.55f);
        }
        return c with { W = 1f };
    }

    private static float Cover(float up, float top) => 1f - Noise.Smooth(top - 1f / LandHeight, top + 1f / LandHeight, up);

    private static Vector4 Over(Vector4 under, Vector4 over, float alpha) =>
        new(Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(over.X, over.Y, over.Z), alpha), MathF.Max(under.W, alpha));
}
