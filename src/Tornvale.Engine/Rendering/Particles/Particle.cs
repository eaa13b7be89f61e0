using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>One live particle; size and colour are already evaluated for its age.</summary>
public struct Particle
{
    /// <summary>World space, or the emitter's local space when it simulates locally.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A value drawn uniformly between two ends for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
}

/// <summary>A straight blend from the value at birth to the value at death.</summary>
public readonly record struct FloatOverLife(float Start, float End)
{
    public static FloatOverLife Constant(float value) => new(value, value);
    public float Evaluate(float t) => Start + (End - Start) * t;
}

public readonly record struct ColorOverLife(Color Start, Color End)
{
    public static ColorOverLife Constant(Color value) => new(value, value);
    public Color Evaluate(float t) => Color.LerpUnclamped(Start, End, t);
}

/// <summary>Particles emitted at once, <see cref="Time"/> seconds into each cycle (0 up to, not including, the duration).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSpace { World, Local }
public enum ParticleBlend { Alpha, Additive }
