/*
 * Gives each test a uniquely named temporary folder, writes settings.json there if asked, and
 * opens a log in it. Load reads the file anew on each call, so a test can see what was kept.
 */
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Desktop.Tests.Platform;

/// <summary>A data folder with an optional settings.json, and a log to read what was said about it.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder(string? settingsJson = null)
    {
        Directory.CreateDirectory(Path);
        if (settingsJson != null) File.WriteAllText(SettingsPath, settingsJson);
        Log = new EngineLog(Path, isDevelopment: false, logToConsole: false);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tornvale-settings-" + Guid.NewGuid().ToString("N"));
    public string SettingsPath => System.IO.Path.Combine(Path, SettingsFile.FileName);
    public EngineLog Log { get; }

    public PlayerSettings Load() => PlayerSettings.Load(Path);

    public void Dispose()
    {
        // The log closes first, since Windows refuses to delete a folder that holds an open file.
        Log.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
