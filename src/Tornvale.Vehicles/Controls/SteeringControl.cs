using System.Numerics;
using Tornvale.Engine.UI;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// An on-screen control that steers by dragging: <see cref="Steer"/> is -1 (left) .. 1 (right); its input
/// is the size of it. On a UI widget its centre is taken from the widget's place at each press.
/// </summary>
public abstract class SteeringControl : OnScreenControl, IDragHandler, IDragStartsAtPress
{
    public float Steer { get; protected set; }

    /// <summary>Where the control's centre is on the screen, in pixels.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>The control's widget layout, when it is a UI widget.</summary>
    protected RectTransform? Layout { get; private set; }

    protected override void Awake() => Layout = GetComponent<RectTransform>();

    void IDragHandler.OnDrag(PointerEventData data) => PointerDrag(data.Position);

    /// <summary>Takes the centre (and size) from the widget as it is placed now.</summary>
    protected virtual void FitToLayout(RectTransform layout) => Centre = layout.ScreenRect.Center;

    protected override void OnPress(Vector2 screenPosition)
    {
        if (Layout != null) FitToLayout(Layout);
    }

    protected override void Clear()
    {
        base.Clear();
        Steer = 0f;
    }

    protected void SetSteer(float steer)
    {
        Steer = Math.Clamp(steer, -1f, 1f);
        Input = MathF.Abs(Steer);
    }
}
