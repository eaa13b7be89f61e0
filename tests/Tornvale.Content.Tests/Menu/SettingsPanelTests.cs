/*
 * Exercises the settings and car control panels on their own, in the small scene that
 * MenuPanels.Load builds, without the real menu. The menu's side is played by callbacks that write
 * a word to a list, so a test can check which requests the panels made and in what order. Choices
 * that the panels handle themselves are checked through the Store, the GameManager1 statics, the
 * displayed text and the platform double. Values that a panel should start from are stored before
 * Open is called.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Menu;

public class SettingsPanelTests
{
    /// <summary>
    /// Collects the panels' requests in call order; the tests compare the entire list, so an extra
    /// or repeated request fails them.
    /// </summary>
    private sealed class Asked
    {
        public readonly List<string> Actions = new();
    }

    /// <summary>
    /// Builds both panels with recording callbacks, then activates just the one asked for, because
    /// they are built hidden. The links component is added and its choose() run before the builder,
    /// so that the page addresses are in place when the panels come up.
    /// </summary>
    private static (SettingsPanels Panels, Asked Asked) Open(HeadlessHost host, bool carControls = false)
    {
        var asked = new Asked();
        var actions = new SettingsPanelActions(
            () => asked.Actions.Add("back"),
            () => asked.Actions.Add("car controls"),
            () => asked.Actions.Add("back of car controls"),
            scheme => asked.Actions.Add("scheme " + scheme),
            () => asked.Actions.Add("more games"),
            () => asked.Actions.Add("privacy"));
        SettingsPanels panels = MenuPanels.Load(host, parent =>
        {
            var pages = new GameObject("links").AddComponent<links>();
            pages.android_app_link = links.default_rate_us_link;
            pages.android_more_games = links.default_more_games_link;
            pages.choose();
            return SettingsPanelBuilder.Build(parent, actions);
        });
        (carControls ? panels.CarControls : panels.Settings).SetActive(true);
        // Gives the newly activated panel a frame before the test reads or clicks it.
        host.Step();
        return (panels, asked);
    }

    [Fact]
    public void The_panels_are_named_hidden_and_keep_an_empty_area_for_the_display_rows()
    {
        using var host = new HeadlessHost();
        SettingsPanels panels = MenuPanels.Load(host, parent => SettingsPanelBuilder.Build(parent,
            new SettingsPanelActions(() => { }, () => { }, () => { }, _ => { }, () => { }, () => { })));

        Assert.Equal(("setting_menu_panel", "car_Control_Panel"), (panels.Settings.Name, panels.CarControls.Name));
        Assert.False(panels.Settings.ActiveSelf || panels.CarControls.ActiveSelf);
        Assert.Equal("display_settings", panels.DisplaySettings.GameObject.Name);
        // The display rows' area must sit inside the settings panel and have no children yet, as
        // the builder leaves filling it to others.
        Assert.True(panels.DisplaySettings.Transform.IsChildOf(panels.Settings.Transform));
        Assert.Equal(0, panels.DisplaySettings.Transform.ChildCount);
    }

    [Fact]
    public void A_fresh_install_shows_half_volumes_and_pressing_along_a_slider_sets_it()
    {
        using var host = new HeadlessHost();
        Open(host);
        Assert.Equal("50%", host.ReadText("MusicPercent"));
        Assert.Equal("50%", host.ReadText("SoundPercent"));
        Assert.Equal(0.5f, host.FindUi("SensitivitySlider").GetComponent<Slider>()!.Value);

        UiRect track = MenuPanels.ScreenRectOf(host, "MenuCanvas/setting_menu_panel/Card/MusicSlider/Handle Slide Area");
        // The click lands at a fraction of the slide area: on a track starting at x = 100 and 200
        // wide, 0.8 gives x = 260, which reads as 80%.
        host.Click(new Vector2(track.X + track.Width * 0.8f, track.Center.Y));

        Assert.Equal("80%", host.ReadText("MusicPercent"));
        // Compared to two decimals, since a click position need not map to exactly 0.8.
        Assert.Equal(0.8f, Store.GetFloat("music_value"), 2);
        Assert.Equal(0.8f, GameManager1.music_volume, 2);
    }

    [Fact]
    public void Switching_music_off_and_on_mutes_it_and_the_volume_row_follows()
    {
        using var host = new HeadlessHost();
        Open(host);
        UiRect body = MenuPanels.ScreenRectOf(host, "MusicSwitch");

        // Six pixels inside the left edge hits the off side of the switch; the second click uses
        // the right edge for the on side.
        host.Click(new Vector2(body.X + 6f, body.Center.Y));
        // The stored "yes" goes with muted, not with music playing, and the saved volume drops to
        // 0 with it.
        Assert.Equal(("yes", 0f, true), (Store.GetString("Music"), Store.GetFloat("music_value"), GameManager1.isMusicMute));
        Assert.Equal("0%", host.ReadText("MusicPercent"));

        host.Click(new Vector2(body.XMax - 6f, body.Center.Y));
        // Switching on again gives full volume, not the 50% that a fresh install showed before the
        // mute.
        Assert.Equal(("no", 1f, false), (Store.GetString("Music"), Store.GetFloat("music_value"), GameManager1.isMusicMute));
        Assert.Equal("100%", host.ReadText("MusicPercent"));
    }

    [Fact]
    public void The_panels_buttons_ask_the_menu_and_Escape_goes_back()
    {
        using var host = new HeadlessHost();
        var (_, asked) = Open(host);

        host.ClickUi("CarControlsButton");
        host.ClickUi("MoreGamesButton");
        host.ClickUi("PrivacyButton");
        host.Tap(Key.Escape);

        // Escape arrives last as "back", the request the settings panel makes when it is the open
        // one.
        Assert.Equal(["car controls", "more games", "privacy", "back"], asked.Actions);
    }

    [Fact]
    public void The_rate_us_button_opens_the_store_page_until_the_player_says_no()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        // Stored before the panel opens, so that it comes up offering the store page.
        Store.SetInt("yes_no_rate_us", 1);
        var (panels, _) = Open(host);

        host.ClickUi("RateUsButton");
        Assert.Equal("RATE US", host.ReadText("RateUsButton"));

        Store.SetInt("yes_no_rate_us", 0);
        // Hiding and showing the panel makes it take up the changed setting; the same button then
        // leads to the games page and carries that caption.
        panels.Settings.SetActive(false);
        panels.Settings.SetActive(true);
        host.ClickUi("RateUsButton");

        Assert.Equal("MORE GAMES", host.ReadText("RateUsButton"));
        Assert.Equal(["https://tornvale.example/store", "https://tornvale.example/games"], platform.OpenedAddresses);
    }

    [Fact]
    public void Pressing_a_control_scheme_chooses_and_marks_it()
    {
        using var host = new HeadlessHost();
        // Sets a known starting scheme, so that the move of the mark from Scheme0 to Scheme2 can
        // be seen.
        Store.SetInt("control_type", 0);
        var (_, asked) = Open(host, carControls: true);
        Assert.True(host.FindUi("MenuCanvas/car_Control_Panel/Card/Scheme0/Chosen").ActiveInHierarchy);

        host.ClickUi("Scheme2");

        Assert.Equal(2, Store.GetInt("control_type"));
        Assert.True(host.FindUi("MenuCanvas/car_Control_Panel/Card/Scheme2/Chosen").ActiveInHierarchy);
        // The old mark must go out as the new one lights, so one scheme at a time appears chosen.
        Assert.False(host.FindUi("MenuCanvas/car_Control_Panel/Card/Scheme0/Chosen").ActiveInHierarchy);
        Assert.Equal(["scheme 2"], asked.Actions);

        host.Tap(Key.Escape);
        // With the car control panel open, Escape makes that panel's own back request and not the
        // "back" of the settings panel.
        Assert.Equal(["scheme 2", "back of car controls"], asked.Actions);
    }
}
