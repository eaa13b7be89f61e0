namespace Tornvale.Engine.Input;

/// <summary>The desktop's stand-in for tilting the device: how far the mouse is from the window centre.</summary>
public static class TiltStandIn
{
    /// <summary>-1 at the left edge, 0 at the centre, 1 at the right edge; outside the window it stays at the ends.</summary>
    public static float FromPointer(float pointerX, float windowWidth)
    {
        if (windowWidth <= 0f) return 0f;
        float half = windowWidth * 0.5f;
        return Math.Clamp((pointerX - half) / half, -1f, 1f);
    }
}
