namespace Tornvale.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its kin read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the coming physics step.</summary>
    Force,
    /// <summary>Newton-seconds, changing the velocity at once (by impulse / mass).</summary>
    Impulse,
    /// <summary>Metres per second, added at once whatever the mass.</summary>
    VelocityChange,
    /// <summary>Metres per second squared over the coming step, whatever the mass.</summary>
    Acceleration,
}
