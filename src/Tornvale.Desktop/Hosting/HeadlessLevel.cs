using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Services.Ads;
using Tornvale.Game.Ads;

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

    private static readonly TimeSpan ServiceWait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The start-up scene skipped as a windowed level launch skips it; pointed at a house-ad server or a
    /// remote setting, the run counts as online and waits (briefly) for the setting as the loading screen would.
    /// </summary>
    private static int StartAds(HeadlessHost host, CommandLineOptions options)
    {
        IReadOnlyDictionary<string, string> overrides = options.SettingOverrides();
        host.Context.Platform = new RecordingPlatform(overrides) { IsNetworkReachable = overrides.Count > 0 };
        var network = (LocalAdNetwork)host.Context.AdNetwork;
        network.AutoClose = options.Autopilot;
        GameObject ads = StartupScene.SkippedStart();
        read_date setting = ads.GetComponent<read_date>()!;
        KelpaAds kelpa = ads.GetComponent<KelpaAds>()!;
        bool online = overrides.Count > 0;
        host.RunUntilWallClock(() => setting.Answered && host.Context.Http.Running == 0 && (!online || kelpa.InterstitialBool), ServiceWait);
        return network.ShownCount;
    }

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
            string? badFolder = null;
            using DataFolderLock? held = dataFolder == null ? null : DataFolderLock.Claim(dataFolder, out badFolder);
            if (badFolder != null) { Console.Error.WriteLine(badFolder); return 2; }
            using var host = new HeadlessHost(new HeadlessOptions
            {
                DataFolder = dataFolder,
                IsDevelopment = options.Development,
                RethrowCallbackExceptions = true,
            });
            LanguageChoice.Apply(options);
            if (modLevels != null) PlayedLevels.Use(modLevels);
            int adsBefore = StartAds(host, options);
            LevelRun run = LevelRun.Open(host, options.Level ?? GameStart.DefaultLevel, options.Vehicle, options.Mode);
            if (options.Autopilot) run.EngageAutopilot(options.Fire);
            LevelOutcome outcome = run.PressStart(StartSeconds)
                ? run.RunToEnd(options.MaxSeconds ?? DefaultMaxSeconds)
                : new LevelOutcome(run.Level, run.Template, LevelRun.Timeout, 0f, 0, 0);
            outcome = outcome with { AdsShown = ((LocalAdNetwork)host.Context.AdNetwork).ShownCount - adsBefore };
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
