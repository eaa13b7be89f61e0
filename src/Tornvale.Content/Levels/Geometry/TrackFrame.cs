using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>Directions on the road: y up, z forward, x right; headings in degrees, 0 along +z, 90 along +x.</summary>
public static class TrackFrame
{
    public static Vector3 HeadingDirection(float headingDegrees)
    {
        float h = headingDegrees * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }

    /// <summary>The heading of a direction, in 0..360.</summary>
    public static float HeadingOf(Vector3 direction) =>
        EulerAngles.Wrap360(MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg);

    /// <summary>Degrees the heading turns from <paramref name="from"/> to <paramref name="to"/>, positive to the right, in -180..180.</summary>
    public static float SignedHeadingChange(Vector3 from, Vector3 to) =>
        EulerAngles.Wrap180(HeadingOf(to) - HeadingOf(from));

    /// <summary>
    /// The across-the-road direction for a road running along <paramref name="forward"/> that leans
    /// <paramref name="bankDegrees"/> to the right (right edge lower), and the road's up direction.
    /// </summary>
    public static (Vector3 Right, Vector3 Up) Orient(Vector3 forward, float bankDegrees)
    {
        Vector3 flatRight = Vector3.Cross(Vector3.UnitY, forward);
        flatRight = flatRight.LengthSquared() > 1e-8f ? Vector3.Normalize(flatRight) : Vector3.UnitX;
        Vector3 flatUp = Vector3.Cross(forward, flatRight);
        float b = bankDegrees * MathX.Deg2Rad;
        Vector3 right = Vector3.Normalize(flatRight * MathF.Cos(b) - flatUp * MathF.Sin(b));
        return (right, Vector3.Normalize(Vector3.Cross(forward, right)));
    }
}
