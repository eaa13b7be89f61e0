namespace Tornvale.Engine.Platform;

/// <summary>
/// The window's display settings as the settings panel changes them: a request is applied at once and
/// kept for the next launch.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>False where there is no window to set up; the panel then shows no display rows.</summary>
    bool IsAvailable { get; }

    DisplayMode Current { get; }

    /// <summary>The windowed sizes offered, smallest first; all fit the screen.</summary>
    IReadOnlyList<WindowSize> WindowSizes { get; }

    void Request(DisplayMode mode);
}

public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The usual window sizes from the smallest the game lays out for upwards.</summary>
    public static IReadOnlyList<WindowSize> Common { get; } =
    [
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    public override string ToString() => $"{Width} x {Height}";
}
