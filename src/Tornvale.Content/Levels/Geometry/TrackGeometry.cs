/*
 * Picks the sampler by the piece's runtime type; one that is neither road nor ramp throws instead
 * of giving a strip.
 */
namespace Tornvale.Content.Levels.Geometry;

/// <summary>Samples any track piece.</summary>
public static class TrackGeometry
{
    public static TrackStrip Sample(TrackPiece piece) => piece switch
    {
        RoadPiece road => RoadGeometry.Sample(road),
        RampPiece ramp => RampGeometry.Sample(ramp),
        _ => throw new ArgumentException($"unknown track piece {piece.GetType().Name}", nameof(piece)),
    };
}
