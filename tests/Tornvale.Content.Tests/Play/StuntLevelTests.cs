/*
 * Has the autopilot drive level 4 with two vehicles and checks the stunt figures of the won run
 * against the number of boosters in the level's definition. AutopilotHandOver is polled during the
 * drive to count how often the autopilot lets go, and it fails the test if that happens without a
 * booster.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Play;

public sealed class StuntLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_level_4_the_autopilot_rides_every_booster_rolls_a_stunt_lands_upright_every_time_and_wins(int vehicle)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 4);
        LevelRun run = LevelRun.Open(host, 4, vehicle);
        AutopilotHandOver handOver = new(run);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");

        // Watch returns true, so the end of the game decides the result. It stands first because
        // behind the && it would not run until the game had ended.
        bool ended = run.Until(() => handOver.Watch() && run.Hud.is_game_ended, 150f);
        LevelOutcome outcome = run.RunToEnd(maxSeconds: 1f);

        // The outcome is collected even if the drive timed out, so the message can show how far it
        // got.
        Assert.True(ended, outcome.ToJson());
        Assert.Equal(LevelRun.Won, outcome.Result);
        int boosters = LevelCatalog.Shipped.Definition(4).Boosters.Length;
        Assert.Equal(boosters, outcome.Stunts.Boosters);
        Assert.True(outcome.Stunts.Stunts >= 1, outcome.ToJson());
        Assert.True(outcome.Stunts.Flights >= 2 * boosters, outcome.ToJson());
        // Equal counts mean that no flight ended in anything but an upright landing.
        Assert.Equal(outcome.Stunts.Flights, outcome.Stunts.LandingsUpright);
        Assert.True(outcome.Stunts.AirPoints > 0, outcome.ToJson());
        // Once to the booster and once to its end checkpoint.
        Assert.Equal(2 * boosters, handOver.HandOvers);
        Assert.False(run.Driver.isBoosterStart);
    }

    /// <summary>Counts the times the autopilot let go while a booster carried the car and took over again after.</summary>
    private sealed class AutopilotHandOver(LevelRun run)
    {
        private bool handedOver;

        public int HandOvers { get; private set; }

        public bool Watch()
        {
            bool now = run.Autopilot?.HandedOver ?? false;
            // Checked only at the moment of letting go, so the booster may finish before the
            // autopilot takes over again.
            if (now && !handedOver && !run.Driver.isBoosterStart) Assert.Fail("the autopilot let go with no booster carrying the car");
            // Counts the change from false to true: polls of false, true, true, false, true give
            // 2.
            if (now && !handedOver) HandOvers++;
            handedOver = now;
            return true;
        }
    }
}
