namespace Tornvale.Game.Spin;

/// <summary>The wheel's easing: starts and stops with no jolt in speed or acceleration.</summary>
public static class WheelTurn
{
    /// <summary>Smootherstep of the turn's progress, clamped to 0..1.</summary>
    public static float Eased(float p)
    {
        float s = p * p * p * (p * (6f * p - 15f) + 10f);
        return Math.Clamp(s, 0f, 1f);
    }
}
