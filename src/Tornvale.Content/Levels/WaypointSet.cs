using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>A racers' route: waypoints in driving order.</summary>
public sealed record WaypointSet(string Id, ImmutableArray<Vector3> Points);
