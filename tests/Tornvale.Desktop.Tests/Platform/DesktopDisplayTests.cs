/*
 * Opens a real window in the mode chosen for launch, then sends requests through one
 * DesktopDisplay. Each result is checked in the window as raylib reports it, in Current or in the
 * settings file. The requests build on one another, so their order matters.
 */
using Raylib_cs;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Tests.Platform;

[Collection(RunsAlone.Name)]
public class DesktopDisplayTests
{
    [NeedsDisplayFact]
    public void A_request_changes_the_open_window_at_once_and_is_kept_for_the_next_launch()
    {
        using var folder = new SettingsFolder();
        PlayerSettings settings = folder.Load();
        DisplayMode launched = LaunchDisplay.Choose(new CommandLine.CommandLineOptions(), settings);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        DesktopDisplay.OpenWindow(launched);
        try
        {
            DesktopDisplay.ApplyAfterOpening(launched);
            var display = new DesktopDisplay(settings, folder.Log, launched);
            Assert.Equal(launched, display.Current);

            display.Request(launched with { Width = 1366, Height = 768, FrameCap = 120 });
            Assert.Equal((1366, 768), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal(new DisplayMode(1366, 768, false, 120, false), display.Current);

            display.Request(display.Current with { Fullscreen = true });
            Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            Assert.Equal(new DisplayMode(1366, 768, true, 120, false), display.Current);

            // A fresh load reads settings.json again, so this checks what the next launch would
            // find, not what the settings object holds in memory.
            Assert.Equal(new DisplayMode(1366, 768, true, 120, false), LaunchDisplay.Kept(folder.Load()));
            // A width of 100 lies below the 320 that the settings accept, so this request must end
            // in a log line.
            display.Request(display.Current with { Width = 100 });
            Assert.Contains(folder.Log.RecentMessages, m => m.StartsWith("display settings refused", StringComparison.Ordinal));
        }
        finally { Raylib.CloseWindow(); }
    }
}
