namespace Tornvale.Desktop.Hosting;

/// <summary>
/// Opening a window without a display kills the process inside the native library, beyond any
/// exception handler, so the desktop looks for one first, and says how to run the same command under
/// a virtual display.
/// </summary>
public static class DisplayCheck
{
    /// <summary>How the game was started, enough to write the same command again.</summary>
    public readonly record struct Launch(string AppDirectory, string? ProcessPath, string CurrentDirectory, IReadOnlyList<string> Arguments);

    /// <summary>Null when a window can be opened, else why not and what to run instead.</summary>
    public static string? Problem(Func<string, string?> environment, Launch launch)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "tornvale: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "Start it from a desktop session, or under a virtual display:" + Environment.NewLine
            + "    xvfb-run -a " + SameCommand(launch);
    }

    public static string? Problem(Func<string, string?> environment) => Problem(environment, CurrentLaunch());

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    /// <summary>The command line that started this run: dotnet run from the sources, dotnet with the built file, or the executable.</summary>
    public static string SameCommand(Launch launch)
    {
        string arguments = Arguments(launch.Arguments);
        string program = launch.ProcessPath ?? "tornvale";
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            return "dotnet " + Quote(Path.Combine(launch.AppDirectory, "tornvale.dll")) + arguments;
        // dotnet run starts the executable in the project's build output.
        string? project = SourceProject(launch.AppDirectory);
        if (project != null)
        {
            string where = Path.GetRelativePath(launch.CurrentDirectory, project);
            return "dotnet run --project " + Quote(where) + (arguments.Length > 0 ? " --" + arguments : "");
        }
        return Quote(program) + arguments;
    }

    private static Launch CurrentLaunch()
    {
        string[] all = Environment.GetCommandLineArgs();
        return new Launch(AppContext.BaseDirectory, Environment.ProcessPath, Environment.CurrentDirectory, all.Length > 1 ? all[1..] : []);
    }

    // A build output folder (…/Tornvale.Desktop/bin/<configuration>/<framework>) inside the sources.
    private static string? SourceProject(string appDirectory)
    {
        for (DirectoryInfo? dir = new(appDirectory.TrimEnd(Path.DirectorySeparatorChar)); dir?.Parent != null; dir = dir.Parent)
        {
            if (dir.Name != "bin") continue;
            DirectoryInfo project = dir.Parent;
            return File.Exists(Path.Combine(project.FullName, "Tornvale.Desktop.csproj")) ? project.FullName : null;
        }
        return null;
    }

    private static string Arguments(IReadOnlyList<string> arguments)
    {
        string all = "";
        for (int i = 0; i < arguments.Count; i++) all += " " + Quote(arguments[i]);
        return all;
    }

    // Quoted for a POSIX shell when it holds anything but the plainest characters; the text is only shown.
    private static string Quote(string word)
    {
        bool plain = word.Length > 0;
        foreach (char c in word)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '/' or '=' or ':' or ',' or '+')) plain = false;
        return plain ? word : "'" + word.Replace("'", "'\\''") + "'";
    }
}
