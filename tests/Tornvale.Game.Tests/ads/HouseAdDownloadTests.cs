/*
 * Runs the house-ad downloader against a loopback HTTP server, and checks PackageId and
 * CampaignList on plain strings. A download test starts its server first, because the address goes
 * into the settings that AdsObject installs before it adds the downloader. Answers arrive in real
 * time, so the tests poll with RunUntilWallClock instead of stepping a fixed number of frames. The
 * static inst_counter rises as interstitial pictures arrive and is the signal that one is
 * finished.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Tests.Promotion;

public class HouseAdDownloadTests
{
    /// <summary>
    /// Climbs from the test output folder to the one holding Tornvale.slnx, so the depth of the
    /// build folder does not matter. If no parent holds it, dir ends as null and Path.Combine
    /// throws.
    /// </summary>
    private static string SampleFolder
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir != null && !File.Exists(Path.Combine(dir, "Tornvale.slnx"))) dir = Path.GetDirectoryName(dir);
            return Path.Combine(dir!, "src", "Tornvale.Content", "assets", "house-ads");
        }
    }

    private static AdsObject Online(HeadlessHost host, string baseAddress) =>
        new(host, settings: new Dictionary<string, string> { [SettingNames.HouseAdsBase] = baseAddress });

    [Fact]
    public void The_sample_campaign_fills_sixteen_icon_games_and_the_five_interstitial_links()
    {
        using var server = new LoopbackHttpServer(SampleFolder);
        using var host = new HeadlessHost();
        Get_Data_From_Server downloader = Online(host, server.BaseAddress).Server;

        // Icons and interstitial pictures finish separately, so both are awaited. Asserting the
        // result makes a timeout fail here and not later on an empty table entry.
        Assert.True(host.RunUntilWallClock(() => downloader.NativeIconGot && Get_Data_From_Server.inst_counter >= 1, TimeSpan.FromSeconds(10)));

        Assert.True(downloader.LinksGot);
        Assert.Equal("Skyline Drift", downloader.native_names[1]);
        Assert.Equal("Thunder Karts", downloader.native_names[16]);
        Assert.EndsWith("details?id=com.tornvale.sample16", downloader.native_links[16]);
        Assert.EndsWith("com.tornvale.sample1", downloader.inst_links[1]);
        Assert.EndsWith("com.tornvale.sample5", downloader.top_new_games_links[5]);
        Assert.All(Enumerable.Range(1, 16), k => Assert.Equal(128f, downloader.native_images[k]!.Width));
        Assert.NotNull(downloader.Selected_Inst_images[1]);
        Assert.Equal("TVS", downloader.account_name_is);
    }

    [Fact]
    public void Two_pictures_in_a_row_never_share_a_number_and_a_third_is_not_kept_beyond_the_two_slots()
    {
        using var server = new LoopbackHttpServer(SampleFolder);
        using var host = new HeadlessHost();
        Get_Data_From_Server downloader = Online(host, server.BaseAddress).Server;
        Assert.True(host.RunUntilWallClock(() => Get_Data_From_Server.inst_counter >= 1, TimeSpan.FromSeconds(10)));
        // PreRandVal keeps only the latest draw, so it is copied after each download. Only
        // neighbours are compared below: 2, 4, 2 would pass, 2, 2, 4 would not.
        var drawn = new List<int> { downloader.PreRandVal };

        for (int i = 0; i < 2; i++)
        {
            // Read before the coroutine starts, so the wait ends on this download and not on an
            // earlier one.
            int before = Get_Data_From_Server.inst_counter;
            downloader.StartCoroutine(downloader.DownloadInstImage());
            Assert.True(host.RunUntilWallClock(() => Get_Data_From_Server.inst_counter > before, TimeSpan.FromSeconds(10)));
            drawn.Add(downloader.PreRandVal);
        }

        Assert.NotEqual(drawn[0], drawn[1]);
        Assert.NotEqual(drawn[1], drawn[2]);
        Assert.Equal(3, Get_Data_From_Server.inst_counter);
        // Three elements end at index 2, so the third picture has no place here and is found only
        // in Inst_images[3].
        Assert.Equal(3, downloader.Selected_Inst_images.Length);
        Assert.NotNull(downloader.Inst_images[3]);
        Assert.NotNull(downloader.Selected_Inst_images[2]);
    }

    [Fact]
    public void An_empty_base_address_downloads_nothing_and_a_failed_server_leaves_the_tables_empty()
    {
        using var host = new HeadlessHost();
        Get_Data_From_Server none = Online(host, "").Server;
        // The condition is never true: this simply gives a download 300 ms in which it could
        // wrongly start, and the result is ignored.
        host.RunUntilWallClock(() => false, TimeSpan.FromMilliseconds(300));
        Assert.False(none.LinksGot);
        Assert.Null(none.native_names[1]);

        using var server = new LoopbackHttpServer();
        // Only the response head is sent, announcing 5,000,000 bytes with no body, so the refusal
        // has to come from the announced length.
        server.Script("/com.tornvale.stunts/compaign.html", async s => await s.WriteAsync(LoopbackHttpServer.Head(200, "OK", 5_000_000)));
        using var host2 = new HeadlessHost();
        Get_Data_From_Server refused = Online(host2, server.BaseAddress).Server;
        Assert.True(host2.RunUntilWallClock(() => host2.Context.Log.RecentMessages.Any(m => m.StartsWith("house-ad campaign list not fetched: the answer is 5000000 bytes")), TimeSpan.FromSeconds(10)));
        Assert.False(refused.LinksGot);
    }

    /// <summary>
    /// The span runs from the first lowercase letter or digit to the last, and what lies between is
    /// kept. In "..--Com.Upper.game9!" the leading C is dropped but the inner U stays. With no such
    /// character the result is empty.
    /// </summary>
    [Theory]
    [InlineData(" com.tornvale.racer\n.", "com.tornvale.racer")]
    [InlineData("\n  com.a.b2 ", "com.a.b2")]
    [InlineData("..--Com.Upper.game9!", "om.Upper.game9")]
    [InlineData("!!!", "")]
    public void Package_ids_are_cleaned_to_their_lowercase_letter_and_digit_span(string raw, string clean) =>
        Assert.Equal(clean, PackageId.Clean(raw));

    [Fact]
    public void A_list_shorter_than_seventeen_entries_is_ignored_and_pairs_never_run_past_the_end()
    {
        Assert.Null(CampaignList.Parse(string.Join(",", Enumerable.Range(1, 16).Select(i => "a" + i))));

        // The doubled commas leave empty entries, yet Count is 20, so those are dropped. Pair k
        // takes entries 2k-1 and 2k: pair 10 is g19 and g20, while pair 11 would need g21 and is
        // null.
        CampaignList list = CampaignList.Parse(string.Join(",,", Enumerable.Range(1, 20).Select(i => "g" + i)))!;
        Assert.Equal(20, list.Count);
        Assert.Equal(("g19", "g20"), list.IconGame(10));
        Assert.Null(list.IconGame(11));
        Assert.Equal("g20", list.InterstitialGame(1));
    }
}
