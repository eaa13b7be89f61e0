/*
 * Runs the menu in a headless host, steps it one ad rotation at a time, and checks that the icon
 * ad changes game while the least-allocating of twelve turns allocates nothing on the test's
 * thread.
 */
using Tornvale.Content.Scenes.Startup;
using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Game.Ads.House;

namespace Tornvale.Content.Tests.Ads;

[Collection(RunsAlone.Name)]
public sealed class HouseAdAllocationTests
{
    [Fact]
    public void The_menus_icon_ad_turns_to_another_game_every_few_seconds_without_allocating()
    {
        using var host = new HeadlessHost();
        host.Context.Platform = new RecordingPlatform { IsNetworkReachable = true };
        StartupScene.FirstStartDefaults();
        StartupScene.BuildAdsObject();
        MenuVisit.Open(host);
        native_icon_ad ad = GameObject.FindObjectOfType<native_icon_ad>()!;
        // One turn before measuring keeps first-turn allocations out of the count.
        host.StepSeconds(native_icon_ad.RotateSeconds);
        // Sized up front: twelve runs add at most twelve names, so the set never grows inside the
        // measured work.
        var shown = new HashSet<string>(16);

        long allocated = LeastAllocated.Over(12, () =>
        {
            host.StepSeconds(native_icon_ad.RotateSeconds);
            shown.Add(ad.game_name!.Value);
        });

        Assert.True(ad.GameObject.ActiveInHierarchy);
        Assert.True(shown.Count > 1, "the icon ad never turned to another game");
        Assert.Equal(0, allocated);
    }
}
