/*
 * Checks what the reward video button pays in its different roles, and when it hides, waits and
 * returns. Button sets the role while the object is inactive and then activates it. A reward is
 * reached in two ways: a press goes through the ad network and needs ads.Ready beforehand so that
 * a video is loaded, while a direct call to VideoAdCompleted pays without showing an ad. Payouts
 * are read back from Store, and visibility from the button's Image.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.Reward;

namespace Tornvale.Game.Tests.Promotion;

public class RewardVideoButtonTests
{
    /// <summary>
    /// The role callback runs before activation, so the enable step already sees the flags. A flag
    /// set after this returns would miss that first pass.
    /// </summary>
    private static reward_video_interface Button(Action<reward_video_interface> role)
    {
        var go = new GameObject("VideoButton");
        go.AddComponent<Image>();
        new GameObject("Caption").Transform.SetParent(go.Transform);
        go.SetActive(false);
        reward_video_interface button = go.AddComponent<reward_video_interface>();
        role(button);
        go.SetActive(true);
        return button;
    }

    /// <summary>
    /// Waits for the video and for the reload after it. Without the reload time, a second Watch in
    /// a row would find no video ready.
    /// </summary>
    private static void Watch(HeadlessHost host, reward_video_interface button)
    {
        button.double_coins_pressed();
        host.StepSeconds(LocalAdNetwork.RewardedSeconds + LocalAdNetwork.LoadSeconds + 0.2f);
    }

    [Fact]
    public void A_weapon_needing_three_videos_advances_its_counter_twice_and_unlocks_on_the_third()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        var counter = new GameObject("Counter").AddComponent<Text>();
        reward_video_interface button = Button(b => { b.IsUnlockCarsOrWeapons = true; b.num = 3; b.HowManyAds = 3; b.NumberText = counter; });
        Assert.Equal("0/3", counter.Value);

        Watch(host, button);
        // Switching off and on repeats the enable step, which is where the caption was filled with
        // "0/3" above.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.Equal("1/3", counter.Value);
        Watch(host, button);
        // Two of three videos are counted but nothing is unlocked: the key must be absent, not
        // merely zero.
        Assert.False(Store.HasKey("weapons_unlocked_3"));
        Watch(host, button);

        // The counter stays at 3 after the unlock and is not reset, and the same video also writes
        // weapon 3 to MyWeapon and weapon_sel_1.
        Assert.Equal(3, Store.GetInt("3VideoAds"));
        Assert.Equal(1, Store.GetInt("weapons_unlocked_3"));
        Assert.Equal(3, Store.GetInt("MyWeapon"));
        Assert.Equal(3, Store.GetInt("weapon_sel_1"));
    }

    [Fact]
    public void A_random_coin_gift_pays_from_the_start_of_its_range_to_one_below_its_end()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        reward_video_interface button = Button(b => { b.is_any_panel_to_enable = true; b.random_coins_or_not = true; });
        var seen = new HashSet<int>();

        // If the ten amounts are equally likely, a given one is missed in 300 draws with a chance
        // of 0.9^300, about 2 in 10^14, so comparing the full set is reliable. A payout of 10
        // would fail it as well.
        for (int i = 0; i < 300; i++)
        {
            // Coins add up over the loop, so the payout is the difference and not the total.
            int before = Store.GetInt("total_coins");
            button.VideoAdCompleted();
            seen.Add(Store.GetInt("total_coins") - before);
        }

        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), seen);
    }

    [Fact]
    public void A_free_spin_pressed_with_no_video_ready_hides_and_leaves_nothing_waiting_for_a_later_ad()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        var spin = new GameObject("VideoSpin");
        spin.SetActive(false);
        reward_video_interface button = Button(b => { b.FreeSpin = true; b.RewardSpin = spin; });

        // Ready has not been called yet, so no video is loaded when the button is pressed.
        button.double_coins_pressed();
        Assert.False(button.GetComponent<Image>()!.Enabled);
        Assert.Null(ads.Manager.DoubleCoinsButtonObj);

        ads.Ready(host);
        read_date.MyAdSettingValue = 2;
        // Runs a different ad to its end. Had the earlier press left the button registered, this
        // ad could have opened the spin.
        ads.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelEndInterstitial, 0);
        ads.Dismiss(host);
        Assert.False(spin.ActiveSelf);
    }

    [Fact]
    public void A_revive_offer_without_a_ready_video_switches_its_whole_object_off()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        reward_video_interface button = Button(b => b.IsRevivePanel = true);
        host.Step();

        // This role turns off the whole object, whereas the free spin and medic kit offers only
        // disable their Image.
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_medic_kit_video_pays_one_kit_saved_at_once_and_the_button_returns_when_a_video_is_ready()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        ads.Ready(host);
        Store.SetInt("medic_pack_count", 2);
        reward_video_interface button = Button(b => b.ifMedicKit = true);
        Assert.True(button.GetComponent<Image>()!.Enabled);

        button.double_coins_pressed();
        // Stops before the reload is done, to catch the button while it is hidden.
        host.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.Equal(3, Store.GetInt("medic_pack_count"));
        // The test makes no save call, so the kit must have reached the file as part of the
        // payout.
        Assert.Contains("\"medic_pack_count\"", File.ReadAllText(Path.Combine(host.DataFolder, "progress.json")));
        Assert.False(button.GetComponent<Image>()!.Enabled);

        // A recheck may fall just before the video finishes loading, so one more full interval is
        // allowed.
        host.StepSeconds(LocalAdNetwork.LoadSeconds + reward_video_interface.RecheckSeconds + 0.2f);
        Assert.True(button.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_waiting_offer_keeps_rechecking_the_ads_object_it_holds_and_takes_up_a_replacement_once_that_one_is_gone()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        reward_video_interface button = Button(b => b.ifMedicKit = true);
        button.VideoAdCompleted();
        // The recheck is scheduled under the method name as text, so renaming OnEnable has to be
        // matched here and wherever it is scheduled.
        Assert.True(button.IsInvoking("OnEnable"));

        host.StepSeconds(3 * reward_video_interface.RecheckSeconds);
        Assert.True(button.IsInvoking("OnEnable"));
        Assert.Same(ads.Object, button.Ads_Obj);
        Assert.False(button.GetComponent<Image>()!.Enabled);

        // The replacement's constructor steps the host, so the old object is gone before the next
        // recheck looks for one.
        GameObject.Destroy(ads.Object);
        var replacement = new AdsObject(host);
        replacement.Ready(host);
        host.StepSeconds(reward_video_interface.RecheckSeconds + 0.1f);

        Assert.Same(replacement.Object, button.Ads_Obj);
        Assert.True(button.GetComponent<Image>()!.Enabled);
        // Rechecking ends once a video is ready; otherwise the timer would go on for an offer
        // already showing.
        Assert.False(button.IsInvoking("OnEnable"));
    }

    /// <summary>
    /// Unlocking from 4 gives 5, while 30 is the last level and stays 30. The panel opens and the
    /// ladder closes in both cases, even when no level was gained.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(30, 30)]
    public void A_level_unlock_video_opens_one_more_level_but_never_past_the_last(int unlocked, int after)
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        Store.SetInt("levels_unlocked", unlocked);
        var ladder = new GameObject("Ladder");
        var panel = new GameObject("Unlocked");
        panel.SetActive(false);
        reward_video_interface button = Button(b => { b.IsUnlockLevels = true; b.LevelSelection = ladder; b.panel_to_enable_for_reward = panel; });

        button.VideoAdCompleted();

        Assert.Equal(after, Store.GetInt("levels_unlocked"));
        Assert.True(panel.ActiveSelf);
        Assert.False(ladder.ActiveSelf);
    }
}
