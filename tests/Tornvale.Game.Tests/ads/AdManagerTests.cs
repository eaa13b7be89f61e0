/*
 * Checks when AdManager shows an interstitial and when a rewarded video pays out. An AdsObject
 * supplies the manager and a local ad network, and most tests call Ready before asking for an ad.
 * Pacing depends on the static values read_date.MyAdSettingValue and GameManager.level_no, so
 * tests set the ones they rely on after Ready. Results are read from the network's Showing and
 * ShownCount, from Overlay, or from WaitingButton.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Ads;
using Tornvale.Game.Ads;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Promotion;

public class AdManagerTests
{
    /// <summary>
    /// Counts how often the house interstitial is requested. The event is static, so Dispose has to
    /// detach the handler or it would stay subscribed after the test.
    /// </summary>
    private sealed class Overlay : IDisposable
    {
        public int Shown;
        public Overlay() => AdManager.On_Show_Custom_Interstitial += Count;
        private void Count() => Shown++;
        public void Dispose() => AdManager.On_Show_Custom_Interstitial -= Count;
    }

    /// <summary>
    /// Stands for a button that offers a reward. Paid is a count and not a flag, so a double
    /// payment would show.
    /// </summary>
    private sealed class WaitingButton : Behaviour, IRewardedVideoButton
    {
        public int Paid;
        public void VideoAdCompleted() => Paid++;
    }

    [Fact]
    public void With_setting_zero_only_every_fourth_level_start_from_level_two_shows_an_interstitial()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        read_date.MyAdSettingValue = 0;
        var shownAt = new List<int>();

        foreach (int level in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })
        {
            GameManager.level_no = level;
            // ShownCount is a running total, so comparing it before and after tells whether this
            // level's request showed an ad. Dismiss then clears the screen for the next level.
            int before = ads.Network.ShownCount;
            ads.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelStartInterstitial, 0);
            if (ads.Network.ShownCount > before) shownAt.Add(level);
            ads.Dismiss(host);
        }

        // Levels 2 to 5 form the first group of four and 6 to 9 the second, so the ads fall on 5
        // and 9.
        Assert.Equal([5, 9], shownAt);
    }

    /// <summary>
    /// In these rows, setting 1 allows level start and level end but blocks the menu placements,
    /// setting 2 allows the settings and pause placements, and setting 0 allows level end but not
    /// pause. Level start under setting 0 is left out because it also depends on the level number.
    /// </summary>
    public static TheoryData<int, INTERSTITIALTYPE, bool> Pacing => new()
    {
        { 1, INTERSTITIALTYPE.SettingsInterstitial, false },
        { 1, INTERSTITIALTYPE.ExitInterstitial, false },
        { 1, INTERSTITIALTYPE.PauseInterstitial, false },
        { 1, INTERSTITIALTYPE.LevelStartInterstitial, true },
        { 1, INTERSTITIALTYPE.LevelEndInterstitial, true },
        { 2, INTERSTITIALTYPE.SettingsInterstitial, true },
        { 2, INTERSTITIALTYPE.PauseInterstitial, true },
        { 0, INTERSTITIALTYPE.LevelEndInterstitial, true },
        { 0, INTERSTITIALTYPE.PauseInterstitial, false },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void The_remote_setting_decides_which_placements_show(int setting, INTERSTITIALTYPE type, bool shows)
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        read_date.MyAdSettingValue = setting;
        // Keeps the level-one rule from deciding the level-start row.
        GameManager.level_no = 3;

        ads.Manager.ShowInterstitial(type, 1);

        Assert.Equal(shows, ads.Network.Showing != null);
    }

    [Fact]
    public void Level_one_never_shows_a_level_start_interstitial_and_nothing_shows_offline()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        // Setting 2 lets even the menu placements through, so the missing ad is down to the level
        // number.
        read_date.MyAdSettingValue = 2;
        GameManager.level_no = 1;
        ads.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelStartInterstitial, 0);
        Assert.Null(ads.Network.Showing);

        using var offlineHost = new HeadlessHost();
        var offline = new AdsObject(offlineHost, online: false);
        offline.Ready(offlineHost);
        // Set again after the second Ready, so the offline case runs with the permissive setting
        // too. A level-end placement also avoids the level-one start rule checked above.
        read_date.MyAdSettingValue = 2;
        offline.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelEndInterstitial, 0);
        Assert.Null(offline.Network.Showing);
    }

    [Fact]
    public void An_admob_entry_shows_the_house_interstitial_in_the_menu_chain_but_is_skipped_in_the_level_end_chain()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        using var house = new Overlay();
        read_date.MyAdSettingValue = 2;
        // Both chains get the same order, so any difference comes from how each one treats its
        // first entry. The menu chain raises the house event there and stops, while the level-end
        // chain moves on to the second entry and shows a network ad.
        ads.Manager.MainMenuInitPriority = ["Admob", "Kelpa"];
        ads.Manager.LevelEndInitPriority = ["Admob", "Kelpa"];

        ads.Manager.ShowInterstitial(INTERSTITIALTYPE.SettingsInterstitial, 1);
        Assert.Equal(1, house.Shown);
        Assert.Null(ads.Network.Showing);

        ads.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelEndInterstitial, 0);
        // Still 1 from the menu request, which proves that the level-end chain did not raise the
        // event again.
        Assert.Equal(1, house.Shown);
        Assert.NotNull(ads.Network.Showing);
    }

    [Fact]
    public void A_completed_rewarded_video_pays_the_waiting_button_once_and_a_skipped_one_pays_nothing()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        var button = new GameObject("DoubleCoins").AddComponent<WaitingButton>();

        // The manager pays whichever object is registered here, so it has to be set before the
        // video is requested.
        ads.Manager.DoubleCoinsButtonObj = button.GameObject;
        ads.Manager.ShowRewardVideoAd_NotEnoughCoins();
        host.StepSeconds(1f);
        ads.Network.Skip();
        Assert.Equal(0, button.Paid);
        // A skip keeps the button registered, so the next video can still pay it.
        Assert.Same(button.GameObject, ads.Manager.DoubleCoinsButtonObj);

        // Another video has to load after the skipped one. The extra 0.1 second carries the clock
        // past the end of the loading time, and below past the end of the video.
        host.StepSeconds(LocalAdNetwork.LoadSeconds + 0.1f);
        ads.Manager.ShowRewardVideoAd_NotEnoughCoins();
        host.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.Equal(1, button.Paid);
        // Clearing the reference after payment keeps a later video from paying the same button
        // again.
        Assert.Null(ads.Manager.DoubleCoinsButtonObj);
    }

    [Fact]
    public void A_rewarded_request_with_no_video_ready_leaves_no_button_waiting()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        // Ready is not called in this test, so no video has loaded when the request comes. The
        // registered object must then be dropped, or a later video could pay for an offer that was
        // not taken up.
        ads.Manager.DoubleCoinsButtonObj = new GameObject("Offer");

        ads.Manager.ShowRewardVideoAd_NotEnoughCoins();

        Assert.Null(ads.Manager.DoubleCoinsButtonObj);
        Assert.False(ads.Manager.IsRewardedVideiLoaded_Victory());
    }
}
