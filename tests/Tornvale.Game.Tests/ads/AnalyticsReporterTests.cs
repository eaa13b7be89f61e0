/*
 * Pins down what the level and ad reporters write to the analytics file, how they move their
 * stored counters, and how a fetched priority becomes the ad setting. A reporter test seeds
 * counters in Store, then either sets the static GameManager.level_no and lets Report run a
 * component, or calls Push_Ad_Data directly. Events reads the file back as a complete list, so an
 * extra event fails a test just as a missing one does.
 */
using System.Text.Json;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Ads;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Promotion;

public class AnalyticsReporterTests
{
    /// <summary>
    /// Flushes first, because events may still be queued, and fails the test if that does not
    /// finish in five seconds. A missing file counts as no events. The values stay raw JSON text,
    /// so comparisons also fix key names and spacing.
    /// </summary>
    private static List<(string Name, string Values)> Events(HeadlessHost host)
    {
        Assert.True(host.Context.Analytics.Flush(TimeSpan.FromSeconds(5)));
        if (!File.Exists(host.Context.Analytics.FilePath)) return [];
        return File.ReadAllLines(host.Context.Analytics.FilePath).Select(line =>
        {
            using JsonDocument e = JsonDocument.Parse(line);
            // Both values are turned into strings here because the document is disposed as the
            // lambda returns.
            return (e.RootElement.GetProperty("name").GetString()!, e.RootElement.GetProperty("values").GetRawText());
        }).ToList();
    }

    private static void Report<T>(HeadlessHost host) where T : Behaviour, new()
    {
        // Nothing calls the reporter itself: adding it to an active object and stepping the host
        // is what makes it report.
        new GameObject(typeof(T).Name).AddComponent<T>();
        host.Step();
    }

    [Fact]
    public void A_level_start_is_reported_once_in_ladder_order_and_a_replay_sends_nothing()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        // With the counter at 3, the first start of level 3 is sent and raises it to 4. The replay
        // of 3 and the start of 5 then both differ from 4, so they send nothing.
        Store.SetInt("level_start_count", 3);

        GameManager.level_no = 3;
        Report<level_Start_analytics>(host);
        Report<level_Start_analytics>(host);
        GameManager.level_no = 5;
        Report<level_Start_analytics>(host);

        Assert.Equal([("TVS_Level_Start", "{\"level_number\":3}")], Events(host));
        Assert.Equal(4, Store.GetInt("level_start_count"));
    }

    [Fact]
    public void Failures_of_the_first_five_levels_are_counted_and_later_ones_send_nothing()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        Store.SetInt("level_no_2_fail_count", 1);

        GameManager.level_no = 2;
        for (int i = 0; i < 3; i++) Report<Level_Fail_Analytics>(host);
        GameManager.level_no = 6;
        Report<Level_Fail_Analytics>(host);

        // The value is 2 in all three events while the stored counter runs from 1 to 4, so it is
        // not the running count.
        Assert.Equal(Enumerable.Repeat(("TVS_Level_no_2", "{\"_Fail_count_is\":2}"), 3), Events(host));
        Assert.Equal(4, Store.GetInt("level_no_2_fail_count"));
        Assert.False(Store.HasKey("level_no_6_fail_count"));
    }

    [Fact]
    public void Each_shown_ad_reports_the_counter_before_raising_it_and_unknown_sources_are_ignored()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        Store.SetInt("Reward_ad_count", 4);

        ads.Counts.Push_Ad_Data("reward");
        ads.Counts.Push_Ad_Data("reward");
        ads.Counts.Push_Ad_Data("banner");

        Assert.Equal([("TVS_For_Reward", "{\"_Ad_count\":4}"), ("TVS_For_Reward", "{\"_Ad_count\":5}")], Events(host));
        Assert.Equal(6, Store.GetInt("Reward_ad_count"));
    }

    [Fact]
    public void Without_an_ads_object_no_event_is_sent_and_no_counter_moves()
    {
        using var host = new HeadlessHost();
        // Level and counter agree, as in a start that would be reported, so the absent ads object
        // is what stops it.
        Store.SetInt("level_start_count", 1);
        GameManager.level_no = 1;

        Report<level_Start_analytics>(host);
        Report<Level_Fail_Analytics>(host);

        Assert.Empty(Events(host));
        Assert.Equal(1, Store.GetInt("level_start_count"));
    }

    /// <summary>
    /// A fetched 1 becomes 2 at the weekend and stays 1 on Monday, while 0 stays 0 even on Sunday.
    /// The development flag lifts 0 to 2, and 3 passes through.
    /// </summary>
    [Theory]
    [InlineData(1, DayOfWeek.Sunday, false, 2)]
    [InlineData(1, DayOfWeek.Saturday, false, 2)]
    [InlineData(1, DayOfWeek.Monday, false, 1)]
    [InlineData(0, DayOfWeek.Sunday, false, 0)]
    [InlineData(0, DayOfWeek.Monday, true, 2)]
    [InlineData(3, DayOfWeek.Friday, false, 3)]
    public void The_fetched_priority_becomes_the_ad_setting(int fetched, DayOfWeek day, bool development, int setting) =>
        Assert.Equal(setting, read_date.Decide(fetched, day, development));
}
