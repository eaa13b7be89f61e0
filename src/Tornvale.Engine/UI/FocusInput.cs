/*
 * Each Read polls the input once and leaves its results in the properties until the next Read.
 * FocusNavigator.Process calls it before looking for a panel, so the held direction and its timer
 * keep up even while no panel takes keys. Arrows, d-pad and stick merge into one direction that
 * repeats; Tab, submit and cancel act once per press.
 */
using Tornvale.Engine.Input;

namespace Tornvale.Engine.UI;

/// <summary>
/// Turns arrows, Tab, the d-pad and the left stick into focus moves, with a repeat while held, and
/// reports Enter / A and Esc / B. Reads the input only; the car reads the same keys.
/// </summary>
internal sealed class FocusInput
{
    private const float StickThreshold = 0.5f;
    private const float FirstRepeat = 0.4f;
    private const float NextRepeat = 0.12f;

    private int heldDirection = -1;
    private float heldFor;
    private float nextMoveAt;

    /// <summary>0 left, 1 right, 2 up, 3 down, 4 Tab forward, 5 Tab back; -1 none this frame.</summary>
    public int Move { get; private set; } = -1;
    public bool Submit { get; private set; }
    public bool Cancel { get; private set; }
    public bool SubmitByPad { get; private set; }
    public bool CancelByPad { get; private set; }

    public bool Any => Move >= 0 || Submit || Cancel;

    public void Read(InputState input, float realDelta)
    {
        Move = -1;
        if (input.GetKeyDown(Key.Tab))
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Move = back ? 5 : 4;
        }
        int held = HeldDirection(input);
        // A release to -1 also counts as a change, so pressing the same direction again moves at
        // once.
        if (held != heldDirection)
        {
            heldDirection = held;
            heldFor = 0f;
            nextMoveAt = FirstRepeat;
            // Replaces a Tab move from the same frame.
            if (held >= 0) Move = held;
        }
        else if (held >= 0)
        {
            heldFor += realDelta;
            if (heldFor >= nextMoveAt)
            {
                Move = held;
                // Raising the threshold without resetting heldFor puts moves at 0.4, 0.52 and 0.64
                // seconds, at most one per call.
                nextMoveAt += NextRepeat;
            }
        }

        Submit = Cancel = SubmitByPad = CancelByPad = false;
        // Enter wins over A in the same frame, leaving SubmitByPad false, so the navigator checks
        // shortcuts by key.
        if (input.GetKeyDown(Key.Enter)) Submit = true;
        else if (input.GetGamepadButtonDown(GamepadButton.A)) Submit = SubmitByPad = true;
        if (input.GetKeyDown(Key.Escape)) Cancel = true;
        else if (input.GetGamepadButtonDown(GamepadButton.B)) Cancel = CancelByPad = true;
    }

    private static int HeldDirection(InputState input)
    {
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        // The first match wins, so a stick at (0.6, 0.9) gives 1, right, not up.
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DPadLeft) || x <= -StickThreshold) return 0;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DPadRight) || x >= StickThreshold) return 1;
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DPadUp) || y >= StickThreshold) return 2;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DPadDown) || y <= -StickThreshold) return 3;
        return -1;
    }
}
