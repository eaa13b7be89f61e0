/*
 * Plays the whole money loop through the real menus: win levels, buy vehicle 2, upgrade it, choose
 * it and drive it in a level. WinFromTheMenu earns the coins, one level at a time, and returns to
 * the main menu, from which the next round or the garage visit starts. The purchase is checked in
 * the progress file and then on the car that the level spawns.
 */
using System.Globalization;
using Tornvale.Content.Scenes;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Garage;

public sealed class GaragePlayTests
{
    /// <summary>
    /// The top speed upgrade lives in the row named clipsizeRow and is saved under the matching key
    /// weapon_2_clipsize.
    /// </summary>
    private const string TopSpeedRow = "UpgradePanel/Upgrades2/clipsizeRow";

    [Fact]
    public void Winning_levels_pays_for_vehicle_2_and_its_top_speed_and_the_next_level_spawns_it_with_the_raised_top_speed()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        MenuVisit menu = MenuVisit.Launch(host);
        VehicleDesign muscle = VehicleDesigns.For(2);
        // The car's price plus the price at index 2 of its first upgrade, the level that a single
        // press buys here.
        int needed = muscle.Price + muscle.Upgrades[0].Prices[2];
        // Stops as soon as the coins suffice; the check inside fails before a seventh level is
        // played, so poor rewards cannot keep the test running.
        for (int level = 1; Store.GetInt("total_coins") < needed; level++)
        {
            Assert.True(level <= 6, "six wins did not pay for the car and its upgrade");
            WinFromTheMenu(host, menu, level);
        }
        int coins = Store.GetInt("total_coins");

        menu.Press("GarageButton");
        GarageVisit.Reopened(host, menu).BrowseTo(2);
        menu.Press(GarageVisit.Item(2) + "/Locked/BuyButton");
        menu.Press(GarageVisit.Item(2) + "/Owned/UpgradeButton");
        menu.Press(TopSpeedRow + "/UpgradeButton");
        menu.Press("UpgradePanel/BackButton");
        // A second store reads the file from disk, so the checks cover what was saved and not just
        // what is in memory.
        var saved = new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { });
        Assert.Equal(1, saved.GetInt("weapons_unlocked_2"));
        Assert.Equal(2, saved.GetInt("weapon_sel_1"));
        Assert.Equal(2, saved.GetInt("weapon_2_clipsize"));
        Assert.Equal(coins - needed, saved.GetInt("total_coins"));

        menu.Press(GarageVisit.Item(2) + "/Owned/DriveButton");
        menu.Press("NormalModeButton");
        host.ClickUi(MenuVisit.Path("simple_level_selection_panel/LevelList/Viewport/Levels/Level1"));
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level scene did not open");
        host.Step();

        game_starter driver = host.FindWithTag(game_starter.DriverTag)!.GetComponent<game_starter>()!;
        Assert.Equal(2, driver.playerCarNum);
        // Instantiating a template adds "(Clone)" to the name, which has to go before comparing it
        // with the design's.
        Assert.Equal(muscle.Name, driver.Player_Car!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        CarController car = driver.Player_Car.GetComponent<CarController>()!;
        // The upgrade adds 5 per level to a base of 1000, so level 2 gives 1010.
        Assert.Equal(1000f + 5f * 2, car.MaximumSpeed);
        // The rated figure must still match the design's, unaffected by the upgrade.
        Assert.Equal(muscle.RatedTopSpeed, car.RatedTopSpeed);
    }

    /// <summary>
    /// Must be called with the main menu showing, and leaves it showing again, settled for the next
    /// press.
    /// </summary>
    private static void WinFromTheMenu(HeadlessHost host, MenuVisit menu, int level)
    {
        menu.Press("PlayButton");
        menu.Press("NormalModeButton");
        host.ClickUi(MenuVisit.Path("simple_level_selection_panel/LevelList/Viewport/Levels/Level" + level.ToString(CultureInfo.InvariantCulture)));
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level scene did not open");
        host.Step();
        game_starter driver = host.FindWithTag(game_starter.DriverTag)!.GetComponent<game_starter>()!;
        InGameGUI hud = host.FindWithTag(GameManager.HudTag)!.GetComponent<InGameGUI>()!;
        // Engaged before the start panel is clicked, so the car is steered from the beginning of
        // the race.
        LevelRun.EngageAutopilot(driver);
        host.ClickUi("StartPanel");
        Assert.True(host.RunUntil(() => hud.is_game_ended, 200f), $"level {level} did not end");
        // The end flag is raised for a loss too, so the result is checked separately.
        Assert.True(hud.game_status, $"the autopilot lost level {level}");
        // The home button appears some time after the race has ended, so frames run until it can
        // be clicked.
        host.RunUntil(() => host.FindUi("SuccessHomeButton").ActiveInHierarchy, 5f);
        host.ClickUi("SuccessHomeButton");
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Menu), 10f), "home did not return to the menu");
        menu.Settle();
    }
}
