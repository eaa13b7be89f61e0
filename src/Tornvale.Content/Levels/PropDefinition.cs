using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>Scenery placed at a spot; <see cref="Kind"/>'s number is the prop template number.</summary>
public sealed record PropDefinition(PropKind Kind, Vector3 Position, float Heading, float Scale);

public enum PropKind
{
    Tree,
    Rock,
    Billboard,
    Tower,
    ArrowSign,
}
