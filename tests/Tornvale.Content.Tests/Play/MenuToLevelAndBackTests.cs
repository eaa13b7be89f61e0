/*
 * Walks one player from first launch through the menu into the first ramp level, wins it by
 * autopilot and returns to the menu. It then checks that the second ramp level is unlocked, both
 * on the selection page and in the saved file. MenuVisit handles the menu pages, while the host
 * clicks buttons in the level and advances the frames between scenes.
 */
using System.Text.Json;
using Tornvale.Content.Scenes;
using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Tests.Play;

public sealed class MenuToLevelAndBackTests
{
    [Fact]
    public void A_first_launch_through_consent_and_the_ramp_ladder_s_first_level_opens_its_second_level_in_the_menu_and_on_disk()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        MenuVisit menu = MenuVisit.Launch(host);
        Assert.Equal(1, Store.GetInt(Game.Progress.Startup.preloadingscene.ConsentKey));
        menu.Press("PlayButton");
        menu.Press("RampModeButton");
        // Level2 is checked before the win as well, so that its later appearance can be credited
        // to the win.
        Assert.False(host.FindUi(MenuVisit.Path("ramp_level_selection_panel/LevelList/Viewport/Levels/Level2")).ActiveSelf);
        host.ClickUi(MenuVisit.Path("ramp_level_selection_panel/LevelList/Viewport/Levels/Level1"));
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level scene did not open");
        host.Step();

        game_starter driver = host.FindWithTag(game_starter.DriverTag)!.GetComponent<game_starter>()!;
        InGameGUI hud = host.FindWithTag(GameManager.HudTag)!.GetComponent<InGameGUI>()!;
        Assert.Equal(1, driver.level_no);
        LevelRun.EngageAutopilot(driver);
        host.ClickUi("StartPanel");
        Assert.True(host.RunUntil(() => hud.is_game_ended, 150f), "the level did not end");
        Assert.True(hud.game_status, "the autopilot lost the level");

        // The game can count as ended before NextButton is active, so up to 5 seconds are allowed
        // before the click.
        host.RunUntil(() => host.FindUi("NextButton").ActiveInHierarchy, 5f);
        host.ClickUi("NextButton");
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Menu), 10f), "next did not return to the menu");
        menu.Settle();
        Assert.True(menu.Shows("main_menu_panel"));
        menu.Press("PlayButton");
        menu.Press("RampModeButton");
        Assert.True(host.FindUi(MenuVisit.Path("ramp_level_selection_panel/LevelList/Viewport/Levels/Level2")).ActiveSelf);
        // Only one level may open per win: Level2 shows while Level3 stays hidden.
        Assert.False(host.FindUi(MenuVisit.Path("ramp_level_selection_panel/LevelList/Viewport/Levels/Level3")).ActiveSelf);

        // Writes the progress out first, since the next lines read it back from disk.
        Store.Save();
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataFolder, "progress.json")));
        JsonElement values = saved.RootElement.GetProperty("values");
        Assert.Equal(2, values.GetProperty("levels_rampmode_unlocked").GetProperty("int").GetInt32());
        // The ramp ladder has its own counter. Winning there raises it to 2 and must leave the
        // other ladder's at 1.
        Assert.Equal(1, values.GetProperty("levels_unlocked").GetProperty("int").GetInt32());
    }
}
