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
}
