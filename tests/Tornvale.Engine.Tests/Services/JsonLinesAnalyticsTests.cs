/*
 * Sends events to a JsonLinesAnalytics writing into the host's data folder, then reads the files
 * back as text and JSON. Flush has to succeed before any file is read, because Send alone does not
 * promise that the lines are on disk.
 */
using System.Text.Json;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Analytics;

namespace Tornvale.Engine.Tests.Services;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Events_are_appended_as_json_lines_with_time_name_and_values()
    {
        using var host = new HeadlessHost();
        var analytics = new JsonLinesAnalytics(host.DataFolder, host.Context.MainThread, host.Context.Log.Warning);
        // The time is passed in by the caller and is UTC, which is why the written text can be
        // compared exactly, down to the milliseconds and the Z.
        var at = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

        analytics.Send("TVS_Level_Start", [new("level_number", 3)], at);
        analytics.Send("TVS_For_Reward", [new("_Ad_count", 7), new("extra", -1)], at);
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));

        string[] lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-12-24T10:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("TVS_Level_Start", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("values").GetProperty("level_number").GetInt32());
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal(-1, second.RootElement.GetProperty("values").GetProperty("extra").GetInt32());
    }

    [Fact]
    public void The_file_moves_aside_at_the_size_limit_and_nothing_is_lost_from_the_newest_lines()
    {
        using var host = new HeadlessHost();
        var analytics = new JsonLinesAnalytics(host.DataFolder, host.Context.MainThread, host.Context.Log.Warning, rotateBytes: 400);

        // A line here takes roughly 70 bytes, so twelve come to over 800, about twice the 400-byte
        // limit, and at least one move aside is certain.
        for (int i = 0; i < 12; i++) analytics.Send("event_" + i, [new("n", i)], DateTime.UtcNow);
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));

        string rotated = Path.Combine(host.DataFolder, JsonLinesAnalytics.RotatedFileName);
        Assert.True(File.Exists(rotated));
        Assert.True(new FileInfo(analytics.FilePath).Length <= 400);
        // The last event has index 11; the two braces close the values object and then the line's
        // own object. Finding it here shows that the newest line stays in the current file after a
        // move.
        Assert.EndsWith("\"n\":11}}", File.ReadAllLines(analytics.FilePath)[^1]);
    }
}
