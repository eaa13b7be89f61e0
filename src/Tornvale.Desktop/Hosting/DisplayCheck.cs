namespace Tornvale.Desktop.Hosting;

/// <summary>
/// Opening a window without a display kills the process inside the native library, beyond any
/// exception handler, so the desktop looks for one first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "tornvale: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "Start it from a desktop session, or under a virtual display, e.g. xvfb-run -a tornvale.";
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);
}
