namespace Tornvale.Engine.Physics;

/// <summary>
/// Tyre grip against slip. Up to <see cref="ExtremumSlip"/> the tyre holds: it gives whatever force keeps
/// the wheel from sliding, up to <see cref="ExtremumValue"/> x load. Past it the tyre slides and the
/// grip falls toward <see cref="AsymptoteValue"/> x load, reached at <see cref="AsymptoteSlip"/>.
/// <see cref="Stiffness"/> scales both (lower it for a handbrake slide or a slippery surface).
/// Forward slip is the slip ratio (wheel surface speed minus ground speed, over ground speed);
/// sideways slip is the slip angle in radians.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public static WheelFrictionCurve DefaultForward => new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 1.1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.85f, Stiffness = 1f,
    };

    public static WheelFrictionCurve DefaultSideways => new()
    {
        ExtremumSlip = 0.25f, ExtremumValue = 1.1f, AsymptoteSlip = 0.6f, AsymptoteValue = 0.8f, Stiffness = 1f,
    };

    /// <summary>Grip coefficient (force per unit load) at this slip.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip) value = ExtremumValue;
        else if (s >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip) value = AsymptoteValue;
        else value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return Math.Max(0f, value * Stiffness);
    }
}
