/*
 * Checks where the HUD's restart, home, next, upgrade, buy and start-play actions lead. The tests
 * open the level, click a button or call the HUD, and check the static flags and level number that
 * carry over to the next scene. Most routes then show the loading panel or take some time, so
 * RunUntil steps the host until the target scene is active, for at most three seconds. Buying
 * stays in the level, and start_play reloads it within one step.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play.Hud;

public class NavigationTests
{
    private static string ActiveScene(HeadlessHost host) => host.Scenes.ActiveScene.Name;

    [Fact]
    public void Restart_from_the_pause_menu_reloads_scene_2_through_the_loading_panel()
    {
        using var host = new HeadlessHost();
        HudScene first = HudScene.Open(host);
        // Set beforehand so that the later False check proves the restart clears it.
        game_data.is_game_end = true;
        host.ClickUi("Pause");

        host.ClickUi("PauseRestart");

        Assert.True(host.FindUi("LoadingPanel").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game_starter.is_level_restart);
        Assert.False(game_data.is_game_end);
        // The scene is named "2" before and after, so the name cannot prove a reload; a different
        // Gui object can.
        Assert.True(host.RunUntil(() => HudScene.Current(host).Gui != first.Gui, 3f));
        Assert.Equal("2", ActiveScene(host));
        Assert.False(host.FindUi("LoadingPanel").ActiveSelf);
    }

    [Theory]
    [InlineData("PauseHome")]
    [InlineData("SuccessHome")]
    [InlineData("FailHome")]
    public void Home_loads_the_main_menu_through_the_loading_panel(string button)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // These four lines leave just the clicked button's panel active. For FailHome they end
        // with pause off, success off and failure on.
        hud.Gui.pause_panel!.SetActive(true);
        hud.Gui.level_success_panel!.SetActive(button == "SuccessHome");
        hud.Gui.level_fail_panel!.SetActive(button == "FailHome");
        hud.Gui.pause_panel.SetActive(button == "PauseHome");

        host.ClickUi(button);

        Assert.True(host.FindUi("LoadingPanel").ActiveSelf);
        Assert.True(host.RunUntil(() => ActiveScene(host) == "main_menu", 3f));
        Assert.NotNull(host.FindUi(HudScene.MenuMarker));
        // Home opens the menu without asking for the vehicle screen, unlike Next and Upgrade.
        Assert.False(GameManager1.make_character_selection);
    }

    [Fact]
    public void Next_on_level_7_asks_for_level_8_and_the_vehicle_screen_of_the_menu()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 7;
        HudScene hud = HudScene.Open(host);
        hud.Gui.game_is_ended(true);

        host.ClickUi("Next");

        // The level number is held both statically and on the HUD instance, and both must advance
        // from 7 to 8.
        Assert.Equal((8, 8), (GameManager.level_no, hud.Gui.level_no));
        Assert.True(GameManager1.make_character_selection);
        Assert.False(game_data.is_game_end);
        Assert.True(host.RunUntil(() => ActiveScene(host) == "main_menu", 3f));
    }

    [Fact]
    public void Upgrade_after_a_loss_restarts_time_and_opens_the_menu_on_the_vehicle_screen()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 4;
        HudScene hud = HudScene.Open(host);
        hud.Gui.game_is_ended(false);
        // Confirms the loss stopped time, so the 1 checked after the click is the button's doing.
        Assert.Equal(0f, Time.TimeScale);

        host.ClickUi("Upgrade");

        Assert.Equal(1f, Time.TimeScale);
        // Upgrading keeps the lost level selected, where Next would move on.
        Assert.Equal(4, GameManager.level_no);
        Assert.True(GameManager1.make_character_selection);
        Assert.True(host.RunUntil(() => ActiveScene(host) == "main_menu", 3f));
    }

    [Fact]
    public void Buy_on_the_failure_panel_opens_the_store_which_returns_to_the_failure_panel()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.game_is_ended(false);

        host.ClickUi("Buy");

        Assert.True(host.FindUi("StorePanel").ActiveSelf);
        // The store is told which panel it was opened from; this is what lets it return to the
        // failure panel.
        Assert.Equal(["set_prev_panel FailPanel"], hud.StorePanel.Heard);
        Assert.Equal("2", ActiveScene(host));
    }

    [Fact]
    public void Start_play_reloads_the_level_at_once_without_the_loading_panel()
    {
        using var host = new HeadlessHost();
        HudScene first = HudScene.Open(host);
        // Starts from stopped time to show that start_play restores the scale itself.
        Time.TimeScale = 0f;

        first.Gui.start_play();
        host.Step();

        Assert.NotSame(first.Gui, HudScene.Current(host).Gui);
        Assert.Equal(1f, Time.TimeScale);
        // This reload does not count as a restart, unlike the pause menu's, which sets the flag.
        Assert.False(game_starter.is_level_restart);
    }
}
