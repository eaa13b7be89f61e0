using System.Numerics;

namespace Tornvale.Tools.Textures;

/// <summary>
/// The track's one picture, 512 x 512, in columns that each repeat along the road (v) and span the
/// surface across (u): road with lane marks 0-255, kerb 256-319, rail 320-383, ramp 384-479,
/// plain concrete 480-511.
/// </summary>
internal static class TrackAtlas
{
    public const int Size = 512;

    public static Canvas Paint()
    {
        var canvas = new Canvas(Size, Size);
        var grain = new Noise(11);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = (y + 0.5f) / Size;
                Vector4 c = x switch
                {
                    < 256 => Road((x + 0.5f) / 256f, v, grain),
                    < 320 => Kerb((x - 256 + 0.5f) / 64f, v, grain),
                    < 384 => Rail((x - 320 + 0.5f) / 64f, v, grain),
                    < 480 => Ramp((x - 384 + 0.5f) / 96f, v, grain),
                    _ => Concrete((x + 0.5f) / Size, v, grain),
                };
                canvas[x, y] = c;
            }
        return canvas;
    }

    /// <summary>Grainy asphalt, worn where the tyres run, with edge lines and a dashed yellow centre line.</summary>
    private static Vector4 Road(float u, float v, Noise n)
    {
        float speck = n.Value(u * 256f, v * 512f, 256, 512);
        float patch = n.Fractal(u, v, 4, 8, 4);
        float tone = 0.2f + patch * 0.06f + (speck - 0.5f) * 0.08f;
        float wear = MathF.Exp(-MathF.Pow((MathF.Abs(u - 0.5f) - 0.25f) / 0.07f, 2f));
        tone -= wear * 0.035f;
        var asphalt = new Vector4(tone, tone * 1.01f, tone * 1.05f, 1f);
        float edge = Band(u, 10f / 256f, 22f / 256f) + Band(u, 234f / 256f, 246f / 256f);
        float dash = Band(u, 123f / 256f, 133f / 256f) * Band(v, 0.02f, 0.48f);
        float paintWear = 0.9f + (speck - 0.5f) * 0.18f;
        Vector4 c = Vector4.Lerp(asphalt, new Vector4(0.93f, 0.92f, 0.88f, 1f) * paintWear, edge);
        return Vector4.Lerp(c, new Vector4(0.96f, 0.76f, 0.25f, 1f) * paintWear, dash) with { W = 1f };
    }

    /// <summary>Red and white blocks along the road, rounded over across.</summary>
    private static Vector4 Kerb(float u, float v, Noise n)
    {
        Vector4 red = Canvas.Hex(0xD6452F), white = Canvas.Hex(0xF1F1EE);
        float split = Band(v, 0.004f, 0.496f);
        Vector4 c = Vector4.Lerp(white, red, split);
        float round = 0.82f + 0.18f * MathF.Sin(u * MathF.PI);
        float speck = n.Value(u * 64f + 300f, v * 512f, 64, 512);
        return (c * (round + (speck - 0.5f) * 0.06f)) with { W = 1f };
    }

    /// <summary>A corrugated steel barrier (upper two thirds) on a concrete kerb, a post every repeat.</summary>
    private static Vector4 Rail(float u, float v, Noise n)
    {
        float speck = n.Value(u * 64f + 600f, v * 512f, 64, 512);
        if (u < 0.33f) return (Concrete(u, v, n) * 0.92f) with { W = 1f };
        float wave = 0.8f + 0.14f * MathF.Cos((u - 0.33f) / 0.67f * MathF.PI * 6f);
        float post = Band(v, 0f, 0.05f);
        var steel = new Vector4(0.84f, 0.86f, 0.89f, 1f) * (wave + (speck - 0.5f) * 0.05f);
        float bolt = post > 0.5f ? 0f : Band(v, 0.47f, 0.53f) * Band(MathF.Abs(u - 0.66f), 0f, 0.05f);
        steel = Vector4.Lerp(steel, new Vector4(0.45f, 0.47f, 0.5f, 1f), MathF.Max(post * 0.85f, bolt * 0.6f));
        return steel with { W = 1f };
    }

    /// <summary>Yellow and black chevrons pointing up the ramp, with a white border, over grippy paint.</summary>
    private static Vector4 Ramp(float u, float v, Noise n)
    {
        float speck = n.Value(u * 96f + 900f, v * 512f, 96, 512);
        float across = MathF.Abs(u - 0.5f) * 2f;
        float phase = (v * 4f + across * 1.2f) % 1f;
        float stripe = Band(phase, 0f, 0.5f);
        Vector4 yellow = Canvas.Hex(0xF5B316), black = Canvas.Hex(0x1E1E22);
        Vector4 c = Vector4.Lerp(yellow, black, stripe);
        c = Vector4.Lerp(c, Canvas.Hex(0xF4F4F0), Band(across, 0.88f, 1.01f));
        return (c * (0.92f + (speck - 0.5f) * 0.16f)) with { W = 1f };
    }

    private static Vector4 Concrete(float u, float v, Noise n)
    {
        float tone = 0.8f + n.Fractal(u, v, 2, 16, 4) * 0.14f + (n.Value(u * 512f, v * 512f + 50f, 512, 512) - 0.5f) * 0.06f;
        return new Vector4(tone, tone, tone * 1.02f, 1f);
    }

    /// <summary>1 inside [from, to], fading over about one texel at each end.</summary>
    private static float Band(float x, float from, float to)
    {
        const float soft = 1f / 512f;
        return Noise.Smooth(from - soft, from + soft, x) * (1f - Noise.Smooth(to - soft, to + soft, x));
    }
}
