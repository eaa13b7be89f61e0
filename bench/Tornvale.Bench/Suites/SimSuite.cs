using System.Diagnostics;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.AI;

namespace Tornvale.Bench.Suites;

/// <summary>
/// The level scene headless: what building scene "2" and its first frame cost, and what a frame of
/// level 3 costs while the autopilot races it (60 fixed frames a second), with its allocations, and
/// the same once all four of its racers are out driving.
/// </summary>
public sealed class SimSuite : IBenchSuite
{
    private const int Level = 3, Vehicle = 1;
    private const int LoadRuns = 9, WarmUpFrames = 600, MeasuredFrames = 3000, AllocationFrames = 600;
    private const int LevelRacers = 4, RacerFrames = 2400;

    public string Name => "sim";

    public void Run(BenchReport report)
    {
        report.Figure("frame_ms", RaceFrameMilliseconds(out double allocated), "ms");
        report.Figure("alloc_bytes_per_frame", allocated, "B");
        report.Figure("frame_ms_racers", RacersFrameMilliseconds(out double allocatedRacers), "ms");
        report.Figure("alloc_bytes_per_frame_racers", allocatedRacers, "B");
        // The figure is named for what it measures, whatever suite runs it.
        new BenchReport("load").Figure("level_ms", LoadMilliseconds(), "ms");
    }

    private static double RaceFrameMilliseconds(out double allocatedPerFrame)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        LevelRun run = LevelRun.Open(host, Level, Vehicle);
        run.EngageAutopilot();
        if (!run.PressStart()) throw new InvalidOperationException("sim: the race of level 3 never began");
        host.Step(WarmUpFrames);

        double median = MedianFrame(host, MeasuredFrames);
        allocatedPerFrame = Measure.AllocatedBytesPerRun(AllocationFrames, () => host.Step());
        if (run.Hud.is_game_ended) Console.Error.WriteLine("sim: level 3 ended before the measurement did; frames after the end were measured too");
        return median;
    }

    // Only frames in which all four racers are out on the track and still racing are measured.
    private static double RacersFrameMilliseconds(out double allocatedPerFrame)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        LevelRun run = LevelRun.Open(host, Level, Vehicle);
        run.EngageAutopilot();
        if (!run.PressStart()) throw new InvalidOperationException("sim: the race of level 3 never began");
        if (!run.Until(() => run.RacersReleased == LevelRacers, 30f)) throw new InvalidOperationException("sim: level 3 let only " + run.RacersReleased + " racers go");
        host.Step(WarmUpFrames);

        double median = MedianFrame(host, RacerFrames);
        allocatedPerFrame = Measure.AllocatedBytesPerRun(AllocationFrames, () => host.Step());
        if (RacersDriving(run) < LevelRacers) Console.Error.WriteLine("sim: a racer of level 3 stopped before the measurement ended");
        return median;
    }

    private static int RacersDriving(LevelRun run)
    {
        int driving = 0;
        foreach (GameObject? car in run.Driver.Level_Script?.Level_Ai_Cars ?? [])
            if (car?.GetComponent<AiDriver>() is { Enabled: true, Finished: false }) driving++;
        return driving;
    }

    private static double MedianFrame(HeadlessHost host, int frames)
    {
        var samples = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[frames / 2];
    }

    // Each run is a fresh application run; the first also pays for loading the level files.
    private static double LoadMilliseconds()
    {
        var samples = new double[LoadRuns];
        for (int i = 0; i < LoadRuns; i++)
        {
            using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
            long start = Stopwatch.GetTimestamp();
            LevelRun.Open(host, Level, Vehicle);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i == 0) Console.Error.WriteLine($"load: first (cold) build of scene \"2\" {samples[0]:0.#} ms");
        }
        Array.Sort(samples);
        return samples[LoadRuns / 2];
    }
}
