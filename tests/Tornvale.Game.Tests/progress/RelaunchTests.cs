/*
 * Simulates two launches that share one data folder, to check that the defaults never overwrite a
 * player's progress. A first host runs both passes and may change values, then is disposed; a
 * second host on the same folder runs the passes again and the store is inspected. Ownership of
 * vehicle 1 is the exception, being written at every launch.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class RelaunchTests
{
    // Every key either pass writes, with a value neither pass would write.
    public static TheoryData<string, object> PlayerValues => new()
    {
        { "level_no_1_fail_count", 4 }, { "level_no_2_fail_count", 5 }, { "level_no_3_fail_count", 6 },
        { "level_no_4_fail_count", 7 }, { "level_no_5_fail_count", 8 },
        { "stars_value1", "0" + new string('1', 60) }, { "stars_value2", "edited" }, { "stars_value3", "" },
        { "tutorial", 3 }, { "Admob_ad_count", 11 }, { "Kelpa_ad_count", 12 }, { "Home_ad_count", 13 },
        { "Reward_ad_count", 14 }, { "level_start_count", 9 }, { "consent", 1 }, { "which_country", "Nowhere" },
        { "fake_loading_time_factor", 2.5f }, { "total_coins", 3 }, { "level_end_total_fps", 30f },
        { "levels_unlocked", 17 }, { "levels_rampmode_unlocked", 4 }, { "levels_promode_unlocked", 2 },
        { "air_strike_count", 0 }, { "medic_pack_count", 0 }, { "yes_no_rate_us", 0 },
        { "sound_value", 0f }, { "music_value", 0.25f }, { "grenade_count", 0 }, { "tut", 6 },
        { "rate_us_pressed", 1 }, { "sen_value", 0.9f },
        { "consent_taken_or_not", 0 }, { "control_type", 3 }, { "Playing_first_time", 0 },
    };

    [Theory]
    [MemberData(nameof(PlayerValues))]
    public void A_later_launch_keeps_what_the_player_has(string key, object value)
    {
        // Declared before the hosts because using variables are disposed in reverse order: the
        // second host closes first, and only then is the folder deleted beneath it.
        using var folder = new DataFolder();
        using (var first = new HeadlessHost(Options(folder, development: false)))
        {
            RunDefaults(doNotIncreaseCoins: false);
            // Writes the whole table and not just the key under test, so a default that depended
            // on another key would also be caught. The zeros in the table matter, because a pass
            // that took 0 for "not set" would replace them.
            foreach (var row in PlayerValues) Stored.Set((string)row[0], row[1]);
        }

        using var host = new HeadlessHost(Options(folder, development: false));
        RunDefaults(doNotIncreaseCoins: false);

        Stored.Equal(key, value);
    }

    [Fact]
    public void Vehicle_1_is_owned_again_at_every_launch()
    {
        using var folder = new DataFolder();
        using (var first = new HeadlessHost(Options(folder, development: false)))
        {
            RunDefaults(doNotIncreaseCoins: false);
            // The key exists with the value 0, so a pass that only filled missing keys would leave
            // it alone. Reading 1 later shows that the write is unconditional.
            Store.SetInt("weapons_unlocked_1", 0);
        }

        using var host = new HeadlessHost(Options(folder, development: false));
        RunDefaults(doNotIncreaseCoins: false);

        Stored.Equal("weapons_unlocked_1", 1);
    }

    /// <summary>
    /// The first launch settles the balance. In the last row a development build stores 999999; at
    /// the second launch start_coins offers 20, but total_coins already exists and the offer is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, 10)]
    [InlineData(true, false, false, false, 999999)]
    [InlineData(true, true, true, false, 20)]
    [InlineData(true, false, true, true, 999999)]
    public void Switching_build_kinds_later_changes_no_balance(
        bool firstDevelopment, bool firstSmall, bool laterDevelopment, bool laterSmall, int expected)
    {
        using var folder = new DataFolder();
        using (var first = new HeadlessHost(Options(folder, firstDevelopment)))
            RunDefaults(firstSmall);

        using var host = new HeadlessHost(Options(folder, laterDevelopment));
        RunDefaults(laterSmall);

        Stored.Equal("total_coins", expected);
    }

    /// <summary>
    /// Both launches of a test must receive the same folder, or the second would begin with an
    /// empty store and simply get fresh defaults.
    /// </summary>
    private static HeadlessOptions Options(DataFolder folder, bool development) =>
        new() { DataFolder = folder.Path, IsDevelopment = development };

    // What every launch runs before the player does anything: the start-up pass, then the menu pass.
    private static void RunDefaults(bool doNotIncreaseCoins)
    {
        progress_defaults.first_start(progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins), false);
        progress_defaults.menu_start();
    }
}
