/*
 * Checks when the house banner and house interstitial appear, what they pick and when they hide,
 * with campaign text and pictures set by hand instead of downloaded. Components are added to
 * inactive objects, wired up and only then activated, so their enable step finds its fields
 * filled. Most tests also create an AdsObject first, because the displays and menu panels work
 * together with its AdManager. The draws are random, so the tests either leave one possible
 * outcome or check only what the outcomes share.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Tests.Promotion;

public class HouseDisplayTests
{
    private static readonly string OwnPackage = Get_Data_From_Server.PackageIdOfThisGame;

    // Sixteen games, every one this game's own but the one named.
    private static string Campaign(int other) =>
        string.Join(",", Enumerable.Range(1, 16).Select(k => (k == other ? "com.other.game" : OwnPackage) + ",Game " + k)) + ",a,b,c,d,e";

    /// <summary>
    /// Builds the banner with its visible strip as a child object, so the strip can be hidden while
    /// the component stays active. Activation comes last, after the campaign, icons and targets are
    /// set.
    /// </summary>
    private static custom_banner_timer Banner(string campaign, out GameObject strip)
    {
        var go = new GameObject("HouseBanner");
        go.SetActive(false);
        strip = new GameObject("Strip");
        strip.Transform.SetParent(go.Transform);
        custom_banner_timer banner = go.AddComponent<custom_banner_timer>();
        banner.MyTextFile = campaign;
        banner.MyIcons = Picture.Solid(512, 512, Engine.Mathematics.Color.White);
        banner.banner_obj = strip;
        banner.icon = strip.AddComponent<Image>();
        banner.game_name = new GameObject("Name").AddComponent<Text>();
        go.SetActive(true);
        return banner;
    }

    [Fact]
    public void The_house_banner_never_shows_this_games_own_page()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        // Slot 7 is the only one with a foreign package, so a draw that lands on any other slot
        // has to be rejected.
        custom_banner_timer banner = Banner(Campaign(other: 7), out GameObject strip);

        // Five rotations repeat the draw, so a pick that only happened to be right the first time
        // is likely to be caught.
        for (int i = 0; i < 5; i++) host.StepSeconds(custom_banner_timer.RotateSeconds);

        Assert.True(strip.ActiveSelf);
        Assert.Equal(7, banner.rand);
        Assert.Equal("Game 7", banner.game_name!.Value);
    }

    [Fact]
    public void A_table_of_nothing_but_this_game_switches_the_banner_off_instead_of_drawing_forever()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        // Slots run from 1 to 16, so 0 matches none and the whole table is this game's own. A draw
        // that simply retried would never return, and the test would hang here.
        custom_banner_timer banner = Banner(Campaign(other: 0), out GameObject strip);
        host.Step();

        Assert.False(strip.ActiveSelf);
        Assert.False(banner.Called);
    }

    [Fact]
    public void With_the_second_network_marked_available_a_menu_panel_shows_no_banner_on_enable_and_the_house_banner_on_its_40th_frame()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        custom_banner_timer house = Banner(Campaign(other: 3), out GameObject strip);
        house.CanShowCustomBanner = true;
        // Hides the strip first, so that if it is active later, the panel's handler must have
        // raised it.
        house.close_btn_banner();
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        BannerHandlerScript handler = panel.AddComponent<BannerHandlerScript>();
        handler.MyBannerOption = BANNEROPTION.ShowBanner;
        handler.MyBannerTypeToShow = BANNERTYPE.MainMenuBanner;
        handler.banner_script = house;

        panel.SetActive(true);
        // After 38 frames neither the house strip nor the network banner is up, and two more reach
        // the 40th. A change to the handler's frame count must keep the show within those last two
        // frames.
        host.Step(38);
        Assert.False(strip.ActiveSelf);
        Assert.False(ads.Network.BannerVisible);
        host.Step(2);
        Assert.True(strip.ActiveSelf);
    }

    [Fact]
    public void A_default_banner_panel_raises_the_house_banner_once_on_enable_and_runs_no_frame_check()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        int raised = 0;
        void Count() => raised++;
        // The event is static and outlives the host. The handler is removed before the asserts, so
        // a failing assert cannot leave it counting in later tests.
        AdManager.On_Show_Custom_Banner += Count;
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        BannerHandlerScript handler = panel.AddComponent<BannerHandlerScript>();
        handler.MyBannerOption = BANNEROPTION.ShowBanner;
        handler.MyBannerTypeToShow = BANNERTYPE.DefaultBanner;

        panel.SetActive(true);
        // Well past the 40 frames after which a main menu panel acts, so a second raise from a
        // frame check would be counted.
        host.Step(100);
        AdManager.On_Show_Custom_Banner -= Count;

        Assert.Equal(1, raised);
        Assert.False(handler.CanDoCHeck);
    }

    [Fact]
    public void The_house_interstitial_shows_on_the_ad_managers_event_and_its_countdown_hides_itself()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        read_date.MyAdSettingValue = 1;
        var display = new GameObject("HouseInterstitial");
        display.SetActive(false);
        var picture = new GameObject("Picture").AddComponent<Image>();
        var ring = new GameObject("Ring");
        // The ring stays off until the interstitial shows, so its three-second countdown cannot
        // run out early.
        ring.SetActive(false);
        timer_counter timer = ring.AddComponent<timer_counter>();
        timer.total_time = 3f;
        Custom_Interstitial interstitial = display.AddComponent<Custom_Interstitial>();
        interstitial.inst_bg = picture;
        interstitial.TimerImageObj = ring;
        // Slots count from 1, and index 0 stays unset. The drawn slot is not known, so the link
        // below is compared only up to the part the five share.
        for (int k = 1; k <= 5; k++)
        {
            interstitial.inst_images[k] = new PictureOnDemand(Picture.Solid(4, 4, Engine.Mathematics.Color.Red));
            interstitial.links[k] = StorePage.Of("com.other.game" + k);
        }
        display.SetActive(true);
        host.Step();

        ads.Manager.show_custom_inst();
        Assert.True(Custom_Interstitial.custom_ins_started);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.StartsWith(StorePage.Of("com.other.game"), interstitial.SelectedLink);
        host.StepSeconds(3.1f);
        Assert.False(ring.ActiveSelf);
        // The countdown has its full three seconds back after hiding, ready for another showing.
        Assert.Equal(3f, timer.total_time);

        interstitial.UI_Close_btn();
        Assert.False(Custom_Interstitial.custom_ins_started);
        Assert.False(picture.GameObject.ActiveSelf);
    }
}
