using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>
/// The arc that rounds the corner at point <see cref="PointIndex"/> of a road: it leaves the incoming
/// segment at <see cref="ArcStart"/> and joins the outgoing one at <see cref="ArcEnd"/>.
/// </summary>
public readonly record struct RoadCorner(
    int PointIndex,
    Vector3 ArcStart,
    Vector3 ArcEnd,
    Vector3 InDirection,
    Vector3 TowardsCentre,
    float Radius,
    float Angle,
    float HorizontalTurn)
{
    /// <summary>How far the arc cuts back along each segment from the corner point, in metres.</summary>
    public float TangentLength => Radius * MathF.Tan(Angle * 0.5f);

    public float Length => Radius * Angle;

    public bool IsStraight => Angle < 1e-4f;

    /// <summary>The point at arc length <paramref name="along"/> from <see cref="ArcStart"/>, and the direction there.</summary>
    public (Vector3 Position, Vector3 Forward) At(float along)
    {
        if (IsStraight) return (ArcStart + InDirection * along, InDirection);
        float phi = along / Radius;
        Vector3 centre = ArcStart + TowardsCentre * Radius;
        Vector3 position = centre - TowardsCentre * (Radius * MathF.Cos(phi)) + InDirection * (Radius * MathF.Sin(phi));
        Vector3 forward = InDirection * MathF.Cos(phi) + TowardsCentre * MathF.Sin(phi);
        return (position, Vector3.Normalize(forward));
    }

    /// <summary>The corners of a road through <paramref name="points"/> rounded by <paramref name="radius"/>, one per inner point.</summary>
    public static RoadCorner[] Of(IReadOnlyList<Vector3> points, float radius)
    {
        var corners = new RoadCorner[Math.Max(0, points.Count - 2)];
        for (int i = 1; i < points.Count - 1; i++)
        {
            Vector3 inDirection = Direction(points[i - 1], points[i]);
            Vector3 outDirection = Direction(points[i], points[i + 1]);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(inDirection, outDirection), -1f, 1f));
            Vector3 across = outDirection - inDirection * Vector3.Dot(inDirection, outDirection);
            Vector3 towards = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : Vector3.Zero;
            float tangent = angle < 1e-4f ? 0f : radius * MathF.Tan(angle * 0.5f);
            corners[i - 1] = new RoadCorner(
                i,
                points[i] - inDirection * tangent,
                points[i] + outDirection * tangent,
                inDirection,
                towards,
                radius,
                angle < 1e-4f ? 0f : angle,
                TrackFrame.SignedHeadingChange(inDirection, outDirection));
        }
        return corners;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
