/*
 * Checks the menu defaults pass alone, after the start-up pass, and as the trigger for a display
 * refresh. The pass fills only missing keys, so its own values show up in full only on an empty
 * store. After first_start it adds just what that pass did not write.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class MenuDefaultsTests
{
    /// <summary>
    /// Several values differ from those of the start-up pass: 1 air strike instead of 2, 2 medic
    /// packs instead of 3, and volumes of 1 instead of 0.5. That difference is what lets the next
    /// test tell which pass wrote a key.
    /// </summary>
    public static TheoryData<string, object> MenuOnlyValues => new()
    {
        { "consent_taken_or_not", 1 }, { "control_type", 0 }, { "sen_value", 0.5f }, { "Playing_first_time", 1 },
        { "total_coins", 10 }, { "air_strike_count", 1 }, { "medic_pack_count", 2 }, { "grenade_count", 2 },
        { "tut", 0 }, { "rate_us_pressed", 0 }, { "music_value", 1f }, { "sound_value", 1f },
    };

    [Theory]
    [MemberData(nameof(MenuOnlyValues))]
    public void On_its_own_the_menu_pass_fills_its_keys(string key, object expected)
    {
        using var host = new HeadlessHost();
        progress_defaults.menu_start();

        Stored.Equal(key, expected);
    }

    [Fact]
    public void After_a_first_start_the_menu_pass_only_adds_the_keys_that_pass_leaves_out()
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(10, false);
        progress_defaults.menu_start();

        Stored.Equal("consent_taken_or_not", 1);
        Stored.Equal("control_type", 0);
        Stored.Equal("Playing_first_time", 1);
        Stored.Equal("air_strike_count", 2);
        Stored.Equal("medic_pack_count", 3);
        Stored.Equal("music_value", 0.5f);
        Stored.Equal("sound_value", 0.5f);
    }

    [Fact]
    public void The_menu_pass_ends_by_refreshing_every_value_display()
    {
        using var host = new HeadlessHost();
        show_values airStrikes = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(3));
        // Store writes do not notify displays, so the label keeps the "0" it read at creation
        // until menu_start refreshes it.
        Store.SetInt("air_strike_count", 6);
        Assert.Equal("0", airStrikes.Label());

        progress_defaults.menu_start();

        Assert.Equal("6", airStrikes.Label());
    }
}
