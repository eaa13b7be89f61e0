using System.Collections.Immutable;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Autopilot;

/// <summary>
/// The highest speed to drive at each sample of a centre line: what the bend there allows, lowered
/// early enough to brake for the bends ahead. Ramps, their run-up and their flights are unlimited, so
/// a car takes every jump at full throttle; no braking is planned across a flight, since none is possible.
/// </summary>
public sealed class SpeedPlan
{
    /// <summary>Sideways acceleration a car holds in a bend, m/s², with room to spare.</summary>
    public const float LateralGrip = 7f;

    /// <summary>Deceleration planned for braking, m/s².</summary>
    public const float Braking = 6f;

    /// <summary>Metres of road before a ramp driven at full throttle whatever lies beyond the jump.</summary>
    public const float RampRunUp = 60f;

    private readonly float[] limits;
    private readonly ImmutableArray<CentreSample> samples;

    public SpeedPlan(CentreLine line)
    {
        samples = line.Samples;
        limits = new float[samples.Length];
        for (int i = 0; i < limits.Length; i++) limits[i] = BendLimit(samples[i]);
        MarkRunUps();
        for (int i = limits.Length - 2; i >= 0; i--)
        {
            if (samples[i + 1].Kind != CentreKind.Road) continue;
            float gap = samples[i + 1].Distance - samples[i].Distance;
            float reachable = MathF.Sqrt(limits[i + 1] * limits[i + 1] + 2f * Braking * gap);
            limits[i] = MathF.Min(limits[i], reachable);
        }
    }

    /// <summary>m/s allowed at <paramref name="distance"/> along the line; infinity where nothing limits it.</summary>
    public float LimitAt(float distance)
    {
        if (distance <= samples[0].Distance) return limits[0];
        if (distance >= samples[^1].Distance) return limits[^1];
        int lo = 0, hi = samples.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (samples[mid].Distance <= distance) lo = mid;
            else hi = mid;
        }
        return MathF.Min(limits[lo], limits[hi]);
    }

    private static float BendLimit(CentreSample s)
    {
        if (s.Kind != CentreKind.Road) return float.PositiveInfinity;
        float curvature = MathF.Abs(s.Curvature);
        return curvature < 1e-5f ? float.PositiveInfinity : MathF.Sqrt(LateralGrip / curvature);
    }

    // The straight before a ramp takes no limit from beyond the jump; its own bends still count.
    private void MarkRunUps()
    {
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i].Kind != CentreKind.Ramp || samples[i - 1].Kind != CentreKind.Road) continue;
            float foot = samples[i].Distance;
            for (int j = i - 1; j >= 0 && foot - samples[j].Distance <= RampRunUp; j--)
                if (float.IsPositiveInfinity(BendLimit(samples[j]))) limits[j] = float.PositiveInfinity;
        }
    }
}
