/*
 * Plays the menu and the level's pause panel with keyboard or gamepad alone, and checks along the
 * way which panel shows and which control has the focus. Menu steps go through MenuVisit, level
 * steps through LevelRun and the host's key calls, and Pad sends gamepad buttons. The inputs of a
 * test build on one another, since each starts from the focus the last one left, so inserting or
 * reordering them changes what the later ones act on.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Menu;

public sealed class MenuKeyboardTests
{
    [Fact]
    public void Every_page_opens_and_closes_with_the_keyboard_alone()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        Assert.Equal("PlayButton", menu.Focused);

        menu.Key(Key.Enter);
        Assert.True(menu.Shows("mode_selection_panel"));
        Assert.Equal("NormalModeButton", menu.Focused);
        menu.Key(Key.Right);
        Assert.Equal("RampModeButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("ramp_level_selection_panel"));
        Assert.Equal("Level1", menu.Focused);
        menu.Key(Key.Escape);
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.False(menu.Shows("ramp_level_selection_panel"));

        menu.Key(Key.Down);
        Assert.Equal("GarageButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("Weapon_Selection"));
        Assert.Equal("NextButton", menu.Focused);
        menu.Key(Key.Escape);
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.False(menu.Shows("Weapon_Selection"));
        Assert.Equal("GarageButton", menu.Focused);

        menu.Key(Key.Right);
        Assert.Equal("SettingsButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("setting_menu_panel"));
        Assert.Equal("MusicSlider", menu.Focused);
        // Walks down the settings page until CarControlsButton has the focus, stepping left
        // whenever the walk is in the bottom row. The limit of 16 presses ends the loop if the
        // button cannot be reached, and the assertion after it then reports where the focus
        // stopped.
        string[] bottomRow = ["RateUsButton", "MoreGamesButton", "PrivacyButton"];
        for (int i = 0; i < 16 && menu.Focused != "CarControlsButton"; i++) menu.Key(bottomRow.Contains(menu.Focused) ? Key.Left : Key.Down);
        Assert.Equal("CarControlsButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("car_Control_Panel"));
        // Escape goes back one page at a time, from car controls to settings and then to the main
        // page; pressed there, it opens the exit panel.
        menu.Key(Key.Escape);
        Assert.True(menu.Shows("setting_menu_panel"));
        menu.Key(Key.Escape);
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.Equal("SettingsButton", menu.Focused);

        menu.Key(Key.Escape);
        Assert.True(menu.Shows("exitPanel"));
        Assert.Equal("StayButton", menu.Focused);
        // StayButton has the focus when the exit panel opens, so Enter alone must not quit.
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.False(host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_ladder_page_opens_on_its_newest_level_and_Enter_starts_it()
    {
        using var host = new HeadlessHost();
        Engine.Storage.Store.SetInt("levels_unlocked", 17);
        MenuVisit menu = MenuVisit.Open(host);

        // The first Enter presses play and the second the focused normal mode, so the ladder that
        // opens is the one whose counter was set to 17.
        menu.Key(Key.Enter);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("simple_level_selection_panel"));
        Assert.Equal("Level17", menu.Focused);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level did not start");
        Assert.Equal(17, GameManager.level_no);
    }

    [Fact]
    public void A_gamepad_alone_chooses_a_ladder_and_starts_its_first_level()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        host.Context.Input.SetGamepadConnected(true);

        Pad(host, GamepadButton.A);
        Assert.True(menu.Shows("mode_selection_panel"));
        // The stick moves the focus one button to the right, from normal to ramp mode. It is
        // centred again so that the directional pad alone makes the next move, on to pro mode.
        host.Context.Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        host.Step();
        host.Context.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Step();
        Pad(host, GamepadButton.DPadRight);
        Assert.Equal("ProModeButton", menu.Focused);
        Pad(host, GamepadButton.B);
        Assert.True(menu.Shows("main_menu_panel"));

        // Coming back to the ladder choice, the focus is where the player left it.
        Pad(host, GamepadButton.A);
        Assert.Equal("ProModeButton", menu.Focused);
        Pad(host, GamepadButton.A);
        Assert.True(menu.Shows("pro_level_selection_panel"));
        Pad(host, GamepadButton.A);
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level did not start");
        Assert.Equal(1, GameManager.level_no);
        // Pro mode is ladder 3; no counter was stored for it, so the focus was on its first level.
        Assert.Equal(3, Game.Progress.game_data.Instance.mode_is);
    }

    [Fact]
    public void In_the_level_arrows_drive_until_the_pause_panel_takes_them_and_Enter_resumes()
    {
        using var host = new HeadlessHost();
        var run = LevelRun.Open(host, level: 1, vehicle: 1);
        Assert.True(run.PressStart(), "the race never began");
        host.StepSeconds(0.5f);

        host.Press(Key.Up);
        host.StepSeconds(1f);
        // No control may hold the focus while Up is held for driving, or the arrow would act on
        // the interface as well.
        Assert.Null(EventSystem.Current!.Focused);
        host.Release(Key.Up);

        host.Tap(Key.Escape);
        Assert.True(host.FindUi("PausePanel").ActiveInHierarchy);
        // The panel is active right after the tap, but its focus is read only after one more
        // frame.
        host.Step();
        Assert.Equal("ResumeButton", EventSystem.Current!.Focused?.GameObject.Name);
        host.Tap(Key.Down);
        Assert.Equal("PauseRestartButton", EventSystem.Current!.Focused?.GameObject.Name);
        // Returns from restart to ResumeButton, so that Enter resumes; the time scale of 1 then
        // shows that game time runs again.
        host.Tap(Key.Up);
        host.Tap(Key.Enter);
        Assert.False(host.FindUi("PausePanel").ActiveInHierarchy);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void Enter_on_the_pause_panel_presses_the_focused_button_not_always_resume()
    {
        using var host = new HeadlessHost();
        var run = LevelRun.Open(host, level: 1, vehicle: 1);
        Assert.True(run.PressStart(), "the race never began");

        host.Tap(Key.Escape);
        host.Step();
        // Two moves down pass restart and reach home, so an Enter that ignored the focus would
        // resume the race and fail the test.
        host.Tap(Key.Down);
        host.Step();
        host.Tap(Key.Down);
        host.Step();
        Assert.Equal("PauseHomeButton", EventSystem.Current!.Focused?.GameObject.Name);
        host.Tap(Key.Enter);

        // The driver is looked up by its tag, and its absence is the sign that the level has gone;
        // the change may take up to 10 seconds.
        Assert.True(host.RunUntil(() => host.FindWithTag(game_starter.DriverTag) == null, 10f), "home did not leave the level");
    }

    /// <summary>
    /// Holds the button for one frame, then releases it and runs a full second, so that a page
    /// change it causes can finish before the test looks at the result.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        host.Context.Input.SetGamepadButton(button, true);
        host.Step();
        host.Context.Input.SetGamepadButton(button, false);
        host.StepSeconds(1f);
    }
}
