/*
 * Checks how coins reach the balance and the screen, through a win, a bought life, doubling,
 * sharing and the notification bonus, and how the answers to the rating prompt are stored. Each
 * test opens a HUD on a fresh HeadlessHost, calls the GUI method or clicks the button under test,
 * and reads back the Store and the UI. The balance is kept in the Store under total_coins, while
 * the GUI has its own total_coins and level_coins fields, so some tests seed both sides.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play.Hud;

public class RewardTests
{
    [Fact]
    public void The_coin_total_on_screen_follows_the_win_and_the_revive()
    {
        using var host = new HeadlessHost();
        // The balance and the level are set before the HUD opens. 300 coins cover the price of 250
        // and leave the 50 read below.
        Store.SetInt("total_coins", 300);
        Store.SetInt("levels_unlocked", 1);
        GameManager.level_no = 1;
        game_data.Instance.mode_is = 1;
        HudScene hud = HudScene.Open(host);
        hud.Gui.get_Paid_Life();
        hud.Gui.show_LifePanel(false);

        host.ClickUi("BuyLife");
        Assert.Equal("50", host.ReadText("Coins"));

        hud.Gui.game_is_ended(true);
        // The pay is taken from level_coins instead of being written as a number, so the test
        // holds whatever the level pays.
        Assert.Equal((50 + hud.Gui.level_coins).ToString(), host.ReadText("Coins"));
    }

    [Fact]
    public void Doubling_after_a_300_coin_win_shows_600_and_credits_900_for_the_level()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // A win that paid 300 on top of 1000 coins.
        Store.SetInt("total_coins", 1000 + 300);
        hud.Gui.level_coins = 300;

        // Doubling adds 2 × 300 = 600 to the 300 already paid, so the balance goes from 1300 to
        // 1900 while the panel shows 600.
        hud.Gui.reward_video_add_coins();

        Assert.Equal(1000 + 900, Store.GetInt("total_coins"));
        Assert.Equal(("600", "600"), (host.ReadText("DoubledCoins"), host.ReadText("CoinsEarned")));
        Assert.True(host.FindUi("DoubledPanel").ActiveSelf);

        host.ClickUi("DoubledOk");
        Assert.False(host.FindUi("DoubledPanel").ActiveSelf);
    }

    [Fact]
    public void Doubling_credits_three_times_what_the_level_paid()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.game_is_ended(true);
        // The balance starts at 0, so after the win it equals the pay. With 300 paid, doubling
        // would make it 300 + 600 = 900, three times the pay, and show 600.
        int paid = int.Parse(host.ReadText("CoinsEarned"));

        hud.Gui.reward_video_add_coins();

        Assert.Equal(3 * paid, Store.GetInt("total_coins"));
        Assert.Equal((2 * paid).ToString(), host.ReadText("CoinsEarned"));
    }

    [Fact]
    public void Sharing_pays_100_coins()
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 20);
        HudScene hud = HudScene.Open(host);
        // The field is seeded to match the Store, because both are expected to rise by 100 to the
        // same 120.
        hud.Gui.total_coins = 20;

        hud.Gui.share_add_coins();

        Assert.Equal((120, 120), (Store.GetInt("total_coins"), hud.Gui.total_coins));
    }

    [Fact]
    public void The_notification_bonus_pays_500_and_holds_time_until_closed()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);

        hud.Gui.notification_reward();
        Assert.Equal((500, 0f), (Store.GetInt("total_coins"), Time.TimeScale));
        Assert.True(host.FindUi("NotificationPanel").ActiveSelf);

        hud.Gui.close_notification_reward();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.FindUi("NotificationPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    public void The_rate_us_answer_is_kept(int answer, int stored)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);

        hud.Gui.yes_or_no(answer);

        // -1 is the fallback for a key that holds nothing, so answer 2 reads as if no answer had
        // been given, while 0 and 1 come back as they are.
        Assert.Equal(stored, Store.GetInt("yes_no_rate_us", -1));
    }

    [Fact]
    public void Rating_the_game_is_remembered_and_closes_the_prompt()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // The prompt is shown by hand first; otherwise the last check could pass on a panel that
        // was hidden all along.
        hud.Gui.rate_us_panel!.SetActive(true);

        hud.Gui.rate_us_pressed();

        Assert.Equal(1, Store.GetInt("rate_us_pressed"));
        Assert.False(host.FindUi("RateUsPanel").ActiveSelf);
    }
}
