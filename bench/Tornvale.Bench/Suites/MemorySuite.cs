using System.Diagnostics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;

namespace Tornvale.Bench.Suites;

/// <summary>
/// Whether playing level after level in one process keeps memory flat: the level scene is loaded with
/// level 3 (the one with the most in it) and its race driven for a while, over and over, in one
/// application run. Managed heap and resident size are read after a full collection, once the first
/// loads have warmed every cache, and each time with the same level on screen. First, in the fresh
/// process, every shipped level is loaded one after another: resident size after the last against
/// that after the first.
/// </summary>
public sealed class MemorySuite : IBenchSuite
{
    private const int Level = 3, Vehicle = 1, WarmUpLoads = 20, MeasuredLoads = 100, PlayedFrames = 300;

    // Scene switches hand memory back as they do in the game.
    private static readonly HeadlessOptions GameLikeOptions = new() { RethrowCallbackExceptions = false, ReturnMemoryOnSceneSwitch = true };

    public string Name => "memory";

    public void Run(BenchReport report)
    {
        report.Figure("rss_growth_30_levels_pct", AllLevelsGrowthPercent(), "%");
        using var host = new HeadlessHost(GameLikeOptions);
        for (int i = 0; i < WarmUpLoads; i++) LoadAndPlay(host);

        (long managedBefore, long residentBefore) = Settled();
        for (int i = 0; i < MeasuredLoads; i++) LoadAndPlay(host);
        (long managedAfter, long residentAfter) = Settled();

        report.Figure("managed_growth_kb_per_load", (managedAfter - managedBefore) / 1024.0 / MeasuredLoads, "KB");
        report.Figure("rss_growth_100_loads_mb", (residentAfter - residentBefore) / (1024.0 * 1024.0), "MB");
    }

    // One application run, each level loaded over the one before as the result panel's next button loads it, and raced for a moment.
    private static double AllLevelsGrowthPercent()
    {
        int count = LevelCatalog.Shipped.Count;
        long first = 0, firstManaged = 0;
        using var host = new HeadlessHost(GameLikeOptions);
        for (int level = 1; level <= count; level++)
        {
            LevelRun run = LevelRun.Open(host, level, Vehicle);
            run.EngageAutopilot();
            if (!run.PressStart()) throw new InvalidOperationException($"memory: the race of level {level} never began");
            host.Step(PlayedFrames);
            if (level == 1) (firstManaged, first) = Settled();
        }
        (long lastManaged, long last) = Settled();
        Console.Error.WriteLine($"memory: resident after level 1 {first / 1048576.0:0.0} MB, after level {count} {last / 1048576.0:0.0} MB; " +
            $"managed heap {firstManaged / 1048576.0:0.0} MB and {lastManaged / 1048576.0:0.0} MB");
        return (last - first) * 100.0 / first;
    }

    private static void LoadAndPlay(HeadlessHost host)
    {
        LevelRun run = LevelRun.Open(host, Level, Vehicle);
        run.EngageAutopilot();
        if (!run.PressStart()) throw new InvalidOperationException("memory: the race of level 3 never began");
        host.Step(PlayedFrames);
    }

    private static (long Managed, long Resident) Settled()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        // Forced collections leave emptied regions committed for the collector to return in its own
        // time; the game hands them (and the freed C heap) back at each scene switch, so resident size
        // is read after the same handback.
        MemoryHandback.Run();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using Process self = Process.GetCurrentProcess();
        return (managed, self.WorkingSet64);
    }
}
