/*
 * Follows the consent question from first launch to the menu. StartupScene.Open builds the scene
 * and runs one frame, after which either the dialog is up or, if an answer is already stored, the
 * preloading panel is running. yes_consent stores the answer, passes it to the ads object, closes
 * the dialog and starts the panel's timer, whose end lets the loaded menu in.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress.Startup;
using Tornvale.Game.Tests.Progress;

namespace Tornvale.Game.Tests.Progress.Startup;

public class ConsentTests
{
    [Fact]
    public void A_first_launch_asks_and_holds_the_loaded_menu_back_until_the_player_answers()
    {
        using var host = new HeadlessHost();
        StartupScene scene = StartupScene.Open(host);

        // Twelve seconds is more than twice the timer's five, so only the missing answer can be
        // holding the menu back.
        host.StepSeconds(12f);

        Assert.True(scene.Dialog.ActiveSelf);
        Assert.False(scene.Panel.ActiveSelf);
        Assert.Equal(0.9f, scene.Controller.asyncOperation!.Progress);
        Assert.False(scene.InMenu);
        Assert.False(Store.HasKey(preloadingscene.ConsentKey));
        Assert.Equal(0, scene.Ads!.Initialised);
    }

    [Theory]
    [InlineData(1, "true", 1)]
    [InlineData(0, "false", 0)]
    public void The_answer_is_stored_handed_to_the_ad_network_and_the_menu_follows_when_the_timer_runs_out(
        int answer, string metadata, int stored)
    {
        using var host = new HeadlessHost();
        StartupScene scene = StartupScene.Open(host);
        // Waiting before the answer shows that the five seconds are counted from the answer and
        // not from the launch.
        host.StepSeconds(2f);

        scene.Controller.yes_consent(answer);

        Assert.Equal(stored, Store.GetInt(preloadingscene.ConsentKey, -1));
        // A second store opened on the same file shows that the answer has already reached the
        // disk. The default of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, new SavedStore(host.Context.Store.FilePath, _ => { }).GetInt(preloadingscene.ConsentKey, -1));
        MetaData gdpr = Assert.Single(scene.Ads!.MetaData);
        Assert.Equal("gdpr", gdpr.category);
        Assert.Equal(new Dictionary<string, string> { ["consent"] = metadata }, gdpr.Entries);
        Assert.Equal(1, scene.Ads.Initialised);
        Assert.Equal(1, scene.Clicks.Clicks);
        Assert.False(scene.Dialog.ActiveSelf);
        Assert.True(scene.Panel.ActiveSelf);
        float? seconds = scene.SecondsUntilMenu();
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, 5f, 5.1f);
    }

    [Fact]
    public void A_second_launch_shows_no_dialog_keeps_the_players_progress_and_opens_the_menu_after_the_timer()
    {
        // Declared first and so disposed last, the folder outlives both hosts.
        using var folder = new DataFolder();
        // The first host must be disposed before the second opens the same folder; the values
        // below have to survive that.
        using (var first = new HeadlessHost(new HeadlessOptions { DataFolder = folder.Path }))
        {
            StartupScene.Open(first).Controller.yes_consent(0);
            Store.SetInt("total_coins", 3);
            Store.SetFloat("music_value", 0.25f);
        }

        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder.Path });
        StartupScene scene = StartupScene.Open(host);

        Assert.False(scene.Dialog.ActiveSelf);
        Assert.True(scene.Panel.ActiveSelf);
        Assert.Equal(1, scene.Ads!.Initialised);
        // The stored answer is not sent again on the second launch, although the ads are
        // initialised.
        Assert.Empty(scene.Ads.MetaData);
        Assert.Equal(0, Store.GetInt(preloadingscene.ConsentKey, -1));
        // Start-up defaults must fill in only missing keys; otherwise the 3 coins would be back at
        // 10.
        Assert.Equal(3, Store.GetInt("total_coins"));
        Assert.Equal(0.25f, Store.GetFloat("music_value"));
        float? seconds = scene.SecondsUntilMenu();
        Assert.NotNull(seconds);
        // The panel is already running when Open returns, so its first frame is not counted and
        // the lower bound is just under five seconds.
        Assert.InRange(seconds.Value, 4.9f, 5.1f);
    }

    [Fact]
    public void Without_an_ads_object_the_answer_still_completes_and_the_menu_loads()
    {
        using var host = new HeadlessHost();
        StartupScene scene = StartupScene.Open(host, withAds: false);

        scene.Controller.yes_consent(1);

        Assert.Equal(1, Store.GetInt(preloadingscene.ConsentKey, -1));
        // A null result would mean that the menu did not arrive within the 20-second limit.
        Assert.NotNull(scene.SecondsUntilMenu());
    }
}
