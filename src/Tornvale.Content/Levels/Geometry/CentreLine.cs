/*
 * Answers two questions about a sampled path: what the line is like at a given distance, and which
 * point of it is nearest to a position. SampleAt finds the two samples around a distance by
 * bisection and blends them. Project scans the segments for the smallest gap, then calls SampleAt
 * to express the position in the line's own frame. Samples must be ordered by rising Distance, as
 * the bisection relies on it.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>
/// The path a car drives through a level, as ordered samples with their distance along it. Lookups
/// allocate nothing, so a driver can use them every frame.
/// </summary>
public sealed class CentreLine
{
    public CentreLine(ImmutableArray<CentreSample> samples)
    {
        // Project reads a segment's two ends without a further check, so one sample is not enough.
        if (samples.Length < 2) throw new ArgumentException("a centre line needs at least 2 samples", nameof(samples));
        Samples = samples;
    }

    public ImmutableArray<CentreSample> Samples { get; }

    public float Length => Samples[^1].Distance - Samples[0].Distance;

    public float StartDistance => Samples[0].Distance;

    public float EndDistance => Samples[^1].Distance;

    /// <summary>The line at <paramref name="distance"/>, between samples interpolated; clamped to the ends.</summary>
    public CentreSample SampleAt(float distance)
    {
        ImmutableArray<CentreSample> s = Samples;
        if (distance <= s[0].Distance) return s[0];
        if (distance >= s[^1].Distance) return s[^1];
        int lo = 0, hi = s.Length - 1;
        // Keeps s[lo].Distance <= distance < s[hi].Distance, so the loop ends with the two
        // neighbours around the distance.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (s[mid].Distance <= distance) lo = mid;
            else hi = mid;
        }
        CentreSample a = s[lo], b = s[hi];
        float span = b.Distance - a.Distance;
        float t = span > 1e-6f ? (distance - a.Distance) / span : 0f;
        // Kind and Piece are not blended but stay those of the lower sample, up to the next one.
        return a with
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Forward = Blend(a.Forward, b.Forward, t),
            Right = Blend(a.Right, b.Right, t),
            Up = Blend(a.Up, b.Up, t),
            HalfWidth = a.HalfWidth + (b.HalfWidth - a.HalfWidth) * t,
            Distance = distance,
            Curvature = a.Curvature + (b.Curvature - a.Curvature) * t,
        };
    }

    /// <summary>The nearest point of the whole line.</summary>
    public CentreProjection Project(Vector3 position) => Project(position, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>The nearest point among the stretch from <paramref name="fromDistance"/> to <paramref name="toDistance"/>.</summary>
    public CentreProjection Project(Vector3 position, float fromDistance, float toDistance)
    {
        ImmutableArray<CentreSample> s = Samples;
        float best = float.PositiveInfinity;
        int bestSegment = 0;
        float bestT = 0f;
        for (int i = 0; i < s.Length - 1; i++)
        {
            // The window picks whole segments that touch it, so the result may lie a little
            // outside: from 15 on, a segment from 10 to 20 can still give 12. If none touches, the
            // result is the line's start with an infinite Gap.
            if (s[i + 1].Distance < fromDistance || s[i].Distance > toDistance) continue;
            Vector3 a = s[i].Position, ab = s[i + 1].Position - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(position - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float gap = Vector3.DistanceSquared(position, a + ab * t);
            if (gap < best)
            {
                best = gap;
                bestSegment = i;
                bestT = t;
            }
        }
        CentreSample lower = s[bestSegment], upper = s[bestSegment + 1];
        CentreSample near = SampleAt(lower.Distance + (upper.Distance - lower.Distance) * bestT);
        Vector3 away = position - near.Position;
        return new CentreProjection(near.Distance, near.Position, Vector3.Dot(away, near.Right), Vector3.Dot(away, near.Up), MathF.Sqrt(best));
    }

    /// <summary>
    /// Blending shortens a direction, hence the new normalization; opposite directions can cancel
    /// to zero, and then a is kept.
    /// </summary>
    private static Vector3 Blend(Vector3 a, Vector3 b, float t)
    {
        Vector3 v = Vector3.Lerp(a, b, t);
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : a;
    }
}
