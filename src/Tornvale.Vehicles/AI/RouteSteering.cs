using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.AI;

/// <summary>The geometry an AI driver needs: where to aim along the route, how far to turn, how fast a bend can be taken.</summary>
public static class RouteSteering
{
    /// <summary>
    /// The point to aim at: the current waypoint while it is further than <paramref name="lookAhead"/>,
    /// then sliding along toward the one after, so the car turns in before it reaches the corner.
    /// </summary>
    public static Vector3 AimPoint(Vector3 car, Vector3 current, Vector3 next, float lookAhead)
    {
        float distance = Horizontal(current - car).Length();
        if (lookAhead <= 0f || distance >= lookAhead) return current;
        float t = 1f - distance / lookAhead;
        return Vector3.Lerp(current, next, t * 0.5f);
    }

    /// <summary>Degrees from the car's heading to the target in the ground plane, right positive.</summary>
    public static float SignedAngleTo(Vector3 forward, Vector3 from, Vector3 target)
    {
        Vector3 f = Horizontal(forward);
        Vector3 d = Horizontal(target - from);
        if (f.LengthSquared() < 1e-8f || d.LengthSquared() < 1e-8f) return 0f;
        float cross = f.Z * d.X - f.X * d.Z;
        float dot = f.X * d.X + f.Z * d.Z;
        return MathF.Atan2(cross, dot) * MathX.Rad2Deg;
    }

    /// <summary>Degrees the route turns at <paramref name="corner"/> (0 straight on, 180 straight back).</summary>
    public static float TurnAngle(Vector3 previous, Vector3 corner, Vector3 next)
    {
        Vector3 a = Horizontal(corner - previous);
        Vector3 b = Horizontal(next - corner);
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>True once the car has come within the radius of the waypoint or crossed the line through it square to its approach.</summary>
    public static bool Reached(Vector3 car, Vector3 previous, Vector3 waypoint, float radius)
    {
        Vector3 toCar = Horizontal(car - waypoint);
        if (toCar.LengthSquared() <= radius * radius) return true;
        Vector3 approach = Horizontal(waypoint - previous);
        return approach.LengthSquared() > 1e-8f && Vector3.Dot(toCar, approach) > 0f;
    }

    /// <summary>Heading in degrees (0 along +z, 90 along +x) of the way from one point to another.</summary>
    public static float Heading(Vector3 from, Vector3 to)
    {
        Vector3 d = Horizontal(to - from);
        return d.LengthSquared() < 1e-8f ? 0f : MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
