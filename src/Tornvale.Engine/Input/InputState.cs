using System.Numerics;

namespace Tornvale.Engine.Input;

/// <summary>
/// Keys, the one touch, the first gamepad and the tilt stand-in as seen during the current frame. A
/// platform input source (or a test) writes the raw state; the frame start turns it into pressed /
/// held / released edges.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int ButtonCount = (int)GamepadButton.DPadRight + 1;
    private const int AxisCount = (int)GamepadAxis.RightTrigger + 1;
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] previous = new bool[KeyCount];
    private bool rawPointerDown;
    private Vector2 rawPointer;
    private bool pointerWasDown;
    private Vector2 lastPointer;
    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly float[] rawAxes = new float[AxisCount];
    private readonly float[] axes = new float[AxisCount];
    private bool rawGamepadConnected;
    private float rawTilt;

    public bool TouchActive { get; private set; }
    public Touch Touch { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool GamepadConnected { get; private set; }

    /// <summary>
    /// The device tilt, -1 (full left) .. 1 (full right). On the desktop it is the mouse's horizontal
    /// offset from the window centre.
    /// </summary>
    public float Tilt { get; private set; }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        rawPointerDown = down;
    }

    public void SetGamepadConnected(bool connected) => rawGamepadConnected = connected;
    public void SetGamepadButton(GamepadButton button, bool down) => rawButtons[(int)button] = down;

    /// <summary>Sticks are clamped to -1..1 and triggers to 0..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        rawAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, trigger ? 0f : -1f, 1f);
    }

    public void SetTilt(float value) => rawTilt = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    public bool GetGamepadButton(GamepadButton button) => buttonsHeld[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => buttonsHeld[(int)button] && !buttonsBefore[(int)button];
    public bool GetGamepadButtonUp(GamepadButton button) => !buttonsHeld[(int)button] && buttonsBefore[(int)button];
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => held[(int)key] && !previous[(int)key];
    public bool GetKeyUp(Key key) => !held[(int)key] && previous[(int)key];

    internal void BeginFrame()
    {
        Array.Copy(held, previous, KeyCount);
        Array.Copy(rawKeys, held, KeyCount);

        // A pad unplugged while a button is held must not leave that button held forever.
        GamepadConnected = rawGamepadConnected;
        Array.Copy(buttonsHeld, buttonsBefore, ButtonCount);
        if (GamepadConnected)
        {
            Array.Copy(rawButtons, buttonsHeld, ButtonCount);
            Array.Copy(rawAxes, axes, AxisCount);
        }
        else
        {
            Array.Clear(buttonsHeld);
            Array.Clear(axes);
        }
        Tilt = rawTilt;

        PointerPosition = rawPointer;
        PointerDown = rawPointerDown;
        Vector2 delta = rawPointer - lastPointer;
        if (rawPointerDown)
        {
            TouchPhase phase = !pointerWasDown ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            Touch = new Touch(rawPointer, pointerWasDown ? delta : Vector2.Zero, phase);
            TouchActive = true;
        }
        else if (pointerWasDown)
        {
            Touch = new Touch(rawPointer, delta, TouchPhase.Ended);
            TouchActive = true;
        }
        else TouchActive = false;
        pointerWasDown = rawPointerDown;
        lastPointer = rawPointer;
    }
}
