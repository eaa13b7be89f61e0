using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>
/// A wedge whose foot is centred on <see cref="Start"/> and which rises at <see cref="LipAngle"/> degrees
/// over <see cref="Length"/> metres of ground, facing <see cref="Heading"/>. The next piece is the landing.
/// </summary>
public sealed record RampPiece(
    string Id,
    float Width,
    RailSides Rails,
    float GroundZoneHeight,
    Vector3 Start,
    float Heading,
    float Length,
    float LipAngle)
    : TrackPiece(Id, Width, Rails, GroundZoneHeight);
