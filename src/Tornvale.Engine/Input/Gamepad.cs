namespace Tornvale.Engine.Input;

/// <summary>Sticks and triggers of the first gamepad. Sticks are -1..1 (right and up positive), triggers 0..1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>Buttons of the first gamepad, named by their place on a common controller.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
