using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Levels.Json;
using Tornvale.Engine.Mathematics;
using static Tornvale.Content.Levels.LevelLimits;

namespace Tornvale.Content.Levels;

/// <summary>Checks that a road's points make a drivable line: spaced apart, not too steep, corners that the radius can round.</summary>
internal static class RoadLint
{
    /// <summary>A sharper corner would need an arc longer than the road around it; drive it as two corners.</summary>
    public const float MaxCornerAngle = 135f;

    public static void CheckPoints(JsonValue list, ImmutableArray<Vector3> points, float radius)
    {
        bool spaced = true;
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 step = points[i] - points[i - 1];
            float length = step.Length();
            if (length < MinPointSpacing)
            {
                list.FailAt($"[{i}]", JsonValue.Invariant($"is only {length:0.##} m from points[{i - 1}]; points must be at least {MinPointSpacing} m apart"));
                spaced = false;
                continue;
            }
            float slope = MathF.Asin(MathF.Abs(step.Y) / length) * MathX.Rad2Deg;
            if (slope > MaxSlope)
                list.FailAt($"[{i}]", JsonValue.Invariant($"climbs {slope:0.#} degrees from points[{i - 1}]; a road may climb or fall at most {MaxSlope} degrees"));
        }
        if (spaced && points.Length > 2 && radius > 0f) CheckCorners(list, points, radius);
    }

    private static void CheckCorners(JsonValue list, ImmutableArray<Vector3> points, float radius)
    {
        RoadCorner[] corners = RoadCorner.Of(points, radius);
        foreach (RoadCorner corner in corners)
        {
            float degrees = corner.Angle * MathX.Rad2Deg;
            if (degrees > MaxCornerAngle)
                list.FailAt($"[{corner.PointIndex}]", JsonValue.Invariant($"turns {degrees:0.#} degrees; a corner may turn at most {MaxCornerAngle} degrees"));
        }
        for (int i = 0; i < points.Length - 1; i++)
        {
            float need = Cut(corners, i) + Cut(corners, i + 1);
            float have = Vector3.Distance(points[i], points[i + 1]);
            if (need > have + 1e-3f)
                list.FailAt($"[{i + 1}]", JsonValue.Invariant(
                    $"is {have:0.#} m from points[{i}], but rounding the corners with radius {radius} m needs {need:0.#} m; move the points apart or use a smaller radius"));
        }
    }

    /// <summary>How far the arc at point <paramref name="index"/> reaches back along its segments (ends have none).</summary>
    private static float Cut(RoadCorner[] corners, int index) =>
        index >= 1 && index <= corners.Length && corners[index - 1].Angle * MathX.Rad2Deg <= MaxCornerAngle
            ? corners[index - 1].TangentLength
            : 0f;
}
