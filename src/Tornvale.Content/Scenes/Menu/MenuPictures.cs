/*
 * Paints two sprites in code the first time each is asked for, then hands out the same sprite
 * again. BackdropAt starts from the sky and lays the far hills, near hills and track over it in
 * that order, each covering what came before. Its positions are fractions of the picture, u from
 * the left and v from the top, so a smaller v is higher. PaintStar instead tests sample points
 * against the star's outline through InStar.
 */
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The menu's painted pictures, made once per process: a dusk sky over mountains with an elevated
/// stunt track and its ramp, and a five-pointed star for the star total.
/// </summary>
internal static class MenuPictures
{
    private const int Width = 960, Height = 540;

    /// <summary>
    /// Lazy also settles the order of initialisation: the colours are declared further down and
    /// would still be unset if the backdrop were painted here.
    /// </summary>
    private static readonly Lazy<Sprite> backdrop = new(PaintBackdrop);
    private static readonly Lazy<Sprite> star = new(PaintStar);

    public static Sprite Backdrop => backdrop.Value;
    public static Sprite Star => star.Value;

    private static readonly Color SkyTop = Color.FromHex(0x0B1426);
    private static readonly Color SkyMiddle = Color.FromHex(0x2A2F5E);
    private static readonly Color Horizon = Color.FromHex(0xE0782A);
    private static readonly Color FarHills = Color.FromHex(0x3B3566);
    private static readonly Color NearHills = Color.FromHex(0x1F2443);
    private static readonly Color Deck = Color.FromHex(0x141A2C);
    private static readonly Color DeckEdge = UiPalette.Accent;

    private static Sprite PaintBackdrop()
    {
        var picture = new Picture(Width, Height, "menu-backdrop");
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            picture.SetPixel(x, y, BackdropAt(x, y));
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private static Color BackdropAt(int x, int y)
    {
        float u = x / (float)Width, v = y / (float)Height;
        Color c = Sky(u, v);
        // Ridges blend over one pixel, so their edges do not step.
        float pixel = 1f / Height;
        // The weight is 0 half a pixel above the ridge, 0.5 on it and 1 half a pixel below.
        c = Color.Lerp(c, Color.Lerp(FarHills, SkyMiddle, 0.25f), Math.Clamp((v - FarRidge(u)) / pixel + 0.5f, 0f, 1f));
        c = Color.Lerp(c, NearHills, Math.Clamp((v - NearRidge(u)) / pixel + 0.5f, 0f, 1f));
        float deck = DeckTop(u);
        // DeckTop's 0 marks the gap, which gets neither deck nor pillars.
        if (deck > 0f)
        {
            if (v >= deck && v < deck + 0.012f) c = DeckEdge;
            else if (v >= deck + 0.012f && v < deck + 0.05f) c = Deck;
            else if (v >= deck + 0.05f && IsPillar(u)) c = Deck;
        }
        return c;
    }

    private static Color Sky(float u, float v)
    {
        // The second blend passes 1 below v = 0.7, but the far ridge never lies lower than 0.63,
        // so hills cover the sky there.
        Color c = v < 0.45f ? Color.Lerp(SkyTop, SkyMiddle, v / 0.45f) : Color.Lerp(SkyMiddle, Horizon, (v - 0.45f) / 0.25f);
        // A low sun glowing behind the ramp.
        float du = (u - 0.78f) * 1.78f, dv = v - 0.62f;
        // The glow ends 0.35 of the picture's height from the sun. Halfway out it is 0.5, so the
        // gold's weight is 0.25 * 0.6 = 0.15.
        float glow = MathF.Max(0f, 1f - MathF.Sqrt(du * du + dv * dv) / 0.35f);
        c = Color.Lerp(c, UiPalette.Gold, glow * glow * 0.6f);
        if (v < 0.4f && StarAt(u, v)) c = Color.Lerp(c, Color.White, 0.8f);
        return c;
    }

    private static bool StarAt(float u, float v)
    {
        int cellX = (int)(u * 120f), cellY = (int)(v * 68f);
        // Hashing the cell's position puts the stars in the same cells on every run; the
        // multiplications rely on uint overflow wrapping.
        uint h = (uint)cellX * 0x9E3779B1u + (uint)cellY * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        if (h % 53u != 0) return false;
        float cx = (cellX + 0.5f) / 120f, cy = (cellY + 0.5f) / 68f;
        return MathF.Abs(u - cx) < 0.0011f && MathF.Abs(v - cy) < 0.002f;
    }

    private static float FarRidge(float u) => 0.52f - 0.07f * MathF.Sin(u * 9.1f + 0.6f) - 0.04f * MathF.Sin(u * 23f + 2f);

    private static float NearRidge(float u) => 0.68f - 0.05f * MathF.Sin(u * 6.3f + 2.4f) - 0.02f * MathF.Sin(u * 31f);

    /// <summary>The track deck's top edge: flat, rising up a ramp, a gap, then the landing; 0 where there is none.</summary>
    private static float DeckTop(float u)
    {
        const float flat = 0.74f;
        if (u < 0.56f) return flat;
        // The ramp climbs from 0.74 to 0.58; past the gap the landing starts at 0.69 and slopes
        // down to about 0.73.
        if (u < 0.74f) return flat - (u - 0.56f) / 0.18f * 0.16f;
        if (u < 0.86f) return 0f;
        return flat - 0.05f + (u - 0.86f) * 0.3f;
    }

    private static bool IsPillar(float u)
    {
        // One pillar starts every 1/22 of the width, about 44 pixels, and is about 5 wide.
        float along = u * 22f;
        return along - MathF.Floor(along) < 0.12f;
    }

    private static Sprite PaintStar()
    {
        const int size = 96;
        var picture = new Picture(size, size, "star");
        float centre = (size - 1) * 0.5f, outer = size * 0.48f, inner = outer * 0.45f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Supersampled so the points have soft edges.
            int inside = 0;
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
                if (InStar(x + (sx + 0.5f) / 4f - 0.5f - centre, centre - (y + (sy + 0.5f) / 4f - 0.5f), outer, inner)) inside++;
            picture.SetPixel(x, y, new Color(1f, 1f, 1f, inside / 16f));
        }
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private static bool InStar(float x, float y, float outer, float inner)
    {
        float angle = MathF.Atan2(x, y);
        float r = MathF.Sqrt(x * x + y * y);
        const float sector = MathF.PI * 2f / 5f;
        // The remainder keeps the angle's sign, hence the second one. In degrees, -10 becomes 62
        // and a is 26, which puts the sample 36 - 26 = 10 from its nearest point.
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f);
        // The edge runs straight from a point (outer radius) to a notch (inner radius).
        float tip = sector * 0.5f;
        float px = outer, qx = inner * MathF.Cos(tip), qy = inner * MathF.Sin(tip);
        float ex = r * MathF.Cos(tip - a), ey = r * MathF.Sin(tip - a);
        // The cross product tells the side of the edge. At the centre it is qy * px, above zero,
        // so positive means inside; straight up it reaches zero at r = outer.
        return (qx - px) * ey - qy * (ex - px) >= 0f;
    }
}
