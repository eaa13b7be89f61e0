using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Mathematics;

/// <summary>
/// Random draws of the current run. Integer draws include both ends unless the name says the upper
/// end is excluded; float draws include both ends.
/// </summary>
public static class Rand
{
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);
    public static int RangeUpperExcluded(int min, int maxExclusive) => EngineContext.Current.Random.RangeUpperExcluded(min, maxExclusive);
    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);
    public static float Value => EngineContext.Current.Random.Value;

    public sealed class Source
    {
        private readonly System.Random random;

        public Source(int seed) => random = new System.Random(seed);

        public int Range(int min, int max)
        {
            if (max < min) (min, max) = (max, min);
            return (int)random.NextInt64(min, (long)max + 1);
        }

        /// <summary>An empty range (max not above min) yields min.</summary>
        public int RangeUpperExcluded(int min, int maxExclusive) =>
            maxExclusive <= min ? min : random.Next(min, maxExclusive);

        public float Range(float min, float max)
        {
            if (max < min) (min, max) = (max, min);
            // NextDouble never returns 1: scale onto [0, 1] so the upper end can be drawn.
            double unit = random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24);
            return (float)(min + (max - min) * unit);
        }

        public float Value => Range(0f, 1f);
    }
}
