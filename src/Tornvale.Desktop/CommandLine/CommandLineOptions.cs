namespace Tornvale.Desktop.CommandLine;

/// <summary>What the command line asked for. Null or default values mean "not given".</summary>
public sealed partial record CommandLineOptions
{
    public bool Help { get; init; }
    public bool Development { get; init; }
    public string? DataDirectory { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>A PNG written at the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    public bool Demo { get; init; }
    /// <summary>The demo scene named after --demo; null for the rendering and UI demo.</summary>
    public string? DemoName { get; init; }
    /// <summary>Frames per second the loop is held to, 0 uncapped; null keeps the player's display settings.</summary>
    public int? FrameRateCap { get; init; }
}
