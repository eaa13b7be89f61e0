/*
 * Draws three fixed-size pictures by computing each pixel's colour from its position. Each public
 * method hands a colour function to Paint, which calls it for every pixel centre and returns a new
 * Canvas. The functions return at the first matching shape, so the order of their tests decides
 * what lies on top, with the cream border first.
 */
using System.Numerics;

namespace Tornvale.Tools.Textures;

/// <summary>
/// The trackside banners' pictures, 384 x 128, shown in turn on every banner: a chequered flag, a
/// wheel with speed lines, a star over a winner's stripe. Pictures only, so no language needs them.
/// </summary>
internal static class Banners
{
    public const int Width = 384, Height = 128;

    private static readonly Vector4 Red = Canvas.Hex(0xD6452F), Blue = Canvas.Hex(0x2F6FD6), Cream = Canvas.Hex(0xF4F1E8),
        Ink = Canvas.Hex(0x1C1D21), Gold = Canvas.Hex(0xF2C21B);

    public static Canvas Flag() => Paint((x, y) =>
    {
        if (Border(x, y)) return Cream;
        // Both axes are measured in banner heights, so a step of 1/8 is 16 pixels either way and
        // the checks stay square.
        float u = (x - Width * 0.5f) / Height + 0.45f, v = y / Height;
        if (u < 0f || u > 0.9f || v < 0.18f || v > 0.82f) return Red;
        float wave = MathF.Sin(u * 7f) * 0.04f;
        // The wave shifts the checks by up to 5 pixels but not the flag's outline. Both floors
        // stay at zero or above here, so the remainder is a sound parity test.
        bool dark = ((int)MathF.Floor(u * 8f) + (int)MathF.Floor((v + wave) * 8f)) % 2 == 0;
        return dark ? Ink : Cream;
    });

    public static Canvas Wheel() => Paint((x, y) =>
    {
        if (Border(x, y)) return Cream;
        var centre = new Vector2(Width * 0.62f, Height * 0.5f);
        float r = Vector2.Distance(new Vector2(x, y), centre);
        if (r < 16f) return Cream;
        if (r < 40f) return Ink;
        // Even 14-pixel bands between the limits leave three streaks, at y 28, 56 and 84. Within
        // each, y % 28 runs from 0 to 14, which slants the left end from x 30 to 44.
        bool streak = x < centre.X - 46f && ((int)(y / 14f) % 2 == 0) && y > 26f && y < Height - 26f && x > 30f + (y % 28f);
        return streak ? Cream : Blue;
    });

    public static Canvas Star() => Paint((x, y) =>
    {
        if (Border(x, y)) return Cream;
        if (y > Height * 0.7f && y < Height * 0.8f) return Gold;
        var p = new Vector2(x - Width * 0.5f, y - Height * 0.42f);
        float angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2f;
        // Spike is 1 along each of five points, the first straight up, and 0 midway between them.
        // Adding 1 before the second remainder handles negative angles, whose remainder is
        // negative in C#.
        float spike = MathF.Abs(((angle / (MathF.PI * 2f / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        // Squaring narrows the points: the reach is 46 at a tip, 23.5 when spike is 0.5, and 16 in
        // a notch.
        float reach = 16f + 30f * spike * spike;
        return p.Length() < reach ? Gold : Red;
    });

    private static bool Border(float x, float y) => x < 8f || y < 8f || x > Width - 9f || y > Height - 9f;

    private static Canvas Paint(Func<float, float, Vector4> pixel)
    {
        var canvas = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                canvas[x, y] = pixel(x + 0.5f, y + 0.5f);
        return canvas;
    }
}
