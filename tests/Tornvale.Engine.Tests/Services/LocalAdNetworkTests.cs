/*
 * Runs the local ad network on simulated time: nothing waits on a clock, and initialising, loading
 * and playing move on through Advance. One Listener takes the callbacks of all three interfaces
 * and writes them to a single list, so tests can compare the order across initialising, loading
 * and showing. A placement has to be loaded again before each further show.
 */
using Tornvale.Engine.Services.Ads;

namespace Tornvale.Engine.Tests.Services;

public class LocalAdNetworkTests
{
    private sealed class Listener : IAdInitializationListener, IAdLoadListener, IAdShowListener
    {
        public readonly List<string> Heard = new();
        public void OnInitializationComplete() => Heard.Add("init");
        public void OnInitializationFailed(string error, string message) => Heard.Add("init failed " + error);
        public void OnAdLoaded(string placement) => Heard.Add("loaded " + placement);
        public void OnAdFailedToLoad(string placement, string error, string message) => Heard.Add($"not loaded {placement} {error}");
        public void OnShowFailure(string placement, string error, string message) => Heard.Add($"show failed {placement} {error}");
        public void OnShowStart(string placement) => Heard.Add("start " + placement);
        public void OnShowClick(string placement) => Heard.Add("click " + placement);
        public void OnShowComplete(string placement, AdCompletion state) => Heard.Add($"complete {placement} {state}");
    }

    /// <summary>
    /// Returns a network with both placements loaded. The listener has by then heard three entries,
    /// "init" and two "loaded" lines, which later checks have to step over.
    /// </summary>
    private static (LocalAdNetwork, Listener) Ready()
    {
        var network = new LocalAdNetwork(LocalAdNetwork.Placements);
        var listener = new Listener();
        network.Initialize("4817305", false, listener);
        network.Advance(LocalAdNetwork.InitializeSeconds);
        network.Load("video", listener);
        network.Load("rewardedVideo", listener);
        network.Advance(LocalAdNetwork.LoadSeconds);
        return (network, listener);
    }

    [Fact]
    public void Loads_before_initialisation_fail_and_after_it_arrive_after_the_delay()
    {
        var network = new LocalAdNetwork(LocalAdNetwork.Placements);
        var listener = new Listener();
        // Asked before Initialize was called, so it is refused with NOT_INITIALIZED, and the time
        // advanced afterwards does not revive it.
        network.Load("video", listener);
        network.Advance(LocalAdNetwork.LoadSeconds);
        network.Initialize("4817305", false, listener);
        // Asked after Initialize was called but before its delay has run. This one is accepted,
        // yet the placement is still not ready when initialisation completes and needs the load
        // delay as well.
        network.Load("video", listener);
        network.Advance(LocalAdNetwork.InitializeSeconds);
        Assert.False(network.IsReady("video"));
        network.Advance(LocalAdNetwork.LoadSeconds);

        Assert.Equal(["not loaded video NOT_INITIALIZED", "init", "loaded video"], listener.Heard);
        Assert.True(network.IsReady("video"));
    }

    [Fact]
    public void A_rewarded_video_completes_after_its_length_and_a_skip_ends_it_without_reward()
    {
        (LocalAdNetwork network, Listener listener) = Ready();

        network.Show("rewardedVideo", listener);
        // Stops 0.1 seconds short of the full length; the next 0.2 carry it 0.1 past the end, so
        // the check does not depend on exact float sums.
        network.Advance(LocalAdNetwork.RewardedSeconds - 0.1f);
        Assert.NotNull(network.Showing);
        network.Advance(0.2f);
        Assert.Null(network.Showing);

        // The first show used up the loaded ad, so a second load and its delay are needed before
        // showing again.
        network.Load("rewardedVideo", listener);
        network.Advance(LocalAdNetwork.LoadSeconds);
        network.Show("rewardedVideo", listener);
        network.Advance(1f);
        network.Skip();

        Assert.Equal(["complete rewardedVideo Completed", "complete rewardedVideo Skipped"],
            listener.Heard.Where(h => h.StartsWith("complete")));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_first_second_and_cannot_show_twice_from_one_load()
    {
        (LocalAdNetwork network, Listener listener) = Ready();

        network.Show("video", listener);
        // Too early to have an effect: the ad stays on screen. The same call after
        // CloseAfterSeconds ends it, and an interstitial closed this way counts as Completed, not
        // Skipped.
        network.Close();
        Assert.NotNull(network.Showing);
        network.Advance(LocalAdNetwork.CloseAfterSeconds);
        network.Close();
        network.Show("video", listener);

        // Skips the three entries left by Ready. The early Close adds no entry, and the second
        // Show fails because its load is spent.
        Assert.Equal(["start video", "complete video Completed", "show failed video NOT_READY"], listener.Heard.Skip(3));
    }
}
