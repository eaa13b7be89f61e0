/*
 * Follows the revive offer after the car is lost, through the coin panel that can cover it and the
 * failure panel that ends it. CarLost brings a scene to one second into the offer with a chosen
 * coin balance. From there the tests either click BuyLife without enough coins, which freezes time
 * until the panel is closed, or let the ring run out. The last test loses by another route to show
 * that the failure reason depends on how the race ended.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.Play.Hud;

/// <summary>The panels over the revive offer: the coin panel, and the failure panel that follows a run-out offer.</summary>
public class ModalPanelTests
{
    private static HudScene CarLost(HeadlessHost host, int coins)
    {
        HudScene hud = HudScene.CarLost(host, coins);
        // Lets the offer run for a second, so its ring has begun to drain before a test acts.
        host.StepSeconds(1f);
        return hud;
    }

    [Fact]
    public void The_coin_panel_over_the_offer_stops_the_race_and_takes_the_offers_buttons_away()
    {
        using var host = new HeadlessHost();
        HudScene hud = CarLost(host, coins: 100);

        host.ClickUi("BuyLife");
        // Clock and ring are sampled after the click; eight further seconds must not move either,
        // because the time scale is 0.
        string clock = host.ReadText("Timer");
        float ring = hud.Gui.life_Content!.FillAmount;
        host.StepSeconds(8f);

        Assert.True(host.FindUi("NotEnoughCoins").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, host.ReadText("Timer"));
        Assert.Equal(ring, hud.Gui.life_Content.FillAmount);
        Assert.True(host.FindUi("LifePanel").ActiveSelf);
        Assert.False(host.FindUi("BuyLifeContent").ActiveSelf);
        Assert.False(hud.Gui.is_game_ended);
    }

    [Fact]
    public void Closing_the_coin_panel_gives_the_offer_back_with_its_buttons_and_the_clock_runs_on()
    {
        using var host = new HeadlessHost();
        HudScene hud = CarLost(host, coins: 100);
        host.ClickUi("BuyLife");
        host.StepSeconds(3f);
        string clock = host.ReadText("Timer");

        hud.Gui.close_Nec_Panel();
        host.StepSeconds(2f);

        Assert.False(host.FindUi("NotEnoughCoins").ActiveSelf);
        Assert.True(host.FindUi("BuyLifeContent").ActiveSelf);
        Assert.False(host.FindUi("VideoLifeContent").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(InGameGUI.is_Waiting);
        Assert.NotEqual(clock, host.ReadText("Timer"));
        // The ring drains for one second before the panel and two after it. The three seconds
        // spent under the panel must not count, or the fill would fall below this range.
        Assert.InRange(hud.Gui.life_Content!.FillAmount, 0.2f, 0.45f);
    }

    [Fact]
    public void From_the_empty_ring_to_the_failure_panel_the_race_without_a_car_never_shows()
    {
        using var host = new HeadlessHost();
        HudScene hud = CarLost(host, coins: 0);

        int gapFrames = 0;
        // Steps single frames, because a gap of one frame between the two panels would be missed
        // by a longer step. The 600 limit ends the loop if the failure panel never comes.
        for (int frame = 0; frame < 600 && !host.FindUi("FailPanel").ActiveSelf; frame++)
        {
            host.Step();
            bool offer = host.FindUi("LifePanel").ActiveSelf, failure = host.FindUi("FailPanel").ActiveSelf;
            Assert.True(offer || failure, $"nothing over the carless race at frame {frame}");
            // The offer has run out here but the failure panel is not up yet: the offer panel must
            // stay as cover with its buttons gone.
            if (hud.Gui.once_new_Life && !failure)
            {
                gapFrames++;
                Assert.False(host.FindUi("BuyLifeContent").ActiveSelf);
            }
        }

        // Proves the loop saw that in-between state; without it the button check could pass by
        // never running.
        Assert.True(gapFrames > 0);
        Assert.True(host.FindUi("FailPanel").ActiveSelf);
        Assert.False(host.FindUi("LifePanel").ActiveSelf);
    }

    [Fact]
    public void The_failure_panel_says_the_revive_offer_ran_out()
    {
        using var host = new HeadlessHost();
        CarLost(host, coins: 0);

        host.StepSeconds(6f);

        Assert.Equal(InGameGUI.OfferRanOutReason, host.ReadText("FailReason"));
    }

    [Fact]
    public void A_loss_from_elsewhere_gets_the_general_reason()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;

        hud.Manager.player_dead();
        host.StepSeconds(1f);

        Assert.True(host.FindUi("FailPanel").ActiveSelf);
        Assert.Equal(InGameGUI.UnknownLossReason, host.ReadText("FailReason"));
    }
}
