/*
 * Drives the main menu through MenuVisit and checks which panels show, what is stored and which
 * scene opens. Where a test needs a starting state, it sets the Store values before
 * MenuVisit.Open, so that the menu opens on them. Press acts on a named button, and the tests then
 * read the panels, Store, game_data and the static fields of GameManager and GameManager1.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void Ramp_mode_then_level_5_starts_the_level_scene_on_the_ramp_ladder_at_level_5()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_rampmode_unlocked", 5);
        MenuVisit menu = MenuVisit.Open(host);

        menu.Press("PlayButton");
        Assert.True(menu.Shows("mode_selection_panel"));
        menu.Press("RampModeButton");
        Assert.True(menu.Shows("ramp_level_selection_panel"));
        // The ladders' panels use the same button names, so the path has to name the panel as
        // well.
        host.ClickUi(MenuVisit.Path("ramp_level_selection_panel/LevelList/Viewport/Levels/Level5"));

        Assert.Equal(2, game_data.Instance.mode_is);
        Assert.Equal(5, GameManager.level_no);
        Assert.True(menu.Shows("LoadingPanel"));
        Assert.False(menu.Shows("ramp_level_selection_panel"));
        // The scene opens some time after the click, behind the loading panel, so the host runs
        // for up to 5 seconds. The mode is checked again afterwards because the choice of ladder
        // must survive the change of scene.
        Assert.True(host.RunUntil(() => menu.InScene(GameScenes.Level), 5f), "the level scene did not open");
        Assert.Equal(2, game_data.Instance.mode_is);
    }

    /// <summary>
    /// Each row sets one counter only, so a panel that read another ladder's counter would not have
    /// level 3 open.
    /// </summary>
    [Theory]
    [InlineData(1, "simple_level_selection_panel", "levels_unlocked")]
    [InlineData(2, "ramp_level_selection_panel", "levels_rampmode_unlocked")]
    [InlineData(3, "pro_level_selection_panel", "levels_promode_unlocked")]
    public void A_ladder_opens_its_levels_up_to_its_own_counter(int ladder, string panel, string counter)
    {
        using var host = new HeadlessHost();
        Store.SetInt(counter, 3);
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("PlayButton");
        // The empty first entry lets the ladder number, which starts at 1, index the array
        // directly.
        menu.Press(new[] { "", "NormalModeButton", "RampModeButton", "ProModeButton" }[ladder]);

        // With a counter of 3, Level3 must be active and Level4 inactive, which pins the limit
        // from both sides.
        Assert.True(host.FindUi(MenuVisit.Path(panel + "/LevelList/Viewport/Levels/Level3")).ActiveSelf);
        Assert.False(host.FindUi(MenuVisit.Path(panel + "/LevelList/Viewport/Levels/Level4")).ActiveSelf);
        Assert.Equal(ladder, game_data.Instance.mode_is);
    }

    [Fact]
    public void Leaving_level_selection_returns_to_the_main_page()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("PlayButton");
        menu.Press("ProModeButton");
        menu.Press("pro_level_selection_panel/BackButton");

        Assert.False(menu.Shows("pro_level_selection_panel"));
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.True(menu.Shows("PlayButton"));
    }

    [Fact]
    public void Pressing_music_twice_returns_the_setting_and_the_picture_to_their_first_state()
    {
        using var host = new HeadlessHost();
        // The stored word says whether music is muted: "no" means it plays and the On picture
        // shows. One press gives "yes" and a music_value of 0, and the second brings back "no" and
        // 1.
        Store.SetString("Music", "no");
        MenuVisit menu = MenuVisit.Open(host);
        Assert.True(menu.Shows("main_menu_panel/MusicButton/On"));

        menu.Press("MusicButton");
        Assert.Equal("yes", Store.GetString("Music"));
        Assert.True(GameManager1.isMusicMute);
        Assert.True(menu.Shows("main_menu_panel/MusicButton/Off"));
        Assert.False(menu.Shows("main_menu_panel/MusicButton/On"));
        Assert.Equal(0f, Store.GetFloat("music_value"));

        menu.Press("MusicButton");
        Assert.Equal("no", Store.GetString("Music"));
        Assert.False(GameManager1.isMusicMute);
        Assert.True(menu.Shows("main_menu_panel/MusicButton/On"));
        Assert.Equal(1f, Store.GetFloat("music_value"));
    }

    /// <summary>
    /// Stored "yes" means muted. Turning the sound on is expected to give two clicks, turning it
    /// off just one.
    /// </summary>
    [Theory]
    [InlineData("yes", new[] { "Click", "Click" }, "no")]
    [InlineData("no", new[] { "Click" }, "yes")]
    public void Sound_clicks_before_the_change_only_when_sound_was_off(string stored, string[] sounds, string after)
    {
        using var host = new HeadlessHost();
        Store.SetString("Sound", stored);
        MenuVisit menu = MenuVisit.Open(host);
        // The player has to be on the main camera before the press, or it would have no sounds to
        // record.
        ButtonSounds player = host.FindUi("MainCamera").AddComponent<ButtonSounds>();

        menu.Press("SoundButton");

        Assert.Equal(sounds, player.Played);
        Assert.Equal(after, Store.GetString("Sound"));
        Assert.Equal(after == "yes", GameManager1.isSoundMute);
        Assert.True(menu.Shows(after == "yes" ? "main_menu_panel/SoundButton/Off" : "main_menu_panel/SoundButton/On"));
    }

    [Fact]
    public void The_first_visit_writes_SpinPanel_and_later_visits_just_show_the_main_page()
    {
        using var host = new HeadlessHost();
        Assert.False(Store.HasKey("SpinPanel"));
        MenuVisit.Open(host);
        Assert.Equal(1, Store.GetInt("SpinPanel"));

        // A value other than 1 shows whether a later visit writes the key again; the 7 must
        // survive.
        Store.SetInt("SpinPanel", 7);
        MenuVisit second = MenuVisit.Open(host);
        Assert.Equal(7, Store.GetInt("SpinPanel"));
        Assert.True(second.Shows("main_menu_panel"));
    }

    [Fact]
    public void The_store_opened_from_settings_returns_to_settings_when_closed()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        var store = new GameObject("Store") { Tag = main_menu_1.StoreTag };
        RememberingStore shop = store.AddComponent<RememberingStore>();
        // Starts hidden, so the later check that it is active proves that store_open showed it.
        store.SetActive(false);
        menu.Menu.store_penel_play = store;
        menu.Press("SettingsButton");

        menu.Menu.store_open();
        Assert.True(store.ActiveSelf);
        Assert.False(menu.Shows("setting_menu_panel"));
        Assert.False(menu.Shows("main_menu_panel"));

        // The store can only bring back a panel handed to set_prev_panel, so the settings page
        // reappearing shows that it was passed on when the store opened.
        shop.close();
        Assert.True(menu.Shows("setting_menu_panel"));
        Assert.False(menu.Shows("main_menu_panel"));
    }

    [Fact]
    public void The_notification_reward_pays_500_and_holds_game_time_until_closed()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        // The balance is read first so that the test checks the increase and not a fixed total.
        int before = Store.GetInt("total_coins");

        menu.Menu.notification_reward();
        menu.Settle();
        Assert.Equal(before + 500, Store.GetInt("total_coins"));
        Assert.Equal((before + 500).ToString(), host.ReadText(MenuVisit.Path("main_menu_panel/CoinsBadge/Value")));
        // Game time stands still here, so the collect button has to work at a time scale of 0 and
        // then set it back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(menu.Shows("CollectButton"));

        menu.Press("CollectButton");
        Assert.False(menu.Shows("notification_panel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Exit_asks_first_and_stay_goes_back_to_the_main_page()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("ExitButton");
        Assert.True(menu.Shows("exitPanel"));
        Assert.False(menu.Shows("main_menu_panel"));

        menu.Press("StayButton");
        Assert.True(menu.Shows("main_menu_panel"));
        // Staying must not ask the host to quit; the flag may be set only in the second round,
        // through QuitButton.
        Assert.False(host.Runtime.QuitRequested);

        menu.Press("ExitButton");
        menu.Press("QuitButton");
        Assert.True(host.Runtime.QuitRequested);
    }

    /// <summary>The item store as the menu sees it: it remembers the panel it covered and shows it again on close.</summary>
    public sealed class RememberingStore : Behaviour
    {
        /// <summary>
        /// Null until set_prev_panel is called; until then close hides the store and shows nothing
        /// in its place.
        /// </summary>
        private GameObject? previous;

        public void set_prev_panel(GameObject panel) => previous = panel;

        public void close()
        {
            GameObject.SetActive(false);
            previous?.SetActive(true);
        }
    }
}
