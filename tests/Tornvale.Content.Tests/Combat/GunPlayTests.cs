using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

public sealed class GunPlayTests
{
    [Fact]
    public void Firing_the_autopilot_blows_up_racers_on_level_3_calls_one_air_strike_and_still_wins()
    {
        using var host = new HeadlessHost();
        Store.SetInt("air_strike_count", 2);
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        Assert.Equal(4, racers.Count);
        run.EngageAutopilot(fire: true);
        Assert.True(run.PressStart(), "the race never began");

        LevelOutcome outcome = run.RunToEnd(maxSeconds: 240f);

        Assert.Equal(LevelRun.Won, outcome.Result);
        Assert.True(RacersOnTrack.Destroyed(racers) >= 1, outcome.ToJson());
        Assert.True(outcome.Shots > 0, outcome.ToJson());
        Assert.Equal(1, outcome.ItemsUsed);
        Assert.Equal(1, Store.GetInt("air_strike_count"));
        Assert.Equal(1, GameObject.FindObjectOfType<AirStrike>()!.strikes);
        Assert.Contains("\"shots\":", outcome.ToJson());
    }

    [Fact]
    public void Without_firing_the_autopilot_leaves_the_racers_alone()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");

        Assert.False(run.Until(() => RacersOnTrack.Destroyed(racers) > 0, 30f), "a racer was destroyed");
        Assert.Equal(0, CombatCounts.Current.Shots);
    }
}
