/*
 * Follows the two ends of the revive offer on level 1: paying 250 coins, and letting the ring run
 * out. Both tests store their coins before the level opens, let the autopilot start the drive, and
 * use FallShortOfTheFirstJump to bring the offer up. The first then has the autopilot finish the
 * level, the second waits for the loss.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;

namespace Tornvale.Content.Tests.Play;

public sealed class ReviveTests
{
    [Fact]
    public void A_fall_offers_the_revive_250_coins_bring_the_car_back_at_the_last_checkpoint_and_the_level_is_then_won()
    {
        using var host = new HeadlessHost();
        // Exactly the price of a revive, so the total has to come down to 0 below.
        Store.SetInt("total_coins", 250);
        Store.SetInt("levels_unlocked", 1);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());

        play.FallShortOfTheFirstJump();
        // There is no car while the offer is up, so play.Car is read anew after the revive.
        Assert.Null(play.Car);
        Assert.Equal("250", play.Read("ReviveCoinTotal"));
        string lastCheckpoint = play.Run.Driver.recentCheckPoint!.GameObject.Name;
        Assert.Equal("Checkpoint after_bend", lastCheckpoint);

        play.Tap("ReviveCoinsButton");
        Assert.False(play.Shows("RevivePanel"));
        Assert.Equal(0, Store.GetInt("total_coins"));
        Vector3 checkpoint = play.Run.Driver.recentCheckPoint!.Position;
        Assert.True(Vector3.Distance(checkpoint, play.Car!.Transform.Position) < 1f, "the revived car is not at the last checkpoint");

        play.Run.Autopilot!.Enabled = true;
        LevelOutcome outcome = play.Run.RunToEnd(maxSeconds: 240f);
        Assert.Equal(LevelRun.Won, outcome.Result);
        Assert.True(play.Shows("SuccessPanel"));
        // The revive left the total at 0, so the coins stored now must equal the reward on the
        // success panel.
        Assert.Equal(int.Parse(play.Read("SuccessCoins")), Store.GetInt("total_coins"));
    }

    [Fact]
    public void Letting_the_ring_run_out_loses_the_level_with_the_failure_panel_and_time_stopped()
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 400);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());

        play.FallShortOfTheFirstJump();
        // The ring takes five seconds, and the sixth is slack.
        play.WaitUntil(() => !play.Shows("RevivePanel"), 6f, "the ring did not run out in five seconds");
        LevelOutcome outcome = play.Run.RunToEnd(maxSeconds: 2f);

        Assert.Equal(LevelRun.Lost, outcome.Result);
        Assert.True(play.Shows("FailPanel"));
        Assert.False(play.Shows("SuccessPanel"));
        Assert.Equal(0f, Time.TimeScale);
        // With 400 coins the revive could have been paid for, so an unchanged total shows that a
        // lapsed offer charges nothing.
        Assert.Equal(400, Store.GetInt("total_coins"));
    }
}
