using System.Globalization;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Progress;

/// <summary>
/// The defaulting passes that give a new player their starting progress. Both run at every launch and
/// only fill keys that are missing, so nothing the player earned or spent is ever reset.
/// </summary>
public static class progress_defaults
{
    public const int release_coins = 10;
    public const int development_coins = 999999;
    public const int small_development_coins = 20;

    /// <summary>The first-start coin balance; development and testing runs count as development.</summary>
    public static int start_coins(bool development, bool doNotIncreaseCoins) =>
        !development ? release_coins : doNotIncreaseCoins ? small_development_coins : development_coins;

    /// <summary>The start-up scene's pass (its <c>set_player_prefs()</c>).</summary>
    /// <param name="can_show_direct_rate_us">Starts the rate-us state at 1 instead of -1.</param>
    public static void first_start(int default_coins, bool can_show_direct_rate_us)
    {
        for (int n = 1; n <= 5; n++) IntIfMissing("level_no_" + n.ToString(CultureInfo.InvariantCulture) + "_fail_count", 1);
        foreach (string key in star_strings.keys) TextIfMissing(key, star_strings.all_zero);
        IntIfMissing("tutorial", 0);
        // Vehicle 1 is always owned, whatever an older save says.
        Store.SetInt("weapons_unlocked_1", 1);
        IntIfMissing("Admob_ad_count", 1);
        IntIfMissing("Kelpa_ad_count", 1);
        IntIfMissing("Home_ad_count", 1);
        IntIfMissing("Reward_ad_count", 1);
        IntIfMissing("level_start_count", 1);
        IntIfMissing("consent", -1);
        TextIfMissing("which_country", "");
        FloatIfMissing("fake_loading_time_factor", 6f);
        IntIfMissing("total_coins", default_coins);
        FloatIfMissing("level_end_total_fps", 60f);
        IntIfMissing("levels_unlocked", 1);
        IntIfMissing("levels_rampmode_unlocked", 1);
        IntIfMissing("levels_promode_unlocked", 1);
        IntIfMissing("air_strike_count", 2);
        IntIfMissing("medic_pack_count", 3);
        IntIfMissing("yes_no_rate_us", can_show_direct_rate_us ? 1 : -1);
        if (FloatIfMissing("sound_value", 0.5f)) shared_volumes.Current.sound_volume = 0.5f;
        if (FloatIfMissing("music_value", 0.5f)) shared_volumes.Current.music_volume = 0.5f;
        IntIfMissing("grenade_count", 2);
        IntIfMissing("tut", 0);
        IntIfMissing("rate_us_pressed", 0);
        FloatIfMissing("sen_value", 0.5f);
        show_values.refresh_all();
    }

    /// <summary>The main menu's pass; after a first start it only adds the keys that pass leaves out.</summary>
    public static void menu_start()
    {
        IntIfMissing("consent_taken_or_not", 1);
        IntIfMissing("control_type", 0);
        FloatIfMissing("sen_value", 0.5f);
        IntIfMissing("Playing_first_time", 1);
        IntIfMissing("total_coins", release_coins);
        IntIfMissing("air_strike_count", 1);
        IntIfMissing("medic_pack_count", 2);
        IntIfMissing("grenade_count", 2);
        IntIfMissing("tut", 0);
        IntIfMissing("rate_us_pressed", 0);
        FloatIfMissing("music_value", 1f);
        FloatIfMissing("sound_value", 1f);
        show_values.refresh_all();
    }

    private static void IntIfMissing(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    private static bool FloatIfMissing(string key, float value)
    {
        if (Store.HasKey(key)) return false;
        Store.SetFloat(key, value);
        return true;
    }

    private static void TextIfMissing(string key, string value)
    {
        if (!Store.HasKey(key)) Store.SetString(key, value);
    }
}
