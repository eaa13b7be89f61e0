/*
 * Copies the devices' current state from Raylib into the engine's InputState once per Poll. Two
 * static tables pair engine keys and pad buttons with Raylib's, and a reverse lookup built from
 * the key table turns Raylib's queue of pressed keys back into engine keys. Poll reports the
 * window size first, then keys, then the mouse as pointer and tilt, and the gamepad last because
 * it returns early when none is connected. Stick and trigger values are converted to the engine's
 * ranges on the way.
 */
using Raylib_cs;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;
using EngineKey = Tornvale.Engine.Input.Key;
using PadAxis = Tornvale.Engine.Input.GamepadAxis;
using PadButton = Tornvale.Engine.Input.GamepadButton;

namespace Tornvale.Desktop.Input;

/// <summary>
/// The keyboard, the mouse as the one finger (left button), the first gamepad and the tilt stand-in.
/// Set it as <see cref="GameRuntime.InputSource"/>: the runtime polls it at the start of every frame,
/// and it also tells the UI the window's current size.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    /// <summary>
    /// Must stay above KeyByRaylib: static fields are initialised in textual order, and that lookup
    /// is built from this array.
    /// </summary>
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    /// <summary>
    /// ToDictionary throws on a repeated key, so a Raylib key may appear only once in BuildKeys.
    /// </summary>
    private static readonly Dictionary<int, EngineKey> KeyByRaylib = Keys.ToDictionary(k => (int)k.Raylib, k => k.Key);

    private static readonly (PadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public void Poll(InputState state)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Read again on each poll, so a resized window is picked up by the next one; the tilt
        // below uses the same width.
        Screen.SetSize(width, height);

        // Writes released keys as well as held ones, so it has to run before the queue is drained:
        // afterwards it would set a short tap back to false.
        for (int i = 0; i < Keys.Length; i++) state.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Raylib));
        // A tap shorter than a frame is already released when the frame polls; it still counts as one frame held.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeyByRaylib.TryGetValue(pressed, out EngineKey key)) state.SetKey(key, true);

        var mouse = Raylib.GetMousePosition();
        state.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        // Tilt follows the mouse's horizontal position whether or not the button is down.
        state.SetTilt(TiltStandIn.FromPointer(mouse.X, width));

        bool pad = Raylib.IsGamepadAvailable(Pad);
        state.SetGamepadConnected(pad);
        // Buttons and axes are not written without a pad, so input from any other device belongs
        // above this line.
        if (!pad) return;
        for (int i = 0; i < Buttons.Length; i++) state.SetGamepadButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(Pad, Buttons[i].Raylib));
        state.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        // Raylib's stick y grows downwards; ours grows upwards.
        state.SetGamepadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        state.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        state.SetGamepadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // Triggers rest at -1 and go to 1 when pulled.
        state.SetGamepadAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // At rest (-1 + 1) * 0.5 = 0, half pulled (0 + 1) * 0.5 = 0.5, fully pulled (1 + 1) * 0.5
        // = 1.
        state.SetGamepadAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    private static (EngineKey, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(EngineKey, KeyboardKey)>();
        // Adding an offset relies on both enums numbering these keys consecutively: i = 25 pairs Z
        // with Z. The digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++) keys.Add((EngineKey.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((EngineKey.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange([
            (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right),
            (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down),
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.LeftShift, KeyboardKey.LeftShift),
            (EngineKey.RightShift, KeyboardKey.RightShift), (EngineKey.LeftControl, KeyboardKey.LeftControl),
            (EngineKey.RightControl, KeyboardKey.RightControl), (EngineKey.Enter, KeyboardKey.Enter),
            (EngineKey.Escape, KeyboardKey.Escape), (EngineKey.Backspace, KeyboardKey.Backspace),
            (EngineKey.Tab, KeyboardKey.Tab),
        ]);
        return keys.ToArray();
    }
}
