/*
 * Measures whether loading and playing levels leaves managed memory behind. Warm-up loads fill
 * caches and one-time state first; then the heap is measured before and after a second batch on
 * the same host.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Xunit.Abstractions;

namespace Tornvale.Desktop.Tests;

[Collection(RunsAlone.Name)]
public class RepeatedLoadMemoryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both counts are multiples of three, so levels 1 to 3 are each played five times in either
    /// batch. The limit of 16 KB per load thus allows 240 KB in total.
    /// </summary>
    private const int WarmUpLoads = 15, MeasuredLoads = 15, PlayedFrames = 120;

    /// <summary>Well above the collector's noise, far below the 130 KB a load once kept for good.</summary>
    private const double AllowedKilobytesPerLoad = 16;

    [Fact]
    public void Loading_and_playing_the_level_scene_again_and_again_keeps_the_heap_flat()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        for (int i = 0; i < WarmUpLoads; i++) LoadAndPlay(host, 1 + i % 3);
        long before = Settled();
        for (int i = 0; i < MeasuredLoads; i++) LoadAndPlay(host, 1 + i % 3);
        double perLoad = (Settled() - before) / 1024.0 / MeasuredLoads;

        output.WriteLine($"managed growth {perLoad:0.00} KB per load");
        Assert.True(perLoad < AllowedKilobytesPerLoad, $"each load kept {perLoad:0.0} KB for good");
    }

    private static void LoadAndPlay(HeadlessHost host, int level)
    {
        LevelRun run = LevelRun.Open(host, level, vehicle: 1);
        run.PressStart();
        host.Step(PlayedFrames);
    }

    private static long Settled()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Objects with finalizers are freed only by a collection after those have run, which
        // GetTotalMemory then forces.
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
