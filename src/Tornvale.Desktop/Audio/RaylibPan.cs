namespace Tornvale.Desktop.Audio;

/// <summary>
/// Our pan (-1 left, 0 centre, 1 right) as raylib's: its mixer gives the left channel the pan value
/// itself, so 1 is full left and 0 full right, with 0.5 the centre.
/// </summary>
internal static class RaylibPan
{
    public static float Of(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
