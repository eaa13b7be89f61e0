using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Hosting;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// `tornvale --headless --level N`: one attempt at a level without a window, frames as fast as the
/// machine runs them, the start button pressed, then one JSON line with the result. Progress lives in
/// a fresh temporary folder unless --data-dir names one; --levels plays a modder's folder instead of the
/// shipped levels. Exit code 0 for won or lost, 2 for a timeout or an error.
/// </summary>
internal static class HeadlessLevel
{
    public const float DefaultMaxSeconds = 300f;
    private const float StartSeconds = 15f;

    public static int Run(CommandLineOptions options)
    {
        try
        {
            LevelCatalog? modLevels = null;
            if (options.LevelsFolder != null && (modLevels = ModLevels.Load(options.LevelsFolder, out string? badLevels)) == null)
            {
                Console.Error.WriteLine(badLevels);
                return 2;
            }
            string? dataFolder = options.DataDirectory == null ? null : DataFolder.Resolve(options.DataDirectory);
            if (dataFolder != null && DataFolder.Prepare(dataFolder) is string badFolder) { Console.Error.WriteLine("tornvale: " + badFolder); return 2; }
            using var host = new HeadlessHost(new HeadlessOptions
            {
                DataFolder = dataFolder,
                IsDevelopment = options.Development,
                RethrowCallbackExceptions = true,
            });
            StartupScene.FirstStartDefaults();
            if (modLevels != null) PlayedLevels.Use(modLevels);
            LevelRun run = LevelRun.Open(host, options.Level ?? GameStart.DefaultLevel, options.Vehicle, options.Mode);
            if (options.Autopilot) run.EngageAutopilot(options.Fire);
            LevelOutcome outcome = run.PressStart(StartSeconds)
                ? run.RunToEnd(options.MaxSeconds ?? DefaultMaxSeconds)
                : new LevelOutcome(run.Level, run.Template, LevelRun.Timeout, 0f, 0, 0);
            Console.WriteLine(outcome.ToJson());
            return outcome.Finished ? 0 : 2;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"tornvale: the headless run failed: {e.Message}");
            return 2;
        }
    }
}
