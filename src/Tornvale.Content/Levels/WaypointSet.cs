using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>
/// A racers' route: waypoints in driving order. A lane route is given as <see cref="Lane"/> metres
/// right of the track's centre line (left negative), a point every <see cref="Spacing"/> metres; its
/// points are filled in from the track when the level is read.
/// </summary>
public sealed record WaypointSet(string Id, ImmutableArray<Vector3> Points, float? Lane = null, float Spacing = WaypointSet.DefaultSpacing)
{
    public const float DefaultSpacing = 40f, MinSpacing = 10f, MaxSpacing = 100f, MaxLane = 20f;
}
