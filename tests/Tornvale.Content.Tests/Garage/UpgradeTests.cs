/*
 * Buys upgrade levels for vehicle 1 in the garage's upgrade panel and checks the price text, bar,
 * blips, coins and saved file, and finally the car's speed in a level. The tests all work on one
 * row, whose level is stored under weapon_1_clipsize and whose prices come from the first entry of
 * the vehicle's Upgrades. Coins and levels go into the Store before OpenUpgrades, which leaves the
 * panel open and ready for a press.
 */
using System.Globalization;
using Tornvale.Content.Scenes;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Garage;

public sealed class UpgradeTests
{
    private const string Row = "UpgradePanel/Upgrades1/clipsizeRow";

    /// <summary>
    /// Prices is indexed by the level being bought, so Price(2) is the cost of going from level 1
    /// to level 2.
    /// </summary>
    private static int Price(int level) => VehicleDesigns.For(1).Upgrades[0].Prices[level];

    /// <summary>
    /// Vehicle 1 must be both shown and owned when the garage opens, because the button pressed
    /// here sits in its Owned group.
    /// </summary>
    private static GarageVisit OpenUpgrades(HeadlessHost host)
    {
        GarageVisit visit = GarageVisit.Open(host);
        visit.Menu.Press(GarageVisit.Item(1) + "/Owned/UpgradeButton");
        Assert.True(visit.Shows("UpgradePanel/Upgrades1"));
        Assert.False(visit.Shows("UpgradePanel/Upgrades2"));
        return visit;
    }

    private static string PriceText(HeadlessHost host) => host.ReadText(MenuVisit.Path(Row + "/Price"));

    private static float Bar(HeadlessHost host) => host.FindUi(MenuVisit.Path(Row + "/LevelTrack/LevelFill")).GetComponent<Image>()!.FillAmount;

    private static bool Blip(GarageVisit visit, int level) => visit.Shows(Row + "/Socket" + level + "/Blip");

    [Fact]
    public void A_fresh_row_offers_level_2_then_level_3_then_reads_upgraded_with_no_button_and_the_bar_and_blips_follow()
    {
        using var host = new HeadlessHost();
        // Exactly enough for both levels: Price(3) is left after the first purchase and 0 after
        // the second.
        Store.SetInt("total_coins", Price(2) + Price(3));
        GarageVisit visit = OpenUpgrades(host);

        // No level was stored by the test, so 1 is the level the game itself starts a row at.
        Assert.Equal(1, Store.GetInt("weapon_1_clipsize"));
        Assert.Equal(Price(2).ToString(CultureInfo.InvariantCulture), PriceText(host));
        // Each level fills a fifth of the bar: 0.2 at level 1 and 0.4 at level 2.
        Assert.Equal(0.2f, Bar(host), 3);
        Assert.True(Blip(visit, 1));
        Assert.False(Blip(visit, 2));

        visit.Menu.Press(Row + "/UpgradeButton");
        Assert.Equal(2, Store.GetInt("weapon_1_clipsize"));
        Assert.Equal(Price(3).ToString(CultureInfo.InvariantCulture), PriceText(host));
        Assert.Equal(0.4f, Bar(host), 3);
        Assert.True(Blip(visit, 1) && Blip(visit, 2));
        Assert.False(Blip(visit, 3));
        Assert.Equal(Price(3), Store.GetInt("total_coins"));

        visit.Menu.Press(Row + "/UpgradeButton");
        Assert.Equal(3, Store.GetInt("weapon_1_clipsize"));
        Assert.Equal("UPGRADED", PriceText(host));
        Assert.False(visit.Shows(Row + "/UpgradeButton"));
        Assert.True(Blip(visit, 3));
        Assert.Equal(0, Store.GetInt("total_coins"));
        Assert.Equal("0", host.ReadText(MenuVisit.Path("Weapon_Selection/CoinsBadge/Value")));
        var saved = new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { });
        Assert.Equal(3, saved.GetInt("weapon_1_clipsize"));
        Assert.Equal(0, saved.GetInt("total_coins"));
    }

    [Fact]
    public void A_bar_for_level_2_is_40_percent_full_when_the_screen_opens()
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_1_clipsize", 2);
        GarageVisit visit = OpenUpgrades(host);

        Assert.Equal(0.4f, Bar(host), 3);
        Assert.True(Blip(visit, 1) && Blip(visit, 2));
        Assert.False(Blip(visit, 3));
    }

    [Fact]
    public void One_coin_short_buys_nothing_and_opens_the_not_enough_coins_notice_over_the_upgrades()
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", Price(2) - 1);
        GarageVisit visit = OpenUpgrades(host);

        visit.Menu.Press(Row + "/UpgradeButton");

        Assert.Equal(1, Store.GetInt("weapon_1_clipsize"));
        Assert.Equal(Price(2) - 1, Store.GetInt("total_coins"));
        Assert.True(visit.Shows("NotEnoughCoinsPanel"));
        Assert.True(visit.Shows("UpgradePanel"));
        // The notice lies over the upgrade panel, so it is closed first and the panel after it.
        visit.Menu.Press("NotEnoughCoinsPanel/Panel/NotEnoughCoinsOkButton");
        visit.Menu.Press("UpgradePanel/BackButton");
        Assert.False(visit.Shows("UpgradePanel"));
        Assert.True(visit.Shows(GarageVisit.Page));
    }

    [Fact]
    public void A_top_speed_level_bought_in_the_garage_raises_the_next_level_s_top_speed_by_5()
    {
        using var host = new HeadlessHost();
        // Read before the purchase in the same host, so that the two readings differ by the
        // upgrade alone.
        float before = MaximumSpeedInLevel(host);
        Store.SetInt("total_coins", Price(2));
        GarageVisit visit = OpenUpgrades(host);

        visit.Menu.Press(Row + "/UpgradeButton");

        Assert.Equal(before + 5f, MaximumSpeedInLevel(host));
        // Fixes the actual figures too: 1005 before the upgrade and 1010 after it.
        Assert.Equal(1010f, before + 5f);
    }

    /// <summary>
    /// Opens level 1 anew on each call, so the car is set up with the upgrades stored by then.
    /// </summary>
    private static float MaximumSpeedInLevel(HeadlessHost host)
    {
        LevelRun run = LevelRun.Open(host, 1, null);
        return run.Driver.Player_Car!.GetComponent<CarController>()!.MaximumSpeed;
    }
}
