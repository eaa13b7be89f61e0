namespace Tornvale.Vehicles.Controls;

/// <summary>What a driver asks of the car in one moment: pedals 0..1, steering -1 (left) .. 1 (right).</summary>
public readonly record struct DriverInput(float Throttle, float Brake, float Steer, float Handbrake, bool Nitro)
{
    /// <summary>Each pedal the harder of the two, the steering of whichever is turned further, nitro from either.</summary>
    public static DriverInput Merge(in DriverInput a, in DriverInput b) => new(
        MathF.Max(a.Throttle, b.Throttle),
        MathF.Max(a.Brake, b.Brake),
        MathF.Abs(a.Steer) >= MathF.Abs(b.Steer) ? a.Steer : b.Steer,
        MathF.Max(a.Handbrake, b.Handbrake),
        a.Nitro || b.Nitro);
}
