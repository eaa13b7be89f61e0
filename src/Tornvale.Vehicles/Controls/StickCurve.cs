namespace Tornvale.Vehicles.Controls;

/// <summary>The response shared by the sticks and the tilt: nothing within the dead zone, then the full range over what is left.</summary>
internal static class StickCurve
{
    /// <summary>-1..1 in, -1..1 out: 0 up to <paramref name="deadZone"/>, then rising linearly to 1 at full travel.</summary>
    public static float PastDeadZone(float value, float deadZone)
    {
        float size = MathF.Abs(value);
        return size <= deadZone ? 0f : MathF.Sign(value) * (size - deadZone) / (1f - deadZone);
    }
}
