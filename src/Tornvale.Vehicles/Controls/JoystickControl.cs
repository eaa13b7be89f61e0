using System.Numerics;

namespace Tornvale.Vehicles.Controls;

/// <summary>A stick dragged sideways from its centre to steer; the handle stays within its radius and snaps back on release.</summary>
public sealed class JoystickControl : SteeringControl
{
    /// <summary>Where the stick's centre is on the screen, in pixels.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>How far (pixels) the handle travels; full steering at the rim.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>Share of the travel around the centre that does nothing.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The handle's offset from the centre in pixels: what the widget shows.</summary>
    public Vector2 Handle { get; private set; }

    protected override void OnPress(Vector2 screenPosition) => OnDrag(screenPosition);

    protected override void OnDrag(Vector2 screenPosition)
    {
        Vector2 offset = screenPosition - Centre;
        float length = offset.Length();
        Handle = length > Radius && length > 0f ? offset * (Radius / length) : offset;
    }

    protected override void OnRelease() => Handle = Vector2.Zero;

    protected override void Refresh(float dt)
    {
        Pressed = Held;
        float x = Radius <= 0f ? 0f : Handle.X / Radius;
        float size = MathF.Abs(x);
        SetSteer(size <= DeadZone ? 0f : MathF.Sign(x) * (size - DeadZone) / (1f - DeadZone));
    }
}
