using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Vehicles;

/// <summary>Two painted bands along the top of a body, between <see cref="Inner"/> and <see cref="Outer"/> of the half width from the middle.</summary>
public readonly record struct Stripes(float Inner, float Outer, Color Color);
