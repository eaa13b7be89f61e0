using System.Collections.Immutable;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>The sampled surface of one track piece, from its start to its end; meshes and colliders are built from it.</summary>
public sealed record TrackStrip(TrackPiece Piece, ImmutableArray<StripSample> Samples)
{
    public float Length => Samples[^1].Distance;

    public StripSample Start => Samples[0];

    public StripSample End => Samples[^1];
}
