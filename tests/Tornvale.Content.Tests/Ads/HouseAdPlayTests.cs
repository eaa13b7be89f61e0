/*
 * Plays one ad session through on a headless host, with the house ad files coming from a loopback
 * HTTP server. The steps lean on each other: the ads object downloads its data first, a level
 * start then raises the house card, and the ad network is initialised only after that card is
 * closed, so a win shows an ad of the network instead. Closing that ad comes before the rewarded
 * video that pays the coins. The analytics file is read last, to see that the session was
 * reported.
 */
using System.Text.Json;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.Storage;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;

namespace Tornvale.Content.Tests.Ads;

public sealed class HouseAdPlayTests
{
    [Fact]
    public void With_the_sample_server_a_level_start_shows_the_house_card_a_win_is_reported_and_a_video_doubles_the_coins()
    {
        using var server = new LoopbackHttpServer(HouseAdAssets.Folder);
        using var host = new HeadlessHost();
        string remote = Path.Combine(host.DataFolder, "remote.json");
        File.WriteAllText(remote, "{\"Priority\": 1}");
        // Put in place before the ads object is built, so that its components find the server
        // address and the settings file through the platform.
        host.Context.Platform = new RecordingPlatform(new Dictionary<string, string>
        {
            [SettingNames.HouseAdsBase] = server.BaseAddress,
            [SettingNames.RemoteConfig] = remote,
        }) { IsNetworkReachable = true };
        StartupScene.FirstStartDefaults();
        Store.SetInt("level_start_count", 2);
        GameObject ads = StartupScene.BuildAdsObject();
        var downloader = ads.GetComponent<Get_Data_From_Server>()!;
        // The download is real HTTP, so the wait runs on the wall clock, up to ten seconds.
        Assert.True(host.RunUntilWallClock(() => ads.GetComponent<read_date>()!.Answered && downloader.NativeIconGot, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, read_date.MyAdSettingValue);

        // The network has not been asked yet, so the house card stands in at the level start.
        LevelRun run = LevelRun.Open(host, 2, 1);
        host.Step();
        Assert.True(Custom_Interstitial.custom_ins_started);
        host.ClickUi("HousePlayButton");
        Assert.False(Custom_Interstitial.custom_ins_started);
        Assert.Contains(((RecordingPlatform)host.Context.Platform).OpenedAddresses, a => a.Contains("com.tornvale.sample"));

        ads.SendMessage("InitializeAds");
        run.EngageAutopilot();
        Assert.True(run.PressStart());
        LevelOutcome outcome = run.RunToEnd(240f);
        Assert.Equal(LevelRun.Won, outcome.Result);
        var network = (LocalAdNetwork)host.Context.AdNetwork;
        Assert.NotNull(network.Showing);
        host.StepSeconds(LocalAdNetwork.CloseAfterSeconds + 0.1f);
        host.ClickUi("CloseAdButton");
        Assert.Null(network.Showing);
        // Read after the win ad is closed, so coins credited before this point do not count: a win
        // worth 30 must add 60 from here.
        int before = Store.GetInt("total_coins");

        host.ClickUi("DoubleCoinsButton");
        host.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.2f);

        Assert.Equal(before + 2 * outcome.Coins, Store.GetInt("total_coins"));
        // Events have to reach the file before it is read back.
        Assert.True(host.Context.Analytics.Flush(TimeSpan.FromSeconds(5)));
        string[] names = File.ReadAllLines(host.Context.Analytics.FilePath)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!).ToArray();
        Assert.Contains("TVS_Level_Start", names);
        Assert.Contains("TVS_Level_Complete", names);
        Assert.Contains("TVS_For_Reward", names);
    }
}
