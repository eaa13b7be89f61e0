namespace Tornvale.Content.Levels;

/// <summary>
/// One piece of the elevated road, driven in file order. The road surface is on the "Ground"
/// physics layer; <see cref="GroundZoneHeight"/> is the height of the "Ground"-tagged trigger layer
/// over it (0: none), which tells the car it counts as on the ground.
/// </summary>
public abstract record TrackPiece(string Id, float Width, RailSides Rails, float GroundZoneHeight)
{
    /// <summary>Height of a barrier rail above the road surface, in metres.</summary>
    public const float RailHeight = 1f;
}
