using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Messaging;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The showroom's drag-to-look camera, on a pivot at the car with the camera further out: a drag
/// turns the pivot about the vertical and tilts it within limits, hiding the showroom's panels while
/// the finger is down. The right stick of a gamepad turns and tilts it too.
/// </summary>
public sealed class CameraRotateAround : Behaviour
{
    public const float Cooldown = 0.5f;

    /// <summary>Degrees per pixel of drag.</summary>
    public float rotationSpeed = 5f;

    public float minYAngle;
    public float maxYAngle = 40f;
    public Vector2 _lastTouchPosition;
    public float _currentXRotation;
    public GameObject[] ItemsToTurnOff = [];
    public GameObject[] carAnimObj = [];
    public bool isDone = true;

    /// <summary>Degrees per second of heading at full stick.</summary>
    public float stickTurnSpeed = 120f;

    /// <summary>Degrees per second of tilt at full stick.</summary>
    public float stickTiltSpeed = 50f;

    /// <summary>A full-window page's open backing: a drag that starts on it is the view's, not the page's.</summary>
    public GameObject? dragSurface;

    private bool dragging;
    private Animator?[] animators = [];

    protected override void Start()
    {
        _currentXRotation = EulerAngles.Wrap180(Transform.EulerAngles.X);
        animators = new Animator?[carAnimObj.Length];
        for (int i = 0; i < carAnimObj.Length; i++) animators[i] = carAnimObj[i]?.GetComponent<Animator>();
        // The cooldown's call by name is looked up while the showroom opens, not at the end of the first drag.
        MessageDispatcher.FindParameterless(typeof(CameraRotateAround), nameof(ActiveThat));
    }

    protected override void Update()
    {
        FollowStick();
        if (!isDone || Controls.TouchCount != 1) return;
        Touch touch = Controls.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            // A press on a button belongs to the button, and so does the drag that follows it.
            if (EventSystem.Current is { } events && events.IsPointerOverGameObject() && !OnDragSurface(events)) return;
            dragging = true;
            _lastTouchPosition = touch.Position;
            ShowItems(false);
            Trigger("Start");
        }
        else if (!dragging) return;
        else if (touch.Phase == TouchPhase.Moved)
        {
            Vector2 delta = touch.Position - _lastTouchPosition;
            _lastTouchPosition = touch.Position;
            // Window pixels grow downwards; a drag upwards lowers the tilt.
            Turn(delta.X * rotationSpeed, delta.Y * rotationSpeed);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            dragging = false;
            ShowItems(true);
            Trigger("End");
            isDone = false;
            Invoke(nameof(ActiveThat), Cooldown);
        }
    }

    public void ActiveThat() => isDone = true;

    private bool OnDragSurface(EventSystem events) => dragSurface != null && events.PointerHit?.GameObject == dragSurface;

    private void FollowStick()
    {
        if (!Controls.GamepadConnected) return;
        float x = StickCurve(Controls.GetGamepadAxis(GamepadAxis.RightX));
        float y = StickCurve(Controls.GetGamepadAxis(GamepadAxis.RightY));
        if (x == 0f && y == 0f) return;
        float dt = Time.DeltaTime;
        Turn(x * stickTurnSpeed * dt, y * stickTiltSpeed * dt);
    }

    /// <param name="headingDegrees">Turn about the vertical.</param>
    /// <param name="tiltUpDegrees">Added to the tilt, toward looking down more steeply.</param>
    private void Turn(float headingDegrees, float tiltUpDegrees)
    {
        float heading = Transform.EulerAngles.Y + headingDegrees;
        _currentXRotation = Math.Clamp(_currentXRotation + tiltUpDegrees, minYAngle, maxYAngle);
        Transform.EulerAngles = new Vector3(_currentXRotation, heading, 0f);
    }

    private void ShowItems(bool shown)
    {
        for (int i = 0; i < ItemsToTurnOff.Length; i++)
            if (ItemsToTurnOff[i] != null) ItemsToTurnOff[i].SetActive(shown);
    }

    private void Trigger(string name)
    {
        for (int i = 0; i < animators.Length; i++)
            if (animators[i] is { } animator && animator.GameObject.ActiveInHierarchy) animator.SetTrigger(name);
    }

    private static float StickCurve(float value) => MathF.Abs(value) < 0.15f ? 0f : value;
}
