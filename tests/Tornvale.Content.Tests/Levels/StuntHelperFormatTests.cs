/*
 * Feeds LevelLoader a level text with arrows, reset zones and time zones spliced in, and checks
 * both the values read and the errors reported. Level builds the text from LevelFixture,
 * optionally with one fragment swapped to plant a fault. A faulty text must give no level and an
 * error that names its place.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Levels;

public class StuntHelperFormatTests
{
    private const string File = "helpers.json";
    /// <summary>
    /// The helper sections go in at this fragment, and Helpers begins with it so that the XP zones
    /// stay in the text.
    /// </summary>
    private const string Anchor = "\"xp_zones\": [ { \"position\": [0, 10, 150], \"size\": [12, 4, 4] } ],";

    private const string Helpers = Anchor + """

      "arrows": [ { "first": { "position": [-2, 10, 60], "heading": 350 }, "second": { "position": [2, 10, 60], "heading": 10 } } ],
      "reset_zones": [ { "position": [0, 10, 40], "size": [12, 4, 4] } ],
      "time_zones": [ { "tag": "time2", "zone": { "position": [0, 10, 20], "size": [12, 4, 4] } },
                      { "tag": "time1", "zone": { "position": [0, 10, 160], "size": [12, 4, 4] } } ],
    """;

    /// <summary>
    /// Without arguments the text is valid. A fragment to swap must occur in it, or the assertion
    /// stops the test; a mistyped one would otherwise leave the text valid and plant no fault.
    /// </summary>
    private static string Level(string find = "", string replace = "")
    {
        string text = LevelFixture.With(Anchor, Helpers);
        if (find.Length == 0) return text;
        Assert.Contains(find, text);
        return text.Replace(find, replace);
    }

    [Fact]
    public void Arrows_and_reset_zones_are_read_with_their_poses()
    {
        LevelReadResult result = LevelLoader.Read(Level(), File);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
        ArrowPairDefinition pair = Assert.Single(result.Level!.Arrows);
        Assert.Equal((-2f, 350f), (pair.First.Position.X, pair.First.Heading));
        Assert.Equal((2f, 10f), (pair.Second.Position.X, pair.Second.Heading));
        Assert.Equal(40f, Assert.Single(result.Level.ResetZones).Position.Z);
    }

    /// <summary>
    /// The last row leaves two time2 zones with nothing to end them, and the error is expected on
    /// the first of them, time_zones[0].
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults() => new()
    {
        // text to replace, replacement, entry, field, words of the problem
        { ", \"second\": { \"position\": [2, 10, 60], \"heading\": 10 }", "", "arrows[0]", "second", "is missing" },
        { "\"position\": [2, 10, 60]", "\"position\": [60, 10, 60]", "arrows[0]", "second.position", "from the track's centre line" },
        { "\"heading\": 350", "\"heading\": 400", "arrows[0]", "first.heading", "must be from -360 to 360" },
        { "\"position\": [0, 10, 40]", "\"position\": [90, 10, 40]", "reset_zones[0]", "position", "from the track's centre line" },
        { "\"tag\": \"time1\"", "\"tag\": \"time2\"", "time_zones[0]", "tag", "needs a \"time1\" zone or a \"ramp\" zone" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_of_a_helper_names_file_entry_and_field(string find, string replace, string entry, string field, string words)
    {
        LevelReadResult result = LevelLoader.Read(Level(find, replace), File);

        Assert.Null(result.Level);
        // Other errors may accompany the expected one, but this pair of entry and field must occur
        // exactly once.
        LevelFileError error = Assert.Single(result.Errors, e => e.Entry == entry && e.Field == field);
        Assert.Equal(File, error.File);
        Assert.Contains(words, error.Problem);
    }

    [Fact]
    public void Fast_motion_may_end_by_leaving_a_ramp_zone()
    {
        // The swap that counts as a fault in Faults is accepted here, because a ramp zone is added
        // in front of the reset zones.
        string text = Level("\"tag\": \"time1\"", "\"tag\": \"time2\"")
            .Replace("\"reset_zones\"", "\"ramp_zones\": [ { \"position\": [0, 10, 100], \"size\": [10, 4, 8] } ],\n  \"reset_zones\"");

        LevelReadResult result = LevelLoader.Read(text, File);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
    }
}
