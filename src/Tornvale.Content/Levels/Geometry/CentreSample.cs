using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

public enum CentreKind
{
    Road,
    Ramp,

    /// <summary>The flight from a ramp's lip to its landing; there is no surface under it.</summary>
    Air,
}

/// <summary>
/// One point of a level's centre line. <see cref="Distance"/> counts metres from the start pose;
/// <see cref="Piece"/> is the index of the track piece the point lies on (for air, the ramp it left).
/// </summary>
public readonly record struct CentreSample(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Right,
    Vector3 Up,
    float HalfWidth,
    float Distance,
    float Curvature,
    CentreKind Kind,
    int Piece);

/// <summary>Where a point lies relative to the centre line.</summary>
/// <param name="Distance">Distance along the line of the nearest point.</param>
/// <param name="Point">The nearest point on the line.</param>
/// <param name="Offset">Sideways offset from the line, positive to the right.</param>
/// <param name="Height">Height above the line's surface.</param>
/// <param name="Gap">Straight-line distance to the nearest point.</param>
public readonly record struct CentreProjection(float Distance, Vector3 Point, float Offset, float Height, float Gap);
