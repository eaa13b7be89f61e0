/*
 * Checks that the loader reports each kind of level file fault at the right place and in useful
 * words. Most cases come from a table: one piece of the valid fixture is replaced, the text is
 * read, and the error is looked up by entry and field. Read hands faults back in its result, while
 * Parse and Load throw a single exception carrying them, and both ways are covered. The fixture is
 * also read unaltered, so that a failing row can be put down to its replacement.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Levels;

public class LevelLoaderFaultTests
{
    private const string File = "broken.json";

    /// <summary>
    /// Search texts must match the fixture exactly and be long enough to hit one place, because
    /// every occurrence is replaced. The malformed JSON row spans a line break, so it also depends
    /// on the fixture's indentation and line ends. Some values sit right at an edge: first_waypoint
    /// 2 is one past the indices 0 and 1 of a two-point set, and a lose zone 10 m high centred at 5
    /// has its top at 10, the height of the road.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Faults() => new()
    {
        // kind of fault, text to replace, replacement, entry, field, words of the problem
        { "malformed JSON", "\"width\": 12, \"rails\": \"both\", \"ground_zone\": 1.5,\n      \"points\": [[0, 10, 0]", "\"width\": 12,, \"rails\": \"both\", \"ground_zone\": 1.5,\n      \"points\": [[0, 10, 0]", "track[0]", "width", "not valid JSON at line 7" },
        { "wrong format version", "\"format\": 1", "\"format\": 2", "", "format", "format 2 is not supported" },
        { "missing field", "\"width\": 10, ", "", "track[1]", "width", "is missing" },
        { "missing section", "\"finish\": {", "\"finale\": {", "", "finish", "is missing" },
        { "wrong type", "\"lip_angle\": 15", "\"lip_angle\": \"15\"", "track[1]", "lip_angle", "must be a number, not a text" },
        { "wrong type in a nested list", "\"size\": [12, 4, 3]", "\"size\": [12, 4]", "checkpoints[0]", "zone.size", "list of 3 numbers" },
        { "out of range", "\"env_Num\": 1", "\"env_Num\": 7", "", "env_Num", "must be from 1 to 4 (was 7)" },
        { "number too large to be finite", "\"lip_angle\": 15", "\"lip_angle\": -1e999", "track[1]", "lip_angle", "must be a finite number (was -1e999)" },
        { "no environment 0", "\"env_Num\": 1", "\"env_Num\": 0", "", "env_Num", "must be from 1 to 4 (was 0)" },
        { "no environment 5", "\"env_Num\": 1", "\"env_Num\": 5", "", "env_Num", "must be from 1 to 4 (was 5)" },
        { "out of range width", "\"width\": 10,", "\"width\": 0,", "track[1]", "width", "must be from 4 to 40 (was 0)" },
        { "out of range angle", "\"lip_angle\": 15", "\"lip_angle\": 70", "track[1]", "lip_angle", "must be from 5 to 35" },
        { "unknown choice", "\"rails\": \"none\"", "\"rails\": \"some\"", "track[1]", "rails", "\"some\" is not one of" },
        { "unknown field", "\"bank\": 5,", "\"bank\": 5, \"banking\": 5,", "track[2]", "banking", "is not a known field" },
        { "field given twice", "\"env_Num\": 1,", "\"env_Num\": 1, \"env_Num\": 2,", "", "env_Num", "appears more than once" },
        { "duplicate id", "\"id\": \"landing\"", "\"id\": \"straight\"", "track[2]", "id", "already the id of track[0]" },
        { "dangling reference", "\"route\": \"line\"", "\"route\": \"lines\"", "racers[0]", "route", "\"lines\" is not the id of a waypoint set" },
        { "reference past the end", "\"route\": \"line\"", "\"route\": \"line\", \"first_waypoint\": 2", "racers[0]", "first_waypoint", "has only 2 points" },
        { "too few path points", "[[0, 10, 10], [0, 10, 90]]", "[[0, 10, 10]]", "waypoint_sets[0]", "points", "at least 2 entries" },
        { "no checkpoint", "[ { \"id\": \"halfway\", \"zone\": { \"position\": [0, 10, 50], \"size\": [12, 4, 3] } } ]", "[]", "", "checkpoints", "at least 1 entry" },
        { "start pose off the track", "\"position\": [0, 10, 5]", "\"position\": [30, 10, 5]", "player_start_pos", "position", "must stand on the road" },
        { "start pose facing back", "\"position\": [0, 10, 5], \"rotation\": [0, 0, 0]", "\"position\": [0, 10, 5], \"rotation\": [0, 180, 0]", "player_start_pos", "rotation", "faces heading 180" },
        { "gap between pieces", "\"start\": [0, 10, 100]", "\"start\": [0, 10, 103]", "track[1]", "start", "does not meet the end of track[0] (\"straight\"): 3 m apart" },
        { "landing behind the lip", "[[0, 10, 128], [0, 10, 200]", "[[0, 10, 105], [0, 10, 200]", "track[2]", "points[0]", "ahead of the lip" },
        { "radius too large for the corner", "\"radius\": 50,", "\"radius\": 500,", "track[2]", "points[2]", "rounding the corners with radius 500 m needs" },
        { "lose zone over the road", "\"position\": [0, -5, 100], \"size\": [400, 10, 400]", "\"position\": [0, 5, 100], \"size\": [400, 10, 400]", "lose_zones[0]", "position", "covers the road of track[0]" },
        { "checkpoint beside the track", "\"position\": [0, 10, 50]", "\"position\": [40, 10, 50]", "checkpoints[0]", "zone.position", "must stand on the road" },
        { "checkpoint before the start", "\"position\": [0, 10, 5], \"rotation\"", "\"position\": [0, 10, 90], \"rotation\"", "checkpoints[0]", "zone.position", "outside the race" },
    };

    /// <summary>
    /// Guards the table below: if the fixture had a fault of its own, rows could fail for reasons
    /// unrelated to their replacement.
    /// </summary>
    [Fact]
    public void The_fixture_itself_loads()
    {
        LevelReadResult result = LevelLoader.Read(LevelFixture.Valid, File);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
        Assert.Equal(3, result.Level!.Track.Length);
    }

    /// <summary>
    /// Geometry rows can be worked out from the fixture. Moving the ramp's start from z 100 to 103
    /// leaves 3 m to the end of the straight. The landing turns 45 degrees, so a radius of 500
    /// needs about 500 x tan 22.5, or 207 m, of each leg, and the first leg has 72 m. A landing
    /// that starts at z 105 lies within the 8 m ramp from z 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_file_entry_and_field(string kind, string find, string replace, string entry, string field, string words)
    {
        LevelReadResult result = LevelLoader.Read(LevelFixture.With(find, replace), File);

        // One fault anywhere is enough to withhold the whole level.
        Assert.Null(result.Level);
        // A replacement can cause more than one error, as when renaming a section leaves one
        // missing and another unknown, so only the error at this entry and field is counted.
        LevelFileError error = Assert.Single(result.Errors, e => e.Entry == entry && e.Field == field);
        Assert.Equal(File, error.File);
        Assert.True(error.Problem.Contains(words, StringComparison.Ordinal), $"{kind}: \"{error.Problem}\" does not say \"{words}\"");
    }

    [Fact]
    public void Parse_throws_one_exception_that_names_every_fault()
    {
        // Two faults in separate sections show that reading carries on after the first one.
        string json = LevelFixture.With("\"env_Num\": 1", "\"env_Num\": 0").Replace("\"lip_angle\": 15", "\"lip_angle\": true");

        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(json, File));

        Assert.Equal(File, fault.File);
        // Errors come in file order here. A top-level field is located by its name alone, a nested
        // one by its entry, a dot and the field.
        Assert.Equal(["env_Num", "track[1].lip_angle"], fault.Errors.Select(e => e.Location));
        Assert.Contains("broken.json: env_Num: must be from 1 to 4 (was 0)", fault.Message);
        Assert.Contains("broken.json: track[1].lip_angle: must be a number, not true/false", fault.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // The path is never created, so opening it fails; the loader must turn that into its own
        // exception type.
        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.Load(Path.Combine(Path.GetTempPath(), "no_such_level_file.json")));

        // The fault carries the bare file name, without the temporary directory.
        Assert.Equal("no_such_level_file.json", fault.File);
        Assert.Contains("cannot be read", Assert.Single(fault.Errors).Problem);
    }
}
