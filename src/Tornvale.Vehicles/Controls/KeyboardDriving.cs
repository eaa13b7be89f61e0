using Tornvale.Engine.Input;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// Keyboard and gamepad driving: steer Left/Right or A/D or the left stick, gas Up/W or the right
/// trigger, brake and reverse Down/S or the left trigger, handbrake Space or A, nitro Left Shift or B.
/// </summary>
public static class KeyboardDriving
{
    /// <summary>Stick travel ignored around the centre, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.15f;

    public static DriverInput Read(InputState input) => Read(input, out _);

    /// <summary>As <see cref="Read(InputState)"/>; <paramref name="stickSteers"/> says the steering came from the stick, not the keys.</summary>
    public static DriverInput Read(InputState input, out bool stickSteers)
    {
        float steer = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) steer -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) steer += 1f;
        float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        stickSteers = MathF.Abs(stick) > StickDeadZone && MathF.Abs(stick) > MathF.Abs(steer);
        if (stickSteers) steer = StickCurve.PastDeadZone(stick, StickDeadZone);

        float throttle = input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : input.GetGamepadAxis(GamepadAxis.RightTrigger);
        float brake = input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        float handbrake = input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.A) ? 1f : 0f;
        bool nitro = input.GetKey(Key.LeftShift) || input.GetGamepadButton(GamepadButton.B);
        return new DriverInput(throttle, brake, steer, handbrake, nitro);
    }
}
