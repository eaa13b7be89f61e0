/*
 * Checks how the level loader reads a booster and how it reports faults in one. Each test splices
 * a booster fragment into the shared level fixture, usually with one piece of text replaced, and
 * reads the result. A faulty level must yield no level and an error that names the file, the
 * booster entry and the field.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Levels;

public class BoosterFaultTests
{
    private const string File = "boosted.json";

    /// <summary>
    /// The fragment ends with a comma because it is inserted in front of another section of the
    /// level object.
    /// </summary>
    private const string Booster = """
      "boosters": [
        { "id": "boost",
          "zone": { "position": [0, 10, 20], "size": [12, 4, 4] },
          "path": [ { "position": [0, 10, 40], "rotation": [0, 0, 0] }, { "position": [0, 10, 80], "rotation": [0, 0, 0] } ],
          "side_boxes": [ { "position": [6, 10, 60], "size": [1, 4, 80] } ],
          "end_checkpoint": {
            "zone": { "position": [0, 10, 160], "size": [12, 4, 4] },
            "path": [ { "position": [0, 10, 170], "rotation": [0, 0, 0] }, { "position": [0, 10, 185], "rotation": [0, 0, 0] } ],
            "movement_duration": 1
          } }
      ],
    """;

    /// <summary>
    /// With no arguments the booster goes in unchanged. Otherwise the assertion stops a test whose
    /// search text no longer matches, which would otherwise read a faultless level.
    /// </summary>
    private static string Level(string find = "", string replace = "")
    {
        string booster = find.Length == 0 ? Booster : Booster.Replace(find, replace);
        Assert.True(find.Length == 0 || booster != Booster, $"the booster fixture has no \"{find}\"");
        return LevelFixture.With("\"waypoint_sets\":", booster + "\n  \"waypoint_sets\":");
    }

    [Fact]
    public void A_level_with_a_booster_and_its_end_checkpoint_loads()
    {
        LevelReadResult result = LevelLoader.Read(Level(), File);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
        BoosterDefinition booster = Assert.Single(result.Level!.Boosters);
        Assert.Equal(2, booster.Path.Length);
        // The booster gives no duration, so 2 is what the loader fills in; the end checkpoint
        // gives its own, 1.
        Assert.Equal(2f, booster.MovementDuration);
        Assert.Equal(1f, booster.EndCheckpoint.MovementDuration);
    }

    /// <summary>
    /// Positions are judged against the fixture's road at height 10: a path point at 8.5 is 1.5 m
    /// under it, and an end zone at z 10 lies behind the booster zone at z 20.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults() => new()
    {
        // kind of fault, text to replace, replacement, field, words of the problem
        { "one path point", "{ \"position\": [0, 10, 40], \"rotation\": [0, 0, 0] }, ", "", "path", "at least 2 entries" },
        { "one end path point", "{ \"position\": [0, 10, 170], \"rotation\": [0, 0, 0] }, ", "", "end_checkpoint.path", "at least 2 entries" },
        { "end checkpoint before its booster", "[0, 10, 160], \"size\"", "[0, 10, 10], \"size\"", "end_checkpoint.zone.position", "further along the track than the booster zone" },
        { "path point inside the ground", "[0, 10, 80]", "[0, 8.5, 80]", "path[1].position", "1.5 m below the road surface" },
        { "end path point inside the ground", "[0, 10, 170]", "[0, 9, 170]", "end_checkpoint.path[0].position", "inside the ground" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_booster_fault_names_file_booster_and_field(string kind, string find, string replace, string field, string words)
    {
        LevelReadResult result = LevelLoader.Read(Level(find, replace), File);

        Assert.Null(result.Level);
        // The predicate asks for exactly one error at this entry and field, and leaves room for
        // errors elsewhere.
        LevelFileError error = Assert.Single(result.Errors, e => e.Entry == "boosters[0]" && e.Field == field);
        Assert.Equal(File, error.File);
        Assert.True(error.Problem.Contains(words, StringComparison.Ordinal), $"{kind}: \"{error.Problem}\" does not say \"{words}\"");
    }

    [Fact]
    public void A_path_point_above_the_road_or_beside_it_is_no_fault()
    {
        // The first point hangs 4 m above the road. The second is 8 m below road height but 10 m
        // to the side, beyond the 6 m half width, so it is not under the surface.
        LevelReadResult result = LevelLoader.Read(Level("[0, 10, 80]", "[0, 14, 80]").Replace("[0, 10, 185]", "[10, 2, 185]"), File);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
    }
}
