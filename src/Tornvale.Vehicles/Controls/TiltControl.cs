using Tornvale.Engine.Runtime;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// Steering by tilting the device; on the desktop the tilt is the mouse's horizontal offset from the
/// window centre. It counts as pressed while tilted past its dead zone.
/// </summary>
public sealed class TiltControl : SteeringControl
{
    /// <summary>Tilt multiplied by this gives the steering, so full lock needs less than a full tilt.</summary>
    public float Sensitivity { get; set; } = 1.5f;

    /// <summary>Tilt ignored around level.</summary>
    public float DeadZone { get; set; } = 0.05f;

    protected override void Refresh(float dt)
    {
        float steer = StickCurve.PastDeadZone(EngineContext.Current.Input.Tilt, DeadZone) * Sensitivity;
        SetSteer(steer);
        Pressed = steer != 0f;
    }
}
