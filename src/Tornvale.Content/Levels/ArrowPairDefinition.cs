using System.Numerics;

namespace Tornvale.Content.Levels;

/// <summary>A direction arrow on the road surface, pointing along <see cref="Heading"/>.</summary>
public readonly record struct ArrowDefinition(Vector3 Position, float Heading);

/// <summary>Two direction arrows at a fork; some levels hide one of them.</summary>
public sealed record ArrowPairDefinition(ArrowDefinition First, ArrowDefinition Second);
