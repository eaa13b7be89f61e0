namespace Tornvale.Tools.Textures;

/// <summary>Value noise that tiles with a chosen period, and its fractal sum.</summary>
internal sealed class Noise(int seed)
{
    private float Lattice(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>0..1, repeating every <paramref name="periodX"/> by <paramref name="periodY"/> lattice cells.</summary>
    public float Value(float x, float y, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int ax = Mod(x0, periodX), bx = Mod(x0 + 1, periodX), ay = Mod(y0, periodY), by = Mod(y0 + 1, periodY);
        float top = Lerp(Lattice(ax, ay), Lattice(bx, ay), fx);
        float bottom = Lerp(Lattice(ax, by), Lattice(bx, by), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Octaves of <see cref="Value"/> over a 0..1 square that tiles, starting at <paramref name="cells"/> cells across.</summary>
    public float Fractal(float u, float v, int cellsX, int cellsY, int octaves)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int px = cellsX << o, py = cellsY << o;
            sum += Value(u * px, v * py, px, py) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
