using System.Numerics;
using Tornvale.Engine.UI;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// A stick dragged sideways from its centre to steer; the handle stays within its radius and snaps back on
/// release. On a UI widget the radius is half the widget's width and <see cref="HandleWidget"/> shows the handle.
/// </summary>
public sealed class JoystickControl : SteeringControl
{
    private float canvasUnitsPerPixel = 1f;

    /// <summary>How far (pixels) the handle travels; full steering at the rim.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>The handle's widget, a child of the stick's, moved with the handle; optional.</summary>
    public RectTransform? HandleWidget { get; set; }

    /// <summary>Share of the travel around the centre that does nothing.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The handle's offset from the centre in pixels: what the widget shows.</summary>
    public Vector2 Handle { get; private set; }

    protected override void FitToLayout(RectTransform layout)
    {
        base.FitToLayout(layout);
        UiRect screen = layout.ScreenRect;
        Radius = screen.Width * 0.5f;
        canvasUnitsPerPixel = screen.Width > 0f ? layout.Rect.Width / screen.Width : 1f;
    }

    protected override void OnPress(Vector2 screenPosition)
    {
        base.OnPress(screenPosition);
        OnDrag(screenPosition);
    }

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
        SetSteer(StickCurve.PastDeadZone(x, DeadZone));
        // Window pixels grow downward, canvas units upward.
        if (HandleWidget != null) HandleWidget.AnchoredPosition = new Vector2(Handle.X, -Handle.Y) * canvasUnitsPerPixel;
    }
}
