using System.Diagnostics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Combat;
using Tornvale.Vehicles.AI;

namespace Tornvale.Bench.Suites;

/// <summary>
/// The level scene headless: what building scene "2" and its first frame cost for the heaviest level, and what a frame of
/// level 3 costs while the autopilot races it (60 fixed frames a second), with its allocations; the
/// same once all four of its racers are out driving and the car's gun fires at them; the same for level 4, where boosters carry the
/// car and it rolls its air stunts; and what a frame of the main menu allocates.
/// </summary>
public sealed class SimSuite : IBenchSuite
{
    private const int Level = 3, Vehicle = 1;
    private const int LoadRuns = 9, WarmUpFrames = 600, MeasuredFrames = 3000, AllocationFrames = 600;
    private const int LevelRacers = 4, RacerFrames = 2400;

    // Level 4 is short: the timed frames run from before the first booster to the second stunt, and the
    // allocations are counted over the second booster ride and its stunt.
    private const int StuntLevel = 4, StuntWarmUpFrames = 200, StuntMeasuredFrames = 1200, StuntAllocationFrames = 1200;

    public string Name => "sim";

    public void Run(BenchReport report)
    {
        report.Figure("frame_ms", RaceFrameMilliseconds(Level, WarmUpFrames, MeasuredFrames, AllocationFrames, out double allocated), "ms");
        report.Figure("alloc_bytes_per_frame", allocated, "B");
        report.Figure("frame_ms_racers", RacersFrameMilliseconds(out double allocatedRacers), "ms");
        report.Figure("alloc_bytes_per_frame_racers", allocatedRacers, "B");
        report.Figure("alloc_bytes_per_frame_menu", MenuAllocatedBytesPerFrame(), "B");
        report.Figure("frame_ms_stunts", RaceFrameMilliseconds(StuntLevel, StuntWarmUpFrames, StuntMeasuredFrames, StuntAllocationFrames, out double stuntAllocated), "ms");
        report.Figure("alloc_bytes_per_frame_stunts", stuntAllocated, "B");
        // The figure is named for what it measures, whatever suite runs it.
        new BenchReport("load").Figure("level_ms", LoadMilliseconds(), "ms");
    }

    private static double RaceFrameMilliseconds(int level, int warmUpFrames, int measuredFrames, int allocationFrames, out double allocatedPerFrame)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        LevelRun run = LevelRun.Open(host, level, Vehicle);
        run.EngageAutopilot();
        if (!run.PressStart()) throw new InvalidOperationException($"sim: the race of level {level} never began");
        host.Step(warmUpFrames);

        double median = Measure.MedianMilliseconds(measuredFrames, () => host.Step());
        allocatedPerFrame = Measure.AllocatedBytesPerRun(allocationFrames, () => host.Step());
        if (run.Hud.is_game_ended) Console.Error.WriteLine($"sim: level {level} ended before the measurement did; frames after the end were measured too");
        Console.Error.WriteLine($"sim: level {level} so far {run.Stunts.JsonFields}");
        return median;
    }

    // Frames from once all four racers are out on the track, with the gun shooting those in range: it
    // blows some of them up on the way, and the suite says how many were still racing at the end.
    private static double RacersFrameMilliseconds(out double allocatedPerFrame)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        LevelRun run = LevelRun.Open(host, Level, Vehicle);
        run.EngageAutopilot(fire: true);
        if (!run.PressStart()) throw new InvalidOperationException("sim: the race of level 3 never began");
        if (!run.Until(() => run.RacersReleased == LevelRacers, 30f)) throw new InvalidOperationException("sim: level 3 let only " + run.RacersReleased + " racers go");
        host.Step(WarmUpFrames);
        int shotsBefore = CombatCounts.Current.Shots;

        double median = Measure.MedianMilliseconds(RacerFrames, () => host.Step());
        allocatedPerFrame = Measure.AllocatedBytesPerRun(AllocationFrames, () => host.Step());
        int shots = CombatCounts.Current.Shots - shotsBefore;
        if (shots == 0) throw new InvalidOperationException("sim: the gun of level 3 never fired while measured");
        Console.Error.WriteLine($"sim: level 3 with the gun firing: {shots} shots while measured, {RacersDriving(run)} of {LevelRacers} racers still racing at the end");
        return median;
    }

    private static int RacersDriving(LevelRun run)
    {
        int driving = 0;
        foreach (GameObject? car in run.Driver.Level_Script?.Level_Ai_Cars ?? [])
            if (car?.GetComponent<AiDriver>() is { Enabled: true, Finished: false }) driving++;
        return driving;
    }

    // The main menu once its panels have arrived, with the focus moving along its buttons.
    private static double MenuAllocatedBytesPerFrame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.Menu);
        host.Step(WarmUpFrames);
        int frame = 0;
        void MenuFrame()
        {
            bool pressed = frame++ % 20 == 0;
            host.Context.Input.SetKey(Engine.Input.Key.Tab, pressed);
            host.Step();
        }
        for (int i = 0; i < WarmUpFrames; i++) MenuFrame();
        return Measure.AllocatedBytesPerRun(AllocationFrames, MenuFrame);
    }

    // The heaviest level is found by measuring them all: each load is a fresh application run, and the
    // very first also pays for reading the level files.
    private static double LoadMilliseconds()
    {
        double heaviest = 0;
        int heaviestLevel = 0;
        for (int level = 1; level <= LevelCatalog.Shipped.Count; level++)
        {
            var samples = new double[LoadRuns];
            for (int i = 0; i < LoadRuns; i++)
            {
                // The game hands memory back at each scene switch, and a player waits for that too.
                using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false, ReturnMemoryOnSceneSwitch = true });
                long start = Stopwatch.GetTimestamp();
                LevelRun.Open(host, level, Vehicle);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (level == 1 && i == 0) Console.Error.WriteLine($"load: first (cold) build of scene \"2\" {samples[0]:0.#} ms");
            }
            double median = Measure.Median(samples);
            if (median > heaviest) (heaviest, heaviestLevel) = (median, level);
        }
        Console.Error.WriteLine($"load: the heaviest level to build is level {heaviestLevel}");
        return heaviest;
    }
}
