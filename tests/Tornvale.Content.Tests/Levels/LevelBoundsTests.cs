/*
 * Checks that level files beyond the loader's limits are refused, and that large input is handled
 * in bounded time. Oversized text is made by repeating items inside the shared fixture, by
 * splicing in a very long track, or by padding the text with spaces. The tests that go through
 * Load write a temporary file and delete it in a finally block. Time limits are measured around
 * the loader or reader call alone, after the input has been built.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Json;

namespace Tornvale.Content.Tests.Levels;

public class LevelBoundsTests
{
    /// <summary>
    /// This constant hides the File class inside the tests, which is why file calls are written out
    /// as System.IO.File.
    /// </summary>
    private const string File = "huge.json";

    /// <summary>Far more than the machine needs to read a level file at the limits, far less than the minutes an unbounded one took.</summary>
    private static readonly TimeSpan Quick = TimeSpan.FromSeconds(2);

    private const string Road = "{ \"id\": \"r\", \"kind\": \"road\", \"width\": 12, \"rails\": \"none\", \"ground_zone\": 0, \"points\": [[0, 10, 0], [0, 10, 10]] }";
    private const string Box = "{ \"position\": [0, -50, 0], \"size\": [1, 1, 1] }";
    private const string Prop = "{ \"kind\": \"tree\", \"position\": [100, 0, 100] }";
    private const string Racer = "{ \"id\": \"r\", \"vehicle\": 1, \"start\": { \"position\": [0, 10, 2], \"rotation\": [0, 0, 0] }, \"route\": \"line\" }";

    /// <summary>
    /// Items carry a trailing comma because they go in front of entries the fixture already has.
    /// The fixture has no props section, so that row gives only the place where a whole new section
    /// is inserted.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> Oversized() => new()
    {
        // what, the fixture's text the extra items go after, one item, entry and field to be named, how many are allowed
        { "track pieces", "\"track\": [", Road + ", ", "", "track", LevelLimits.MaxTrackPieces },
        { "lose zones", "\"lose_zones\": [", Box + ", ", "", "lose_zones", LevelLimits.MaxZones },
        { "racers", "\"racers\": [", Racer + ", ", "", "racers", LevelLimits.MaxRacers },
        { "road points", "\"points\": [[0, 10, 0], ", "[0, 10, 50], ", "track[0]", "points", LevelLimits.MaxPoints },
        { "props", "\"xp_zones\": [", "", "", "props", LevelLimits.MaxProps },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_list_past_its_limit_is_refused_quickly_naming_the_field(string what, string after, string item, string entry, string field, int allowed)
    {
        // For props, the allowed number of comma-ended items plus a final one makes exactly one
        // too many. The other lists get one more than allowed on top of the fixture's own entries.
        string json = field == "props"
            ? LevelFixture.With(after, "\"props\": [" + Repeat(Prop + ", ", allowed) + Prop + "], " + after)
            : LevelFixture.With(after, after + Repeat(item, allowed + 1));

        var clock = Stopwatch.StartNew();
        LevelReadResult result = LevelLoader.Read(json, File);

        Assert.True(clock.Elapsed < Quick, $"{what}: refusing took {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Null(result.Level);
        // Repeated items share an id and a place, so other errors are tolerated; only the limit
        // error must be there exactly once.
        LevelFileError error = Assert.Single(result.Errors, e => e.Entry == entry && e.Field == field);
        // The count of entries found is left out of the comparison, since it differs by how many
        // the fixture already holds.
        Assert.StartsWith($"must hold at most {allowed} entries (has ", error.Problem);
    }

    [Fact]
    public void A_road_longer_than_any_level_needs_is_refused_before_the_track_is_sampled()
    {
        var pieces = new StringBuilder();
        // Thirteen straight roads of 8,000 m each make 104 km, just past the 100 km limit.
        for (int i = 0; i < 13; i++)
        {
            if (i > 0) pieces.Append(", ");
            pieces.Append($"{{ \"id\": \"long_{i}\", \"kind\": \"road\", \"width\": 12, \"rails\": \"none\", \"ground_zone\": 0, \"points\": [[{i * 20}, 10, -4000], [{i * 20}, 10, 4000]] }}");
        }
        // Keeps the fixture up to its track and from its checkpoints onward, so the closing
        // bracket and comma have to be supplied here.
        string json = LevelFixture.Valid[..LevelFixture.Valid.IndexOf("\"track\": [", StringComparison.Ordinal)]
            + "\"track\": [" + pieces + "]," + LevelFixture.Valid[LevelFixture.Valid.IndexOf("\"checkpoints\"", StringComparison.Ordinal)..];

        LevelReadResult result = LevelLoader.Read(json, File);

        // The roads do not join end to start, so a lone error also shows that the length check
        // ends the reading before gaps are reported.
        LevelFileError error = Assert.Single(result.Errors);
        Assert.Equal("huge.json: track: runs 104 km in all; a level's road may be at most 100 km", error.ToString());
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_without_being_read()
    {
        string path = Path.Combine(Path.GetTempPath(), "tornvale-huge-level-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // Setting the length makes a file of 1,073,741,824 bytes without writing any content,
            // which keeps the test itself quick.
            using (FileStream sparse = System.IO.File.Create(path)) sparse.SetLength(1L << 30);

            var clock = Stopwatch.StartNew();
            var fault = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path));

            Assert.True(clock.Elapsed < Quick, $"refusing took {clock.Elapsed.TotalSeconds:0.0} s");
            Assert.Equal($"{Path.GetFileName(path)}: is 1,073,741,824 bytes long; a level file may be at most 4,194,304 bytes (4 MB)",
                Assert.Single(fault.Errors).ToString());
        }
        finally { System.IO.File.Delete(path); }
    }

    [Fact]
    public void Level_text_past_the_size_limit_is_refused_too()
    {
        // Trailing spaces are valid JSON, so size is the one reason to refuse this text; it
        // exceeds the limit by the length of the fixture.
        string json = LevelFixture.Valid + new string(' ', (int)LevelLimits.MaxFileBytes);

        LevelReadResult result = LevelLoader.Read(json, File);

        Assert.Contains("a level file may be at most 4,194,304 bytes", Assert.Single(result.Errors).Problem);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        string path = Path.Combine(Path.GetTempPath(), "tornvale-bom-level-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // This encoding makes WriteAllText put the three-byte UTF-8 mark ahead of the opening
            // brace, which the loader has to get past.
            System.IO.File.WriteAllText(path, LevelFixture.Valid, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

            Assert.Equal(3, LevelLoader.Load(path).Track.Length);
        }
        finally { System.IO.File.Delete(path); }
    }

    /// <summary>Reading a long list takes time in proportion to its length: each entry is reached once, not sought from the start.</summary>
    [Fact]
    public void Reading_a_long_list_of_entries_walks_it_once()
    {
        // Seeking each object from the start of the array would take about 60,000 x 60,000 / 2, or
        // 1.8 billion, steps and overrun the time limit; a single walk takes 60,000.
        const int Entries = 60_000;
        var json = new StringBuilder("[");
        for (int i = 0; i < Entries; i++) json.Append(i == 0 ? "" : ",").Append("{\"x\":").Append(i).Append('}');
        using JsonDocument document = JsonDocument.Parse(json.Append(']').ToString());
        var errors = new ErrorSink(File);

        var clock = Stopwatch.StartNew();
        var read = new JsonValue(errors, document.RootElement, "", "list").Section(0, Entries, v => v.Object().Integer("x", 0, Entries));

        Assert.True(clock.Elapsed < Quick, $"reading {Entries} entries took {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(Entries - 1, read[^1]);
        Assert.Equal(0, errors.Count);
    }

    /// <summary>
    /// StringBuilder's counted insert does the repeating, and the capacity is set up front so that
    /// the buffer need not grow.
    /// </summary>
    private static string Repeat(string item, int count) => new StringBuilder(item.Length * count).Insert(0, item, count).ToString();
}
