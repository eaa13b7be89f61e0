using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Vehicles.AI;

namespace Tornvale.Vehicles.Tests.AI;

/// <summary>A closed route of numbered points on a circle, driven clockwise seen from above.</summary>
internal static class Loop
{
    public static WaypointContainer Circle(Vector3 centre, float radius, int points)
    {
        var route = new GameObject("Waypoints").AddComponent<WaypointContainer>();
        for (int i = 0; i < points; i++) route.AddPoint(OnCircle(centre, radius, i * 360f / points));
        return route;
    }

    /// <summary>Clockwise from the top: 0 degrees is +z from the centre, 90 is +x.</summary>
    public static Vector3 OnCircle(Vector3 centre, float radius, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return centre + new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * radius;
    }

    /// <summary>The heading (degrees) of travel at that place on the circle.</summary>
    public static float HeadingAt(float degrees) => degrees + 90f;
}
