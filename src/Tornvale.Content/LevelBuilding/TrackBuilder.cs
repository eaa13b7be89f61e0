/*
 * Walks the level's pieces in order, samples each into a strip and hands it to the ramp or road
 * builder, which share one pillar builder.
 */
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The elevated track, piece by piece; a road is capped where it does not run on into a road.</summary>
internal static class TrackBuilder
{
    public static GameObject Build(Transform parent, LevelDefinition level, LevelMaterials materials)
    {
        GameObject track = LevelObjects.Group("Track", parent);
        var pillars = new PillarBuilder(materials.Track);
        var roads = new RoadPieceBuilder(materials, pillars);
        var ramps = new RampPieceBuilder(materials, pillars);
        for (int p = 0; p < level.Track.Length; p++)
        {
            TrackPiece piece = level.Track[p];
            TrackStrip strip = TrackGeometry.Sample(piece);
            if (piece is RampPiece ramp)
            {
                ramps.Build(track.Transform, ramp, strip);
                continue;
            }
            // Only a road next to it in the list counts as a join, so a road is capped at a ramp
            // and at either end of the track: in road, road, ramp the second road is capped at its
            // end only.
            bool joinedBefore = p > 0 && level.Track[p - 1] is RoadPiece;
            bool joinedAfter = p < level.Track.Length - 1 && level.Track[p + 1] is RoadPiece;
            roads.Build(track.Transform, piece, strip, capStart: !joinedBefore, capEnd: !joinedAfter);
        }
        return track;
    }
}
