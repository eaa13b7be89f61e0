using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// One on-screen driving control: whether a finger holds it and its input value 0..1. On a UI widget the
/// event system delivers presses and releases; without one, <see cref="PointerDown"/> and its kin take
/// them in window pixels. Each frame the control turns them into its values, unless
/// <see cref="FreezeWhen"/> says to keep the values it has.
/// </summary>
public abstract class OnScreenControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    protected bool Held { get; private set; }

    /// <summary>A finger holds the control. Writable so a game can release it by hand.</summary>
    public bool Pressed { get; set; }

    /// <summary>0..1: how far the control is pushed. Writable so a game can zero it.</summary>
    public float Input { get; set; }

    /// <summary>While this says true the control neither reads the pointer nor changes its values.</summary>
    public Func<bool>? FreezeWhen { get; set; }

    public bool Frozen => FreezeWhen != null && FreezeWhen();

    public void PointerDown(Vector2 screenPosition)
    {
        Held = true;
        OnPress(screenPosition);
    }

    public void PointerDrag(Vector2 screenPosition)
    {
        if (Held) OnDrag(screenPosition);
    }

    public void PointerUp()
    {
        if (!Held) return;
        Held = false;
        OnRelease();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => PointerDown(data.Position);
    void IPointerUpHandler.OnPointerUp(PointerEventData data) => PointerUp();

    protected override void OnDisable()
    {
        // A control hidden under a finger never sees the release.
        Held = false;
        OnRelease();
        Clear();
    }

    /// <summary>Back to untouched: not pressed, no input.</summary>
    protected virtual void Clear()
    {
        Pressed = false;
        Input = 0f;
    }

    protected override void Update()
    {
        if (Frozen) return;
        Refresh(Time.DeltaTime);
    }

    protected virtual void OnPress(Vector2 screenPosition) { }
    protected virtual void OnDrag(Vector2 screenPosition) { }
    protected virtual void OnRelease() { }

    /// <summary>Turns the pointer state into <see cref="Pressed"/> and <see cref="Input"/> for this frame.</summary>
    protected abstract void Refresh(float dt);
}
