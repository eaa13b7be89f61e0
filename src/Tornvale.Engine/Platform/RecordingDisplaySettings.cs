namespace Tornvale.Engine.Platform;

/// <summary>Display settings of a headless run: every request becomes the current mode and is kept for tests to read.</summary>
public sealed class RecordingDisplaySettings : IDisplaySettings
{
    public bool IsAvailable => true;
    public DisplayMode Current { get; set; } = DisplayMode.Default;
    public IReadOnlyList<WindowSize> WindowSizes { get; set; } = WindowSize.Common;
    public List<DisplayMode> Requests { get; } = new();

    public void Request(DisplayMode mode)
    {
        Requests.Add(mode);
        Current = mode;
    }
}
