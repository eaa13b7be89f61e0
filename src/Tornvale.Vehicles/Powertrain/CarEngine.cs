using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.Powertrain;

/// <summary>
/// The combustion engine: an on/off switch with a short crank before it runs, its speed in revolutions
/// per minute and the torque it gives at that speed.
/// </summary>
public sealed class CarEngine
{
    private float crankTime;

    /// <summary>Seconds of game time between switching on and running.</summary>
    public float StartDelay { get; set; } = 0.6f;

    public float IdleRpm { get; set; } = 900f;
    public float RedlineRpm { get; set; } = 7000f;
    public float PeakTorqueRpm { get; set; } = 4500f;

    /// <summary>Torque at <see cref="PeakTorqueRpm"/>, in newton metres at the crankshaft.</summary>
    public float PeakTorque { get; set; } = 320f;

    /// <summary>How quickly the engine speed follows its target when free or slipping, per second.</summary>
    public float RevResponse { get; set; } = 20f;

    public EngineState State { get; private set; }
    public bool Running => State == EngineState.Running;
    public float Rpm { get; private set; }

    public void SwitchOn()
    {
        if (State != EngineState.Off) return;
        State = EngineState.Starting;
        crankTime = 0f;
    }

    /// <summary>Running at idle now, without the crank: for a car that comes into the world running.</summary>
    public void StartImmediately()
    {
        State = EngineState.Running;
        crankTime = 0f;
        Rpm = IdleRpm;
    }

    /// <summary>Stops at once: no crank left over, no revs.</summary>
    public void SwitchOff()
    {
        State = EngineState.Off;
        crankTime = 0f;
        Rpm = 0f;
    }

    /// <summary>Advances the crank and moves the engine speed toward <paramref name="targetRpm"/>.</summary>
    public void Step(float targetRpm, float dt)
    {
        if (State == EngineState.Starting)
        {
            crankTime += dt;
            if (crankTime < StartDelay) return;
            State = EngineState.Running;
            Rpm = IdleRpm;
        }
        if (State != EngineState.Running) return;
        float target = Math.Clamp(targetRpm, IdleRpm, RedlineRpm);
        float blend = MathX.Smoothing(RevResponse, dt);
        Rpm = Math.Clamp(Rpm + (target - Rpm) * blend, IdleRpm, RedlineRpm);
    }

    /// <summary>
    /// Full-throttle torque at <paramref name="rpm"/>: a broad hump that keeps 70 % at idle and at the
    /// redline, so every gear pulls.
    /// </summary>
    public float TorqueAt(float rpm)
    {
        float r = Math.Clamp(rpm, IdleRpm, RedlineRpm);
        float span = r < PeakTorqueRpm ? PeakTorqueRpm - IdleRpm : RedlineRpm - PeakTorqueRpm;
        float x = span <= 0f ? 0f : (r - PeakTorqueRpm) / span;
        return PeakTorque * (1f - 0.3f * x * x);
    }
}
