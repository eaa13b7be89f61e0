/*
 * Exercises the on-screen counters: which count each type shows, and when a label is read again. A
 * display reads the store when it is created, when it first starts, when it is enabled and when
 * refresh_all is called; a plain store write changes nothing on screen. Most tests therefore
 * change the store and check the label before and after one of those moments.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class ShowValuesTests
{
    /// <summary>
    /// Gives each count a different value, so a display wired to the wrong one is noticed. The star
    /// total is 67: thirty 2s make 60 in the first string, "07" adds 7, and the missing
    /// stars_value2 adds nothing.
    /// </summary>
    private static void SeedCounts()
    {
        Store.SetInt("total_coins", 1234);
        Store.SetInt("medic_pack_count", 4);
        Store.SetInt("air_strike_count", 5);
        Store.SetString("stars_value1", "0" + new string('2', 30) + new string('0', 30));
        Store.SetString("stars_value3", "07");
    }

    [Theory]
    [InlineData(0, "1234")]
    [InlineData(1, "67")]
    [InlineData(2, "4")]
    [InlineData(3, "5")]
    public void A_display_shows_the_count_of_its_type_as_soon_as_it_is_created(int type, string expected)
    {
        using var host = new HeadlessHost();
        SeedCounts();
        show_values display = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(type, "-"));

        Assert.Equal(expected, display.Label());
    }

    /// <summary>
    /// Types 0 to 3 are the known ones; these two values lie just outside either end of that range.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_display_of_another_type_logs_and_leaves_its_label(int type)
    {
        using var host = new HeadlessHost();
        SeedCounts();
        show_values display = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(type, "-"));

        display.show();

        Assert.Equal("-", display.Label());
        Assert.True(EngineContext.Current.Log.Contains("select your type"));
    }

    [Fact]
    public void A_new_display_reads_every_count_whatever_its_type()
    {
        using var host = new HeadlessHost();
        SeedCounts();
        // Type 1 displays only the star total, yet the other fields are filled as well, since a
        // read loads all the counts before one is picked for the label.
        show_values display = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(1));

        Assert.Equal((1234, 4, 5, 67), (display.coins_count, display.medic, display.airstrike, display.total_str));
    }

    [Fact]
    public void A_display_reads_again_when_first_started_and_when_enabled()
    {
        using var host = new HeadlessHost();
        show_values display = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(0));
        // Changed after creation but before the first step, so "40" can appear only through the
        // display's start. The later 25 is ignored by a plain step, which shows there is no read
        // per frame, and appears once the display is switched off and on.
        Store.SetInt("total_coins", 40);
        Assert.Equal("0", display.Label());

        host.Step();
        Assert.Equal("40", display.Label());

        Store.SetInt("total_coins", 25);
        host.Step();
        Assert.Equal("40", display.Label());
        display.Enabled = false;
        display.Enabled = true;
        Assert.Equal("25", display.Label());
    }

    [Fact]
    public void Refreshing_all_displays_after_a_coin_change_updates_every_active_one()
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 10);
        var (header, shop, panel, inPanel) = host.BuildSceneWith("main_menu", () =>
        {
            var storePanel = new GameObject("store panel");
            return (ValueDisplays.Add(0), ValueDisplays.Add(0), storePanel, ValueDisplays.Add(0, parent: storePanel.Transform));
        });
        host.Step();
        // Hidden only after the step, so the start-time read is already spent. The display inside
        // then misses refresh_all and keeps "10", and catches up through being enabled when the
        // panel returns.
        panel.SetActive(false);

        Store.SetInt("total_coins", 260);
        Assert.Equal("10", header.Label());
        show_values.refresh_all();

        Assert.Equal("260", header.Label());
        Assert.Equal("260", shop.Label());
        Assert.Equal("10", inPanel.Label());
        panel.SetActive(true);
        Assert.Equal("260", inPanel.Label());
    }
}
