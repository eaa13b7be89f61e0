/*
 * Checks that the reward panel hides the page showing when it opens, and that OK restores that
 * page and asks for its banner. The scene holds four pages with one switched on, and a recorder on
 * the ads object collects the banner requests as text. Activating the panel starts the exchange
 * and ok_pressed ends it.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Ads;
using Tornvale.Game.ItemStore;

namespace Tornvale.Game.Tests.ItemStore;

public sealed class RewardPanelTests
{
    /// <summary>Stands in for the ad manager on the ads object and keeps the banner requests.</summary>
    public sealed class BannerRecorder : Behaviour, IBannerAds
    {
        public readonly List<string> Asked = new();

        /// <summary>
        /// The banner type is kept as its number, which is what the expected texts such as "show 7"
        /// are compared with.
        /// </summary>
        public void ShowBanner(BANNERTYPE type) => Asked.Add("show " + (int)type);
        public void HideBanner() => Asked.Add("hide");
    }

    [Theory]
    [InlineData("levels", "show 7")]
    [InlineData("garage", "show 6")]
    [InlineData("settings", "show 6")]
    [InlineData("main", "hide")]
    public void Closing_the_reward_brings_back_the_page_it_covered_with_that_pages_banner(string covered, string banner)
    {
        using var host = new HeadlessHost();
        reward_coins reward = null!;
        BannerRecorder ads = null!;
        var pages = new Dictionary<string, GameObject>();
        host.BuildScene("main_menu", () =>
        {
            ads = new GameObject("Ads") { Tag = "ads_obj" }.AddComponent<BannerRecorder>();
            foreach (string name in new[] { "main", "settings", "levels", "garage" }) pages[name] = new GameObject(name);
            var panel = new GameObject("Reward");
            reward = panel.AddComponent<reward_coins>();
            reward.main_menu_panel = pages["main"];
            reward.setting_menu_panel = pages["settings"];
            reward.level_selection_panel = pages["levels"];
            reward.character_Selection = pages["garage"];
            panel.SetActive(false);
            // Exactly one page is left on, since the names are distinct; this must be settled
            // before the reward opens and looks for the page to cover.
            foreach (GameObject page in pages.Values) page.SetActive(page.Name == covered);
        });
        host.Step();

        reward.GameObject.SetActive(true);
        Assert.False(pages[covered].ActiveSelf);
        reward.ok_pressed();

        Assert.True(pages[covered].ActiveSelf);
        Assert.False(reward.GameObject.ActiveSelf);
        // The whole list is compared, so a request made on opening, or a second one on closing,
        // would fail the test as well.
        Assert.Equal([banner], ads.Asked);
    }
}
