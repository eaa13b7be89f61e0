using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The cross-section of the elevated road at one strip sample: the driving surface between the two
/// edges, a rail outside each railed edge, and the slab below. Meshes and colliders both use it, so
/// what is drawn is what the car drives on.
/// </summary>
internal readonly struct RoadSection(StripSample sample, RailSides rails)
{
    public const float SlabThickness = 0.8f;
    public const float RailWidth = 0.4f;

    public StripSample Sample { get; } = sample;

    public Vector3 Forward => Sample.Forward;

    public bool LeftRail => rails is RailSides.Left or RailSides.Both;

    public bool RightRail => rails is RailSides.Right or RailSides.Both;

    /// <summary>A point <paramref name="across"/> metres right of the centre and <paramref name="up"/> above the surface.</summary>
    public Vector3 At(float across, float up) => Sample.Position + Sample.Right * across + Sample.Up * up;

    public float HalfWidth => Sample.HalfWidth;

    /// <summary>How far the section reaches sideways, rails included.</summary>
    public float OuterLeft => -HalfWidth - (LeftRail ? RailWidth : 0f);

    public float OuterRight => HalfWidth + (RightRail ? RailWidth : 0f);
}
