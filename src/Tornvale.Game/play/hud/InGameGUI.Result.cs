/*
 * Settles a finished level. game_is_ended records the result, then calculate_scores stops the
 * clock, counts the level and branches: PayWin stores coins and may advance the ladder counter,
 * while ShowLoss freezes the game and gives the reason. Both hide the pause panel and show their
 * own result panel before the cars are destroyed and the interstitial is requested. The store
 * holds the coin balance; total_coins and level_coins are working copies that the reward handlers
 * use later.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Progress;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Play.Hud;

// The level's result: coins, the ladder's frontier and the success or failure panel.
public sealed partial class InGameGUI
{
    /// <summary>
    /// Paid for winning a level below the ladder's counter, in place of the larger random amount.
    /// </summary>
    private const int PassedLevelCoins = 25;

    public GameObject? Nec_Panel;
    public Text? victory_Position;
    public Text? fail_Position;
    public bool is_game_ended;
    public bool game_status;
    public int total_coins;
    public GameObject? pre_Success_panel;
    public GameObject? level_success_panel;
    public GameObject? rate_us_panel;
    public GameObject? doubled_panel;
    public GameObject? notification_panel;
    public Text? double_coins_text;
    public Text? game_end_total_coins;
    /// <summary>The failure panel's line saying why the level was lost.</summary>
    public Text? fail_Reason;
    public int level_coins;

    public const string UnknownLossReason = "Your car did not make it to the finish.";

    /// <summary>The result from the end coordinator; only the first one counts.</summary>
    public void game_is_ended(bool status)
    {
        game_data.is_game_end = true;
        if (is_game_ended) return;
        is_game_ended = true;
        game_status = status;
        calculate_scores();
        Invoke(nameof(make_game_end_mode), 1f);
    }

    public void calculate_scores()
    {
        Time.TimeScale = 1f;
        // Makes Update return before the clock and the revive countdown, so neither runs on behind
        // the result.
        timer_Stopped = true;
        show_values.refresh_all();
        // Seeded with 1 and then raised, so the first ended level leaves 2 here.
        if (!Store.HasKey("special_offer_level_counter")) Store.SetInt("special_offer_level_counter", 1);
        Store.SetInt("special_offer_level_counter", Store.GetInt("special_offer_level_counter") + 1);
        if (game_status) PayWin();
        else ShowLoss();
        destroyallcars();
        show_ad_without_date_checker(INTERSTITIALTYPE.LevelEndInterstitial);
    }

    public void make_game_end_mode() => Mode = 2;

    /// <summary>The player's vehicle and the racers vanish behind the result panel.</summary>
    public void destroyallcars()
    {
        DestroyAllTagged("car");
        DestroyAllTagged("AI_Car");
    }

    public void Mission_Success() => GameObject.SendMessage("player_won");

    public void Show_PreSuccess_Panel() => Show(pre_Success_panel, true);

    /// <summary>The first four places only; <see cref="Show_Race_Place"/> writes any place.</summary>
    public void Set_Position_In_Victory(int pos)
    {
        if (pos is >= 0 and <= 3) Show_Race_Place(pos);
    }

    /// <summary>The player's finishing place (0 for first) on both result panels, in the chosen language.</summary>
    public void Show_Race_Place(int place)
    {
        if (RacePlaces.Text(place) is not { } shown) return;
        if (victory_Position != null) victory_Position.Value = shown;
        if (fail_Position != null) fail_Position.Value = shown;
    }

    private void PayWin()
    {
        total_coins = Store.GetInt("total_coins");
        string? ladderKey = level_ladders.counter_key(game_data.Instance.mode_is);
        // A mode without a ladder counts as 0 unlocked, so levels numbered 0 and up take the
        // random payout and no counter is written.
        int unlocked = ladderKey == null ? 0 : Store.GetInt(ladderKey);
        Store.SetInt("Playing_first_time", 0);
        // With 5 unlocked, winning level 3 pays 25 and leaves the counter alone; winning level 5
        // draws from Rand.Range(250, 349) and moves the counter to 6.
        if (level_no < unlocked)
        {
            level_coins = PassedLevelCoins;
        }
        else
        {
            level_coins = Rand.Range(250, 349);
            if (ladderKey != null) Store.SetInt(ladderKey, unlocked + 1);
        }
        total_coins += level_coins;
        Store.SetInt("total_coins", total_coins);
        Store.Save();
        show_values.refresh_all();
        Show(pause_panel, false);
        Time.TimeScale = 1f;
        Show(pre_Success_panel, false);
        Show(level_success_panel, true);
        WriteNumber(game_end_total_coins, level_coins);
        // Update no longer refreshes the clock once timer_Stopped is set, so the final time is
        // written from here.
        update_time();
    }

    private void ShowLoss()
    {
        // Replaces the 1 set in calculate_scores; the time scale stays 0 behind the panel until
        // something such as a leaving button restores it.
        Time.TimeScale = 0f;
        Show(pause_panel, false);
        Show(Nec_Panel, false);
        Show(get_A_Life, false);
        // run_life_countdown sets loss_Reason when the revive offer runs out; while it is null the
        // general sentence is shown.
        if (fail_Reason != null) Langauge_Changer_UI_Text.Show(fail_Reason, loss_Reason ?? UnknownLossReason);
        Show(level_fail_panel, true);
    }

    private static void DestroyAllTagged(string tag)
    {
        foreach (GameObject found in GameObject.FindGameObjectsWithTag(tag)) GameObject.Destroy(found);
    }

    private static void WriteNumber(Text? text, int value)
    {
        if (text != null) text.Value = NumberTexts.Of(value);
    }
}
