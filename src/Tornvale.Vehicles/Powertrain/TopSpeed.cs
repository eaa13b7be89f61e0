namespace Tornvale.Vehicles.Powertrain;

/// <summary>
/// The controller's maximum-speed units. <see cref="ReferencePoints"/> points are the car's rated top
/// speed; every point above adds <see cref="PercentPerPoint"/> % of it and every point below removes as
/// much, so an upgrade worth 5 points is 5 % more top speed, which a player feels.
/// </summary>
public static class TopSpeed
{
    public const float ReferencePoints = 1000f;
    public const float PercentPerPoint = 1f;

    /// <summary>A car is never limited below a fifth of its rated speed, whatever the points say.</summary>
    private const float FloorShare = 0.2f;

    public static float KmhFor(float maximumSpeedPoints, float ratedKmh)
    {
        float share = 1f + (maximumSpeedPoints - ReferencePoints) * PercentPerPoint / 100f;
        return ratedKmh * MathF.Max(FloorShare, share);
    }

    /// <summary>
    /// Share of the drive left at <paramref name="speed"/> for a top speed (same units): full drive up
    /// to 94 % of the top speed, fading to none at it, so the car settles there instead of bouncing off a
    /// hard cut.
    /// </summary>
    public static float Governor(float speed, float top)
    {
        if (top <= 0f) return 0f;
        return Math.Clamp((top - speed) / (0.06f * top), 0f, 1f);
    }
}
