using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>
/// One cross-section of a road strip: the centre on the road surface, the two edges, the surface's up
/// direction and the distance along the strip in metres. <see cref="Curvature"/> is 1 / turn radius
/// in the horizontal plane, positive for right turns.
/// </summary>
public readonly record struct StripSample(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Right,
    Vector3 Up,
    float HalfWidth,
    float Distance,
    float Curvature,
    float Bank)
{
    public Vector3 LeftEdge => Position - Right * HalfWidth;

    public Vector3 RightEdge => Position + Right * HalfWidth;
}
