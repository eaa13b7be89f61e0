using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Levels;

/// <summary>Fills in the points of lane routes: along the track from the start pose to its end, offset sideways from the centre line.</summary>
internal static class RouteLanes
{
    /// <summary>The last point stays this far short of the track's end, so a racer stops on the road.</summary>
    private const float EndMargin = 12f;

    /// <param name="centreLine">The centre line of the level's track, built only when a lane needs it.</param>
    public static LevelDefinition Resolve(LevelDefinition level, Lazy<CentreLine> centreLine)
    {
        bool any = false;
        foreach (WaypointSet set in level.WaypointSets) any |= set.Lane is not null;
        if (!any) return level;

        CentreLine line = centreLine.Value;
        float start = line.Project(level.PlayerStart.Position).Distance;
        var sets = ImmutableArray.CreateBuilder<WaypointSet>(level.WaypointSets.Length);
        foreach (WaypointSet set in level.WaypointSets)
            sets.Add(set.Lane is float lane ? set with { Points = Points(line, start, lane, set.Spacing) } : set);
        return level with { WaypointSets = sets.MoveToImmutable() };
    }

    private static ImmutableArray<Vector3> Points(CentreLine line, float start, float lane, float spacing)
    {
        var points = ImmutableArray.CreateBuilder<Vector3>();
        float end = line.EndDistance - EndMargin;
        for (float d = start; d <= end; d += spacing)
        {
            CentreSample s = line.SampleAt(d);
            points.Add(s.Position + s.Right * lane);
        }
        return points.ToImmutable();
    }
}
