/*
 * Tests what the in-level result panel does with links, sharing and the rate-us answer. A HUD
 * scene is opened in a headless host and its Gui methods are called directly, as buttons would. A
 * recording platform collects opened addresses and shares, and it is installed before the scene
 * opens. The remaining effects are read from the store and from a button caption.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Tests.Play.Hud;

namespace Tornvale.Game.Tests.Menus;

public sealed class LevelLinksTests
{
    [Fact]
    public void The_result_panel_s_links_open_their_pages()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        HudScene hud = HudScene.Open(host);
        // Only the rate-us address is replaced; the other two calls are expected to open the
        // built-in defaults.
        links.rate_us_link = "https://store.test/app";

        hud.Gui.rate_us_pressed();
        hud.Gui.open_more_games();
        hud.Gui.open_privacy_link();

        Assert.Equal(["https://store.test/app", links.default_more_games_link1, links.default_privacy_link], platform.OpenedAddresses);
        Assert.Equal(1, Store.GetInt("rate_us_pressed"));
    }

    [Fact]
    public void Simple_share_shares_through_the_scene_s_share_component()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        HudScene hud = HudScene.Open(host);
        new GameObject("Share").AddComponent<Share>();

        hud.Gui.simple_share();

        Assert.Single(platform.Shared);
    }

    /// <summary>
    /// Only 0 and 1 are stored as answers. With 5 the seeded 7 survives, and the caption changes
    /// for 0 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "MORE GAMES")]
    [InlineData(1, 1, "RATE US")]
    [InlineData(5, 7, "RATE US")]
    public void Only_a_no_turns_the_shown_rate_us_button_into_more_games(int answer, int stored, string caption)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // The seed 7 is neither answer, which makes an ignored call visible.
        Store.SetInt("yes_no_rate_us", 7);
        var button = new GameObject("RateUsButton");
        button.AddComponent<Button>();
        // The label is a child of the button, and the check is given no reference to it, so it has
        // to find the text itself.
        Text label = new GameObject("caption", button.Transform).AddComponent<Text>();
        var check = button.AddComponent<rate_us_check>();
        check.rate_us_caption = "RATE US";
        check.more_games_caption = "MORE GAMES";
        host.Step();

        hud.Gui.yes_or_no(answer);

        Assert.Equal(stored, Store.GetInt("yes_no_rate_us"));
        Assert.Equal(caption, label.Value);
    }
}
