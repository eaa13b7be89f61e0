using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>
/// A road whose centre line runs through <see cref="Points"/> on the road surface; every inner corner
/// is rounded by an arc of <see cref="Radius"/> metres. On curves the road leans <see cref="Bank"/>
/// degrees into the turn.
/// </summary>
public sealed record RoadPiece(
    string Id,
    float Width,
    RailSides Rails,
    float GroundZoneHeight,
    ImmutableArray<Vector3> Points,
    float Radius,
    float Bank)
    : TrackPiece(Id, Width, Rails, GroundZoneHeight);
