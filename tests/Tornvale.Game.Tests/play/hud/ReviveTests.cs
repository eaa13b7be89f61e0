/*
 * Checks the revive offer that follows the loss of the car: a ring counts down while the player
 * can buy the life with coins or earn it with a video, and the level is lost if it empties.
 * HudScene.CarLost brings a fresh HeadlessHost into that state, the tests step time forward and
 * press buttons or call the GUI directly, then read the results. These come from the UI objects,
 * the static Store and Time, and the Heard lists of the voice and the driver.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.Play.Hud;

public class ReviveTests
{
    [Fact]
    public void The_offer_removes_the_car_and_shows_a_full_ring_that_empties_in_five_seconds()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host);
        host.Step();

        Assert.Null(host.FindWithTag("car"));
        Assert.True(host.FindUi("LifePanel").ActiveSelf);
        Assert.True(host.FindUi("BuyLifeContent").ActiveSelf);
        Assert.False(host.FindUi("VideoLifeContent").ActiveSelf);
        Assert.True(InGameGUI.is_Waiting);

        // After 4.5 of the 5 seconds about 1 - 4.5 / 5 = 0.1 of the ring is left; the margin of
        // 0.05 either side absorbs the extra frame stepped above.
        host.StepSeconds(4.5f);
        Assert.InRange(hud.Gui.life_Content!.FillAmount, 0.05f, 0.15f);
        Assert.True(host.FindUi("LifePanel").ActiveSelf);
    }

    [Fact]
    public void A_ring_that_runs_out_loses_the_level_once_with_the_failure_panel_and_time_stopped()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host, coins: 40);

        host.StepSeconds(6f);
        // The ring is gone after the first 6 seconds. These 5 more would expose a second loss,
        // which would add another entry to Voice.Heard.
        host.StepSeconds(5f);

        Assert.Equal(["play_generic_mission_fail"], hud.Voice.Heard);
        Assert.True(hud.Gui.is_game_ended);
        Assert.False(hud.Gui.game_status);
        Assert.True(host.FindUi("FailPanel").ActiveSelf);
        Assert.False(host.FindUi("LifePanel").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(InGameGUI.is_Waiting);
        Assert.Equal(40, Store.GetInt("total_coins"));
        Assert.Empty(hud.Driver.Heard);
    }

    [Fact]
    public void The_coin_button_pressed_with_250_coins_revives_at_the_checkpoint_and_leaves_0()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host, coins: 250);
        host.StepSeconds(2f);

        // 250 coins are exactly the price, so the balance may reach 0. The 6 seconds after the
        // click outlast the old countdown, so a ring still running would end the level here.
        host.ClickUi("BuyLife");
        host.StepSeconds(6f);

        Assert.Equal(["revive_OnCheckPoint"], hud.Driver.Heard);
        Assert.Equal(0, Store.GetInt("total_coins"));
        Assert.False(host.FindUi("LifePanel").ActiveSelf);
        Assert.Equal(1f, hud.Gui.life_Content!.FillAmount);
        Assert.False(hud.Gui.is_game_ended);
        Assert.Empty(hud.Voice.Heard);
    }

    [Fact]
    public void The_coin_button_pressed_with_249_coins_opens_the_coin_panel_and_holds_the_ring()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host, coins: 249);
        host.StepSeconds(2f);

        host.ClickUi("BuyLife");
        // Read right after the click, the ring is at about 1 - 2 / 5 = 0.6. The exact comparison 6
        // seconds later shows that the countdown is held, not just slowed, while the coin panel is
        // open.
        float ring = hud.Gui.life_Content!.FillAmount;
        host.StepSeconds(6f);

        Assert.True(host.FindUi("NotEnoughCoins").ActiveSelf);
        Assert.Equal(249, Store.GetInt("total_coins"));
        Assert.Empty(hud.Driver.Heard);
        Assert.Equal(ring, hud.Gui.life_Content.FillAmount);
        Assert.InRange(ring, 0.4f, 0.7f);
        Assert.False(hud.Gui.is_game_ended);
    }

    [Fact]
    public void The_countdown_goes_on_from_where_it_stopped_when_the_coin_panel_is_closed()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host, coins: 0);
        host.StepSeconds(2f);
        host.ClickUi("BuyLife");
        host.StepSeconds(3f);

        hud.Gui.close_Nec_Panel();
        // 2 seconds ran before the hold and 2.5 run after it, 4.5 in all, so the level is still
        // on; one more second makes 5.5 and ends it. A ring refilled on closing would still have
        // 1.5 seconds left by then.
        host.StepSeconds(2.5f);
        Assert.False(hud.Gui.is_game_ended);
        host.StepSeconds(1f);

        Assert.True(hud.Gui.is_game_ended);
    }

    [Fact]
    public void A_watched_video_revives_without_taking_coins()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host, coins: 100);

        // The balance of 100 is below the price of 250, so a revive that went through the coin
        // path would be refused.
        hud.Gui.Give_The_Life(true);
        host.StepSeconds(6f);

        Assert.Equal(["revive_OnCheckPoint"], hud.Driver.Heard);
        Assert.Equal(100, Store.GetInt("total_coins"));
        Assert.False(hud.Gui.is_game_ended);
    }

    [Fact]
    public void The_countdown_waits_while_game_time_stands_still()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.CarLost(host);
        Time.TimeScale = 0f;

        // 8 seconds is longer than the ring lasts, so a countdown on unscaled time would empty it
        // and lose the level.
        host.StepSeconds(8f);

        Assert.Equal(1f, hud.Gui.life_Content!.FillAmount);
        Assert.False(hud.Gui.is_game_ended);
    }
}
