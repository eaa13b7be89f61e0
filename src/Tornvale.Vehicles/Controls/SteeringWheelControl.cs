using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// A wheel turned by dragging a finger round its centre. Turning it clockwise on the screen steers right;
/// let go, it springs back to the middle.
/// </summary>
public sealed class SteeringWheelControl : SteeringControl
{
    private float lastPointerAngle;
    private bool hasPointerAngle;

    /// <summary>Degrees the wheel turns each way; full steering at the stop.</summary>
    public float MaximumAngle { get; set; } = 270f;

    /// <summary>Degrees per second it turns back after release.</summary>
    public float ReturnSpeed { get; set; } = 720f;

    /// <summary>Fingers closer than this to the centre (pixels) give no angle: too near to tell the direction.</summary>
    public float CentreDeadRadius { get; set; } = 8f;

    /// <summary>The wheel's turn in degrees, clockwise positive: what the widget shows.</summary>
    public float Angle { get; private set; }

    protected override void OnPress(Vector2 screenPosition)
    {
        base.OnPress(screenPosition);
        hasPointerAngle = TryPointerAngle(screenPosition, out lastPointerAngle);
    }

    protected override void OnDrag(Vector2 screenPosition)
    {
        if (!TryPointerAngle(screenPosition, out float angle))
        {
            // Through the middle the direction is lost: start afresh from the next point outside.
            hasPointerAngle = false;
            return;
        }
        if (hasPointerAngle)
            Angle = Math.Clamp(Angle + EulerAngles.Wrap180(angle - lastPointerAngle), -MaximumAngle, MaximumAngle);
        lastPointerAngle = angle;
        hasPointerAngle = true;
    }

    protected override void OnRelease() => hasPointerAngle = false;

    protected override void Clear()
    {
        base.Clear();
        Angle = 0f;
    }

    protected override void Refresh(float dt)
    {
        Pressed = Held;
        if (!Held) Angle = MathX.MoveTowards(Angle, 0f, ReturnSpeed * dt);
        SetSteer(MaximumAngle <= 0f ? 0f : Angle / MaximumAngle);
        // The widget turns with the wheel; UI rotations run counter-clockwise.
        if (Layout != null) Layout.Rotation = -Angle;
    }

    // Screen y grows downward, so the angle grows clockwise as seen by the player.
    private bool TryPointerAngle(Vector2 screenPosition, out float degrees)
    {
        Vector2 d = screenPosition - Centre;
        degrees = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
        return d.LengthSquared() >= CentreDeadRadius * CentreDeadRadius;
    }
}
