/*
 * Checks that the menu's link and share buttons act through the platform object held by the host's
 * context. Each test puts a platform double into its own host before MenuVisit.Open loads the
 * menu, clicks widgets by name, and then compares what the double recorded. The link tests read
 * the list of opened addresses, while the share tests read the shared text and the notice shown on
 * screen.
 */
using Tornvale.Content.Scenes.Menu;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Tests.Menu;

public sealed class OutsideLinkTests
{
    [Theory]
    [InlineData("RateUsButton", "https://tornvale.example/store")]
    [InlineData("MoreGamesButton", "https://tornvale.example/games")]
    [InlineData("PrivacyButton", "https://tornvale.example/privacy")]
    public void Each_link_button_opens_its_page_through_the_platform(string button, string address)
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        MenuVisit menu = MenuVisit.Open(host);

        menu.Press(button);

        // Comparing the whole list also fails a button that opens its page twice or opens another
        // one as well.
        Assert.Equal([address], platform.OpenedAddresses);
    }

    [Fact]
    public void Rate_us_marks_the_press_and_a_setting_replaces_the_built_in_page()
    {
        using var host = new HeadlessHost();
        // The first value is padded with spaces and expected back without them, so the test also
        // covers trimming.
        var platform = new RecordingPlatform(new Dictionary<string, string>
        {
            ["rate_us_link"] = " https://store.test/tornvale ",
            ["privacy_link"] = "https://store.test/privacy",
        });
        host.Context.Platform = platform;
        MenuVisit menu = MenuVisit.Open(host);

        menu.Press("RateUsButton");
        menu.Press("PrivacyButton");

        Assert.Equal(["https://store.test/tornvale", "https://store.test/privacy"], platform.OpenedAddresses);
        Assert.Equal(1, Store.GetInt("rate_us_pressed"));
    }

    [Fact]
    public void An_empty_address_opens_nothing()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        MenuVisit menu = MenuVisit.Open(host);
        // Emptied only once the menu is open, so the press meets an empty address whatever was set
        // while loading.
        links.rate_us_link = "";

        menu.Press("RateUsButton");

        Assert.Empty(platform.OpenedAddresses);
    }

    [Fact]
    public void Share_hands_the_text_with_the_store_page_to_the_platform_and_shows_copied_for_a_moment()
    {
        using var host = new HeadlessHost();
        var platform = new AcceptingPlatform();
        host.Context.Platform = platform;
        MenuVisit menu = MenuVisit.Open(host);

        // Clicked directly because Press would run another second of frames, and the notice stays
        // up only for Share.notice_seconds.
        host.ClickUi("ShareButton");
        Assert.Equal([("Tornvale", "Real awesome game", "Try this game as a challenge " + "https://tornvale.example/store")], platform.Shared);
        Assert.True(menu.Shows("CopiedNotice"));

        host.StepSeconds(Share.notice_seconds + 0.1f);
        Assert.False(menu.Shows("CopiedNotice"));
        Assert.True(host.Context.Log.Contains("share call start"));
        Assert.True(host.Context.Log.Contains("share call end"));
    }

    [Fact]
    public void A_share_the_platform_refuses_shows_no_copied_notice()
    {
        using var host = new HeadlessHost();
        // This double does not accept shares, unlike the AcceptingPlatform of the test above.
        host.Context.Platform = new RecordingPlatform();
        MenuVisit menu = MenuVisit.Open(host);

        host.ClickUi("ShareButton");

        Assert.False(menu.Shows("CopiedNotice"));
    }
}
