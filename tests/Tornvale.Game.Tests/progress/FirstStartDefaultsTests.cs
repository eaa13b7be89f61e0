/*
 * Runs the start-up defaults pass against an empty headless store and checks what a new player
 * receives. Each test creates its own host first, because the store, App and the game_data statics
 * are read through the running host. It then calls first_start, usually with the amount from
 * start_coins, and some tests follow with menu_start, the order of a real launch. Results are read
 * back from the store, from game_data and shared_volumes, or from the labels of displays already
 * on screen.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class FirstStartDefaultsTests
{
    /// <summary>
    /// Matches the star string layout: one leading character followed by 60 more, so 61 characters
    /// in total. The star sum counts only positions 1 to 30.
    /// </summary>
    private static readonly string AllZero = new('0', 61);

    /// <summary>
    /// The boxed type of each value matters as much as its number, since Stored.Equal picks the
    /// getter from it. Writing 6 instead of 6f would look for an int and fail on a key stored as a
    /// float.
    /// </summary>
    public static TheoryData<string, object> FreshReleaseValues => new()
    {
        { "level_no_1_fail_count", 1 }, { "level_no_2_fail_count", 1 }, { "level_no_3_fail_count", 1 },
        { "level_no_4_fail_count", 1 }, { "level_no_5_fail_count", 1 },
        { "stars_value1", AllZero }, { "stars_value2", AllZero }, { "stars_value3", AllZero },
        { "tutorial", 0 }, { "weapons_unlocked_1", 1 },
        { "Admob_ad_count", 1 }, { "Kelpa_ad_count", 1 }, { "Home_ad_count", 1 }, { "Reward_ad_count", 1 },
        { "level_start_count", 1 }, { "consent", -1 }, { "which_country", "" },
        { "fake_loading_time_factor", 6f }, { "total_coins", 10 }, { "level_end_total_fps", 60f },
        { "levels_unlocked", 1 }, { "levels_rampmode_unlocked", 1 }, { "levels_promode_unlocked", 1 },
        { "air_strike_count", 2 }, { "medic_pack_count", 3 }, { "yes_no_rate_us", -1 },
        { "sound_value", 0.5f }, { "music_value", 0.5f }, { "grenade_count", 2 }, { "tut", 0 },
        { "rate_us_pressed", 0 }, { "sen_value", 0.5f },
    };

    [Theory]
    [MemberData(nameof(FreshReleaseValues))]
    public void A_fresh_release_install_gets_every_first_start_value(string key, object expected)
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins: false), false);

        Stored.Equal(key, expected);
    }

    [Fact]
    public void A_fresh_release_install_starts_the_player_as_promised()
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins: false), false);
        // The menu pass has its own fallbacks for some of the same keys, such as 1 air strike and
        // full volume. Running it second proves that it leaves the 2 strikes and the 0.5 volumes
        // alone.
        progress_defaults.menu_start();

        Assert.Equal(10, Store.GetInt("total_coins"));
        Assert.Equal(2, Store.GetInt("air_strike_count"));
        Assert.Equal(3, Store.GetInt("medic_pack_count"));
        Assert.Equal(2, Store.GetInt("grenade_count"));
        Assert.Equal([1, 1, 1], new[] { "levels_unlocked", "levels_rampmode_unlocked", "levels_promode_unlocked" }.Select(k => Store.GetInt(k)));
        Assert.Equal(1, Store.GetInt("weapons_unlocked_1"));
        // Neither pass stores a chosen vehicle that this test relies on; the getter itself falls
        // back to 1 when weapon_sel_1 is missing.
        Assert.Equal(1, game_data.ist_weapon_no);
        Assert.Equal(0.5f, Store.GetFloat("music_value"));
        Assert.Equal(0.5f, Store.GetFloat("sound_value"));
        Assert.Equal(0.5f, shared_volumes.Current.music_volume);
        Assert.Equal(0.5f, shared_volumes.Current.sound_volume);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void The_rate_prompt_choice_sets_the_first_rate_us_state(bool can_show_direct_rate_us, int expected)
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(10, can_show_direct_rate_us);

        Stored.Equal("yes_no_rate_us", expected);
    }

    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(false, true, 10)]
    [InlineData(true, false, 999999)]
    [InlineData(true, true, 20)]
    public void The_first_coin_balance_follows_the_build_kind(bool development, bool doNotIncreaseCoins, int expected)
    {
        // The build kind has to be in the host options, because App.IsDevelopmentBuild is read on
        // the next line to choose the amount. A development build yields 999999, or 20 when
        // doNotIncreaseCoins is set; a release build yields 10 either way.
        using var host = new HeadlessHost(new HeadlessOptions { IsDevelopment = development });
        progress_defaults.first_start(progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins), false);
        progress_defaults.menu_start();

        Assert.Equal(expected, Store.GetInt("total_coins"));
    }

    [Fact]
    public void The_pass_ends_by_refreshing_every_value_display()
    {
        using var host = new HeadlessHost();
        // Types 0 and 2 show coins and medic packs. They are created while the store is still
        // empty, so the later "10" and "3" can only come from the refresh at the end of
        // first_start.
        var (coins, medic) = host.BuildSceneWith("start-up", () => (ValueDisplays.Add(0), ValueDisplays.Add(2)));
        Assert.Equal("0", coins.Label());

        progress_defaults.first_start(10, false);

        Assert.Equal("10", coins.Label());
        Assert.Equal("3", medic.Label());
    }
}
