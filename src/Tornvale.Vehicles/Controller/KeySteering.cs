using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// Steering from keys and on-screen buttons, which are only on or off: the wheels turn in over
/// <see cref="RampTime"/>, come back to straight within <see cref="CentreTime"/> of the release, and a
/// held key asks for a bend of <see cref="Cornering"/> at any speed, so the faster the car the less the
/// wheels turn. Values are shares of the steering lock, -1 .. 1.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Seconds from straight to the full turn a held key gives.</summary>
    public float RampTime { get; set; } = 0.3f;

    /// <summary>Seconds from any turn back to straight once the keys are let go.</summary>
    public float CentreTime { get; set; } = 0.15f;

    /// <summary>Sideways acceleration a held key asks for, m/s²; about what the tyres hold.</summary>
    public float Cornering { get; set; } = 14f;

    /// <summary>Share of the lock a held key reaches at <paramref name="speed"/> (m/s) on a car of <paramref name="wheelbase"/> metres.</summary>
    public float Share(float speed, float wheelbase, float lockDegrees)
    {
        if (lockDegrees <= 0f) return 0f;
        float speedSq = speed * speed;
        if (speedSq < 1e-3f) return 1f;
        float wheels = MathF.Atan(wheelbase * Cornering / speedSq) * MathX.Rad2Deg;
        return MathF.Min(1f, wheels / lockDegrees);
    }

    /// <summary>The next turn from <paramref name="steer"/>, with the keys at <paramref name="keys"/> (-1, 0 or 1) and the share a held key reaches.</summary>
    public float Step(float steer, float keys, float share, float dt)
    {
        float target = Math.Clamp(keys, -1f, 1f) * share;
        bool outward = target != 0f && MathF.Sign(target) != -MathF.Sign(steer) && MathF.Abs(target) > MathF.Abs(steer);
        if (outward) return MathX.MoveTowards(steer, target, share / MathF.Max(RampTime, 1e-3f) * dt);

        float back = MathF.Max(share, MathF.Abs(steer)) / MathF.Max(CentreTime, 1e-3f) * dt;
        float next = MathX.MoveTowards(steer, target, back);
        // Across the centre the turn stops at straight first, then ramps in on the other side.
        return steer != 0f && MathF.Sign(next) == -MathF.Sign(steer) ? 0f : next;
    }
}
