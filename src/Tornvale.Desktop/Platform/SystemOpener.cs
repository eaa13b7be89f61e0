using System.Diagnostics;

namespace Tornvale.Desktop.Platform;

/// <summary>
/// The system's own program for opening an address in the player's browser, started directly with
/// the address as its one argument: no shell ever reads it.
/// </summary>
internal static class SystemOpener
{
    public static ProcessStartInfo For(string address)
    {
        var info = new ProcessStartInfo(Program())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    private static string Program()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
        if (OperatingSystem.IsMacOS()) return "/usr/bin/open";
        return "xdg-open";
    }

    /// <summary>Starts the opener and lets it run on; false when it could not be started.</summary>
    public static bool Start(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process != null;
    }
}
