namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>Smooth value noise over the ground plane and its fractal sum, 0 to 1; the same for a seed every run.</summary>
internal readonly struct ValueNoise(int seed)
{
    public float At(float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float top = Lerp(Lattice(x0, z0), Lattice(x0 + 1, z0), fx);
        float bottom = Lerp(Lattice(x0, z0 + 1), Lattice(x0 + 1, z0 + 1), fx);
        return Lerp(top, bottom, fz);
    }

    /// <summary>Four octaves, the first with cells <paramref name="cellSize"/> metres across.</summary>
    public float Fractal(float x, float z, float cellSize)
    {
        float sum = 0f, amplitude = 0.5f, scale = 1f / cellSize;
        for (int o = 0; o < 4; o++)
        {
            sum += At(x * scale + o * 17.3f, z * scale - o * 9.1f) * amplitude;
            amplitude *= 0.5f;
            scale *= 2f;
        }
        return sum / 0.9375f;
    }

    private float Lattice(int x, int z)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
