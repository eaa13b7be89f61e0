using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Input;

/// <summary>Short access to the current run's input.</summary>
public static class Controls
{
    private static InputState State => EngineContext.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GamepadConnected => State.GamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>-1..1: the tilt of the device, the mouse's offset from the window centre on the desktop.</summary>
    public static float Tilt => State.Tilt;

    /// <summary>Where the mouse (the finger) is, in pixels from the window's top-left corner.</summary>
    public static System.Numerics.Vector2 PointerPosition => State.PointerPosition;

    /// <summary>0 or 1: the mouse stands for one finger.</summary>
    public static int TouchCount => State.TouchActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !State.TouchActive) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch.");
        return State.Touch;
    }
}
