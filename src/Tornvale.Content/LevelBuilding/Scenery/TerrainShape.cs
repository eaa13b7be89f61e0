using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// The ground of one kind of environment: its relief away from the track, its colours by height
/// and slope, and the level of its water, if any.
/// </summary>
internal abstract class TerrainShape(int seed)
{
    protected readonly ValueNoise Noise = new(seed);

    /// <summary>No water: lower than any ground.</summary>
    public const float Dry = float.NegativeInfinity;

    public virtual float WaterLevel => Dry;

    public virtual Color WaterColor => Color.FromHex(0x3C7FB0);

    /// <summary>Picture repeats per second the water drifts by: slow, so it reads as a current and not a conveyor.</summary>
    public virtual float WaterFlow => 0.03f;

    /// <summary>Height of the ground at a point far from any track.</summary>
    public abstract float Relief(float x, float z);

    /// <summary>Colour of a ground triangle at <paramref name="height"/>; <paramref name="steepness"/> is 0 flat to 1 upright.</summary>
    public abstract Color Colour(float height, float steepness, float x, float z);

    public static TerrainShape For(SceneryKind kind, int seed) => kind switch
    {
        SceneryKind.GreenHills => new Hills(seed),
        SceneryKind.Desert => new Canyon(seed),
        SceneryKind.Snow => new Mountains(seed),
        _ => new Harbour(seed),
    };

    protected static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    private sealed class Hills(int seed) : TerrainShape(seed)
    {
        public override float WaterLevel => -2f;

        public override float Relief(float x, float z) => MathF.Max((Noise.Fractal(x, z, 230f) - 0.36f) * 80f, -7f);

        public override Color Colour(float height, float steepness, float x, float z)
        {
            float patch = Noise.At(x * 0.02f, z * 0.02f);
            Color grass = Mix(Color.FromHex(0x5E9E47), Color.FromHex(0x7DB956), patch);
            if (height < WaterLevel + 1.2f) grass = Color.FromHex(0xCDBE8C);
            return Mix(grass, Color.FromHex(0x8A8C7A), Smooth(0.45f, 0.75f, steepness));
        }
    }

    /// <summary>Terraced walls rising away from the track, layered red and ochre.</summary>
    private sealed class Canyon(int seed) : TerrainShape(seed)
    {
        private const float Step = 13f;

        public override float Relief(float x, float z)
        {
            float raw = Smooth(0.28f, 0.62f, Noise.Fractal(x, z, 280f)) * 80f + Noise.Fractal(x + 500f, z, 70f) * 10f;
            float terrace = MathF.Floor(raw / Step);
            return terrace * Step + Smooth(0.72f, 1f, raw / Step - terrace) * Step;
        }

        public override Color Colour(float height, float steepness, float x, float z)
        {
            int band = (int)MathF.Floor(height / 4.3f);
            Color wall = (band & 1) == 0 ? Color.FromHex(0xB5603A) : Color.FromHex(0xC97B4E);
            Color floor = Mix(Color.FromHex(0xD6A566), Color.FromHex(0xE2B77A), Noise.At(x * 0.03f, z * 0.03f));
            return Mix(floor, wall, Smooth(0.3f, 0.55f, steepness));
        }
    }

    /// <summary>Sharp ridges rising to snowy peaks, a frozen lake in the hollows.</summary>
    private sealed class Mountains(int seed) : TerrainShape(seed)
    {
        public override float WaterLevel => -3f;

        public override Color WaterColor => Color.FromHex(0xBFD8E8);

        public override float WaterFlow => 0f;

        public override float Relief(float x, float z)
        {
            float ridge = 1f - MathF.Abs(Noise.Fractal(x, z, 240f) * 2f - 1f);
            return MathF.Max(ridge * ridge * 115f - 22f, -8f);
        }

        public override Color Colour(float height, float steepness, float x, float z)
        {
            Color snow = Mix(Color.FromHex(0xEEF2F7), Color.FromHex(0xDCE5EF), Noise.At(x * 0.03f, z * 0.03f));
            return Mix(snow, Color.FromHex(0x6E7482), Smooth(0.55f, 0.8f, steepness));
        }
    }

    /// <summary>Flat paved ground cut by harbour basins.</summary>
    private sealed class Harbour(int seed) : TerrainShape(seed)
    {
        public override float WaterLevel => -1.5f;

        public override Color WaterColor => Color.FromHex(0x3E6E8E);

        // Harbour water is sheltered: it barely moves.
        public override float WaterFlow => 0.015f;

        public override float Relief(float x, float z) => -5f * Smooth(0.36f, 0.33f, Noise.Fractal(x, z, 320f));

        public override Color Colour(float height, float steepness, float x, float z)
        {
            Color paving = Mix(Color.FromHex(0x8C9096), Color.FromHex(0x9EA2A8), Noise.At(x * 0.02f, z * 0.02f));
            return Mix(paving, Color.FromHex(0x6A6E74), Smooth(0.2f, 0.5f, steepness));
        }
    }
}
