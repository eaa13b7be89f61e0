using Raylib_cs;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Platform;

/// <summary>
/// The window's display settings on Raylib: opening the window as chosen, and applying a request at
/// once (size, borderless full screen, frame cap or vertical sync) and keeping it in settings.json.
/// </summary>
internal sealed class DesktopDisplay : IDisplaySettings
{
    public const string Title = "Tornvale";

    private readonly PlayerSettings settings;
    private readonly EngineLog log;
    private DisplayMode chosen;

    public DesktopDisplay(PlayerSettings settings, EngineLog log, DisplayMode launched)
    {
        this.settings = settings;
        this.log = log;
        chosen = launched;
        WindowSizes = FittingSizes();
    }

    public bool IsAvailable => true;

    /// <summary>The mode as the window shows it now: F11 and dragging the window's edge change it too.</summary>
    public DisplayMode Current
    {
        get
        {
            bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (fullscreen) return chosen with { Fullscreen = true };
            return chosen with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), Fullscreen = false };
        }
    }

    public IReadOnlyList<WindowSize> WindowSizes { get; }

    /// <summary>Opens the window in the mode a launch chose, before anything is drawn.</summary>
    public static void OpenWindow(DisplayMode mode)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (mode.VerticalSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(mode.Width, mode.Height, Title);
    }

    /// <summary>The rest of a launch's mode, once the window is open.</summary>
    public static void ApplyAfterOpening(DisplayMode mode)
    {
        Raylib.SetTargetFPS(mode.VerticalSync ? 0 : mode.FrameCap);
        if (mode.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void Request(DisplayMode mode)
    {
        if (!mode.IsValid)
        {
            log.Warning($"display settings refused: {mode} is outside what the window can take");
            return;
        }
        DisplayMode before = Current;
        if (mode == before) return;
        Apply(before, mode);
        chosen = mode;
        Dictionary<string, SettingValue> changes = LaunchDisplay.Changes(before, mode);
        if (settings.Keep(changes, log.Warning)) log.Info($"display settings kept in {settings.FilePath}: {Describe(mode)}");
    }

    private static void Apply(DisplayMode from, DisplayMode to)
    {
        if (to.VerticalSync != from.VerticalSync)
        {
            if (to.VerticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(to.VerticalSync ? 0 : to.FrameCap);
        if (from.Fullscreen && !to.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!to.Fullscreen && (to.Width != Raylib.GetScreenWidth() || to.Height != Raylib.GetScreenHeight())) Resize(to.Width, to.Height);
        if (to.Fullscreen && !from.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    // A resized window is centred on its screen, so a larger size does not run off the edge.
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        int monitor = Raylib.GetCurrentMonitor();
        int x = Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2);
        int y = Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.SetWindowPosition(x, y);
    }

    private static IReadOnlyList<WindowSize> FittingSizes()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        var sizes = new List<WindowSize>();
        foreach (WindowSize size in WindowSize.Common)
            if (size.Width <= width && size.Height <= height) sizes.Add(size);
        if (sizes.Count == 0) sizes.Add(WindowSize.Common[0]);
        return sizes;
    }

    private static string Describe(DisplayMode mode) =>
        $"{mode.Width} x {mode.Height}, {(mode.Fullscreen ? "full screen" : "windowed")}, "
        + (mode.VerticalSync ? "vertical sync" : mode.FrameCap == 0 ? "no frame cap" : $"{mode.FrameCap} frames a second");
}
