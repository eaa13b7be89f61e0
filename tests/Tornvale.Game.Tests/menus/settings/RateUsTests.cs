/*
 * Tests the rate-us button of the menu and the prompt panel that asks for a rating. LoadButton and
 * LoadPanel build a small menu scene, with the link table added first, and a recording platform
 * collects the addresses opened. A test installs the platform and seeds the stored answer before
 * loading, since both can decide which page is used. Outcomes are read from the opened addresses,
 * the store, the visible picture and caption, and the click counter on the camera.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Tests.Progress;
using Tornvale.Game.Tests.Progress.LevelSelection;

namespace Tornvale.Game.Tests.Menus.Settings;

public class RateUsTests
{
    /// <summary>
    /// Two separate instances are needed because the tests compare sprites by reference; equal size
    /// does not matter.
    /// </summary>
    private static readonly Sprite RatePicture = new(new Picture(4, 4, "rate"));
    private static readonly Sprite MoreGamesPicture = new(new Picture(4, 4, "more"));

    /// <summary>
    /// Replaces the host's platform and returns it for inspection. The optional settings can supply
    /// link addresses, which then take the place of the scene's own.
    /// </summary>
    private static RecordingPlatform UsePlatform(HeadlessHost host, Dictionary<string, string>? settings = null)
    {
        var platform = new RecordingPlatform(settings);
        host.Context.Platform = platform;
        return platform;
    }

    /// <summary>
    /// Returns the button still inactive, so the caller decides when the check first runs. An
    /// earlierAction is attached before the check exists and stands for a listener the check must
    /// displace.
    /// </summary>
    private static (Button Button, rate_us_check Check, Image Icon) LoadButton(HeadlessHost host, Action? earlierAction = null)
    {
        (Button, rate_us_check, Image) built = default;
        host.BuildScene("main_menu", () =>
        {
            MenuLinks.Add();
            var go = new GameObject("rate us");
            go.SetActive(false);
            var button = go.AddComponent<Button>();
            if (earlierAction != null) button.OnClick.AddListener(earlierAction);
            var icon = new GameObject("icon", go.Transform).AddComponent<Image>();
            icon.Sprite = RatePicture;
            // The caption is never handed to the check, which has to find this child text by
            // itself and expose it as text.
            new GameObject("caption", go.Transform).AddComponent<Text>().Value = "RATE US";
            var check = go.AddComponent<rate_us_check>();
            check.icon = icon;
            check.rate_us = RatePicture;
            check.more_Games = MoreGamesPicture;
            check.rate_us_caption = "RATE US";
            check.more_games_caption = "MORE GAMES";
            built = (button, check, icon);
        });
        return built;
    }

    /// <summary>
    /// Only a stored 0 turns the button into the more-games one. The null row leaves the key
    /// absent, and -1 counts like a yes.
    /// </summary>
    [Theory]
    [InlineData(1, "https://tornvale.example/store", "RATE US")]
    [InlineData(-1, "https://tornvale.example/store", "RATE US")]
    [InlineData(null, "https://tornvale.example/store", "RATE US")]
    [InlineData(0, "https://tornvale.example/games", "MORE GAMES")]
    public void The_rate_us_button_follows_the_players_answer(int? answer, string opened, string caption)
    {
        using var host = new HeadlessHost();
        RecordingPlatform platform = UsePlatform(host);
        if (answer is int given) Store.SetInt("yes_no_rate_us", given);
        bool earlier = false;
        var (button, check, icon) = LoadButton(host, () => earlier = true);

        button.GameObject.SetActive(true);
        button.OnClick.Invoke();

        Assert.Equal([opened], platform.OpenedAddresses);
        // The listener attached while the scene was built must not run, so the check replaces
        // existing listeners and does not add to them.
        Assert.False(earlier);
        Assert.Equal(caption, check.text!.Value);
        Assert.Same(answer is 0 ? MoreGamesPicture : RatePicture, icon.Sprite);
    }

    [Fact]
    public void After_a_no_in_the_level_a_shown_button_turns_into_more_games()
    {
        using var host = new HeadlessHost();
        RecordingPlatform platform = UsePlatform(host, new() { ["rate_us_link"] = "https://store.test/tornvale", ["more_games_link"] = "https://store.test/maker" });
        Store.SetInt("yes_no_rate_us", 1);
        var (button, check, icon) = LoadButton(host);
        button.GameObject.SetActive(true);
        host.Step();

        Store.SetInt("yes_no_rate_us", 0);
        // Writing the store is not what refreshes the button here; this static call makes the
        // shown button read the answer again.
        rate_us_check.check_all();
        button.OnClick.Invoke();

        Assert.Same(MoreGamesPicture, icon.Sprite);
        Assert.Equal("MORE GAMES", check.text!.Value);
        Assert.Equal(["https://store.test/maker"], platform.OpenedAddresses);
        // The button has been set up once for rating and again for more games, yet one listener
        // remains, so a click opens one page and not both.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// The click counter sits on the object tagged as main camera, and the frame stepped at the end
    /// lets the panel start before a test presses anything.
    /// </summary>
    private static (rate_us_panel Panel, ClickCounter Camera) LoadPanel(HeadlessHost host)
    {
        (rate_us_panel, ClickCounter) built = default;
        host.BuildScene("main_menu", () =>
        {
            MenuLinks.Add();
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            built = (new GameObject("rate_us_panel").AddComponent<rate_us_panel>(), camera.AddComponent<ClickCounter>());
        });
        host.Step();
        return built;
    }

    [Fact]
    public void The_in_level_prompt_opens_the_store_page_notes_it_and_closes()
    {
        using var host = new HeadlessHost();
        // The blanks around the address are deliberate: the opened address must come out trimmed.
        RecordingPlatform platform = UsePlatform(host, new() { ["rate_us_link"] = "  https://store.test/tornvale " });
        var (panel, _) = LoadPanel(host);

        // This in-level press stores rate_us_pressed as 1, whereas the menu's rate_us_pressed
        // method opens the page and closes but must leave that key absent.
        panel.rate_us_ingame_pressed();

        Assert.Equal(["https://store.test/tornvale"], platform.OpenedAddresses);
        Stored.Equal("rate_us_pressed", 1);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_prompt_opens_the_store_page_and_closes_without_noting_it()
    {
        using var host = new HeadlessHost();
        RecordingPlatform platform = UsePlatform(host);
        var (panel, _) = LoadPanel(host);

        panel.rate_us_pressed();

        Assert.Equal([links.default_rate_us_link], platform.OpenedAddresses);
        Assert.False(Store.HasKey("rate_us_pressed"));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_exit_prompt_clicks_and_closing_the_menus_prompt_quits()
    {
        using var host = new HeadlessHost();
        RecordingPlatform platform = UsePlatform(host);
        var (panel, camera) = LoadPanel(host);

        panel.close_exit_panel();
        // Closing this prompt hides it and clicks once without asking to quit. The second call
        // runs on the already hidden panel and must still click and request the quit.
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, camera.Clicks);
        Assert.False(host.Context.QuitRequested);

        panel.close_main_menu_pressed();
        Assert.Equal(2, camera.Clicks);
        Assert.True(host.Context.QuitRequested);
        Assert.Empty(platform.OpenedAddresses);
    }
}
