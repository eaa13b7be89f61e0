using System.Collections.Immutable;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Levels.Json;

namespace Tornvale.Content.Levels;

/// <summary>
/// A booster drives only the car's horizontal position and leaves its height to the ground, so a path
/// point over the road must not lie below the road surface: the car would be pushed into the ground.
/// </summary>
internal static class BoosterPathCheck
{
    /// <summary>How far below the surface a point may lie before it counts as inside the ground, metres.</summary>
    public const float SurfaceTolerance = 0.1f;

    public static void Run(ErrorSink errors, CentreLine line, string entry, BoosterDefinition booster)
    {
        CheckPoints(errors, line, entry, "path", booster.Path);
        CheckPoints(errors, line, entry, "end_checkpoint.path", booster.EndCheckpoint.Path);
    }

    private static void CheckPoints(ErrorSink errors, CentreLine line, string entry, string field, ImmutableArray<Pose> path)
    {
        for (int p = 0; p < path.Length; p++)
        {
            CentreProjection at = line.Project(path[p].Position);
            float halfWidth = line.SampleAt(at.Distance).HalfWidth;
            if (MathF.Abs(at.Offset) > halfWidth || at.Height >= -SurfaceTolerance) continue;
            errors.Add(entry, $"{field}[{p}].position", JsonValue.Invariant(
                $"lies {-at.Height:0.##} m below the road surface ({at.Distance:0.#} m along the track), inside the ground; a path point stands on the road or above it"));
        }
    }
}
