namespace Tornvale.Engine.Hosting;

/// <summary>Where the store, the log and other per-user files live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TORNVALE_DATA_DIR";

    /// <summary>The command-line choice, else TORNVALE_DATA_DIR, else the platform's per-user data folder.</summary>
    public static string Resolve(string? commandLineChoice)
    {
        if (!string.IsNullOrWhiteSpace(commandLineChoice)) return Path.GetFullPath(commandLineChoice);
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "tornvale");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "tornvale");
    }

    /// <summary>
    /// Creates the folder when it is missing. Returns why it cannot serve as the data folder (it, or a folder
    /// on its path, is a file), else null. A folder that cannot be created or written is no reason to stop:
    /// the game plays on and the log and the store say what cannot be kept.
    /// </summary>
    public static string? Prepare(string folder)
    {
        string full = Path.GetFullPath(folder);
        for (string? part = full; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return part == full
                    ? $"the data folder '{full}' is a file, not a folder; name a folder with --data-dir or {EnvironmentVariable}."
                    : $"the data folder '{full}' cannot be made: '{part}' is a file, not a folder.";
            }
        }
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
