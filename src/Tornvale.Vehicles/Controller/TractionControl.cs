using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// Keeps a driven wheel's torque within what its tyre can put on the road. A wheel driven past its grip
/// spins up, and the gearbox, which reads the driven wheels, then shifts on the spin instead of the
/// car's speed: up at a crawl, and straight back down once the shift's break in drive stops the spin.
/// </summary>
internal static class TractionControl
{
    /// <summary>Share of the tyre's grip used, so a load that drops within a step still holds.</summary>
    private const float GripShare = 0.95f;

    /// <summary>
    /// <paramref name="torque"/> cut to the wheel's grip at its load and slip; none for a wheel in the air.
    /// The grip at the current slip (less than the peak once the tyre slides) lets a spinning wheel slow
    /// back to the road's speed.
    /// </summary>
    public static float Limit(float torque, WheelCollider wheel)
    {
        if (!wheel.GetGroundHit(out WheelHit hit)) return 0f;
        float grip = GripShare * hit.Force * wheel.ForwardFriction.Evaluate(hit.ForwardSlip) * wheel.Radius;
        return Math.Clamp(torque, -grip, grip);
    }
}
