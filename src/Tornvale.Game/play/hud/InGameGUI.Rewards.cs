/*
 * Pays the extras offered after a result and records the rate-us answers. The coin payouts here go
 * straight to the stored balance, are saved, and then refresh the displayed values.
 * reward_video_add_coins builds on the level_coins that PayWin left, so it has to run after a win.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play.Hud;

// The result panel's extras: double coins, share and notification rewards, the rate-us answer.
public sealed partial class InGameGUI
{
    private const int ShareReward = 100;

    /// <summary>After a watched video: the level's coins count three times, and twice that is shown.</summary>
    public void reward_video_add_coins()
    {
        // With 300 level coins already paid by PayWin, this adds 600 for 900 in all. It must come
        // before level_coins is doubled, or it would add 1200.
        Store.SetInt("total_coins", Store.GetInt("total_coins") + 2 * level_coins);
        Store.Save();
        show_values.refresh_all();
        level_coins *= 2;
        Show(doubled_panel, true);
        WriteNumber(double_coins_text, level_coins);
        WriteNumber(game_end_total_coins, level_coins);
    }

    public void ok_pressed_doubled()
    {
        Show(doubled_panel, false);
        PlayButtonSound("Click");
    }

    public void share_add_coins()
    {
        Store.SetInt("total_coins", Store.GetInt("total_coins") + ShareReward);
        Store.Save();
        total_coins += ShareReward;
        show_values.refresh_all();
    }

    public void notification_reward() => NotificationBonus.open(notification_panel);

    public void close_notification_reward() => NotificationBonus.close(notification_panel);

    public void rate_us_pressed()
    {
        Store.SetInt("rate_us_pressed", 1);
        ExternalPages.Open(links.rate_us_link);
        Show(rate_us_panel, false);
        PlayButtonSound("Click");
    }

    public void yes_or_no(int temp)
    {
        // 0 is stored before the recheck runs; 1 is only stored, and other values change nothing.
        if (temp == 0)
        {
            Store.SetInt("yes_no_rate_us", 0);
            RecheckRateUs();
        }
        else if (temp == 1) Store.SetInt("yes_no_rate_us", 1);
    }
}
