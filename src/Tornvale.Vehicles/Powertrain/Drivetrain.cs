namespace Tornvale.Vehicles.Powertrain;

/// <summary>Engine and gearbox together: from the fuel input and the driven wheels' speed to wheel torque.</summary>
public sealed class Drivetrain
{
    public CarEngine Engine { get; } = new();
    public AutomaticGearbox Gearbox { get; } = new();

    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float Efficiency { get; set; } = 0.88f;

    /// <summary>
    /// Total torque for the driven wheels in newton metres (negative in reverse), for a fuel input 0..1
    /// and the driven wheels' average speed in turns per minute (forward positive).
    /// </summary>
    public float Step(float fuel, float wheelRpm, float dt)
    {
        CarEngine engine = Engine;
        Gearbox.Step(wheelRpm, engine.RedlineRpm, dt);

        // Below the speed where the clutch can lock, it slips and the engine revs with the pedal.
        float lockedRpm = MathF.Abs(wheelRpm) * Gearbox.OverallRatio;
        float launchRpm = engine.IdleRpm + fuel * (engine.PeakTorqueRpm - engine.IdleRpm);
        float targetRpm = Gearbox.Shifting ? launchRpm : MathF.Max(lockedRpm, launchRpm);
        engine.Step(targetRpm, dt);

        if (!engine.Running || Gearbox.Shifting || fuel <= 0f) return 0f;
        float torque = engine.TorqueAt(engine.Rpm) * fuel * Gearbox.OverallRatio * Efficiency;
        return Gearbox.Gear == AutomaticGearbox.Reverse ? -torque : torque;
    }
}
