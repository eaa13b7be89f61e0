using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>
/// The six corners of a ramp wedge: its foot on the road surface, the base under the lip and the lip
/// itself. The top face runs from the foot to the lip; the back face drops from the lip to the base.
/// </summary>
public readonly record struct RampWedge(
    Vector3 FootLeft,
    Vector3 FootRight,
    Vector3 BaseLeft,
    Vector3 BaseRight,
    Vector3 LipLeft,
    Vector3 LipRight)
{
    public Vector3 LipCentre => (LipLeft + LipRight) * 0.5f;

    public float LipHeight => LipLeft.Y - BaseLeft.Y;
}
