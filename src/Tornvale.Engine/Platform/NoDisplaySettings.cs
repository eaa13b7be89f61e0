namespace Tornvale.Engine.Platform;

/// <summary>Display settings of a platform without a window: nothing to offer, requests change nothing.</summary>
public sealed class NoDisplaySettings : IDisplaySettings
{
    public static NoDisplaySettings Instance { get; } = new();

    private NoDisplaySettings() { }

    public bool IsAvailable => false;
    public DisplayMode Current => DisplayMode.Default;
    public IReadOnlyList<WindowSize> WindowSizes => [];
    public void Request(DisplayMode mode) { }
}
