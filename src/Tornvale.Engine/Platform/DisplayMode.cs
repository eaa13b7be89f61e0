namespace Tornvale.Engine.Platform;

/// <summary>
/// How the game window is shown: its size while windowed, full screen or not, and how frames are paced
/// (a cap in frames per second, 0 for none, or the screen's vertical sync).
/// </summary>
public readonly record struct DisplayMode(int Width, int Height, bool Fullscreen, int FrameCap, bool VerticalSync)
{
    // The smallest window the command line opens; the sizes offered to players start at 1280 x 720.
    public const int MinWidth = 320, MinHeight = 240, MaxSide = 16384, MaxFrameCap = 1000;

    public static DisplayMode Default => new(1280, 720, Fullscreen: false, FrameCap: 60, VerticalSync: false);

    /// <summary>The frame caps a player can choose, 0 meaning as fast as the machine goes.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 144, 240, 0];

    public bool IsValid =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide && FrameCap is >= 0 and <= MaxFrameCap;
}
