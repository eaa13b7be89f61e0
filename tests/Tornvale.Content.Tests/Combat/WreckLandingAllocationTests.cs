using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

[Collection(RunsAlone.Name)]
public sealed class WreckLandingAllocationTests
{
    private const int FramesPerWreck = 150;

    /// <summary>
    /// Each racer in turn blown up mid-race, its wreck's parts falling, scattering over the road and
    /// coming to rest. The physics library's sets of bodies lying together still grow by a few hundred
    /// bytes as a wreck's parts first pile up; the engine's contact pairs, the road's contact tables and
    /// the solver's list of islands must not grow.
    /// </summary>
    [Fact]
    public void Wrecks_falling_onto_the_road_and_settling_allocate_almost_nothing()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        Assert.True(run.Until(() => run.RacersReleased == racers.Count, 30f), "the racers were not all let go");
        host.Step(60);

        long allocated = 0;
        foreach (CarStatus racer in racers)
        {
            racer.make_damage(racer.Ai_CarHealth);
            for (int i = 0; i < FramesPerWreck; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.True(racers.Count >= 3, $"level 3 should race several cars, it has {racers.Count}");
        Assert.Equal(racers.Count, RacersOnTrack.Destroyed(racers));
        Assert.InRange(allocated, 0, 512);
    }
}
