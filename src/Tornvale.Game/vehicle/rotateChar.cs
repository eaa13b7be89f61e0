using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Vehicle;

/// <summary>Drag-to-turn for a model on show: a sideways drag, or the left stick of a gamepad, turns it about its own up axis.</summary>
public sealed class rotateChar : Behaviour
{
    // The drag's pixels are scaled by this before they become degrees; the drag factors are tuned with it.
    private const float DragScale = 0.01745329f;

    public Vector2 lastRotPosition;
    public float RotateSpeedTouch = 1f;
    public float rotateSpeed = 1f;

    /// <summary>Degrees per second at full stick.</summary>
    public float stickTurnSpeed = 120f;

    /// <summary>The stick that turns the model; a menu whose left stick moves the focus gives it the right one.</summary>
    public GamepadAxis stickAxis = GamepadAxis.LeftX;

    private bool dragging;

    protected override void Update()
    {
        FollowStick();
        HandleTouch();
    }

    private void HandleTouch()
    {
        if (Controls.TouchCount != 1) return;
        Touch touch = Controls.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (EventSystem.Current is { } events && events.IsPointerOverGameObject()) return;
                dragging = true;
                lastRotPosition = touch.Position;
                break;
            case TouchPhase.Moved when dragging:
                float x = (touch.Position.X - lastRotPosition.X) * RotateSpeedTouch;
                lastRotPosition = touch.Position;
                RotateCamera(x, 0f);
                break;
            case TouchPhase.Ended:
                dragging = false;
                lastRotPosition = Vector2.Zero;
                break;
        }
    }

    private void RotateCamera(float x, float y) => Transform.Rotate(new Vector3(0f, -rotateSpeed * x * DragScale, 0f));

    private void FollowStick()
    {
        if (!Controls.GamepadConnected) return;
        float x = Controls.GetGamepadAxis(stickAxis);
        if (MathF.Abs(x) < 0.15f) return;
        Transform.Rotate(new Vector3(0f, -x * stickTurnSpeed * Time.DeltaTime, 0f));
    }
}
