namespace Tornvale.Vehicles.Controls;

/// <summary>How the on-screen controls steer; the numbers are the ones the game stores.</summary>
public enum SteeringScheme
{
    TouchButtons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
