/*
 * Checks the optional parts of racer, route and cutscene entries by replacing text in the shared
 * fixture and reading the result. Valid variants go through Parse and are compared with worked-out
 * positions. Faulty ones go through Read and must give exactly one error, so a bad value may not
 * set off follow-on errors.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Levels;

/// <summary>The racer, lane route and cutscene entries of a level file.</summary>
public class RacerEntryTests
{
    private const string File = "racers.json";
    /// <summary>
    /// Must equal the fixture's route entry character for character, since the tests replace it
    /// whole.
    /// </summary>
    private const string PointsRoute = "{ \"id\": \"line\", \"points\": [[0, 10, 10], [0, 10, 90]] }";

    [Fact]
    public void A_lane_route_runs_beside_the_centre_line_from_the_start_to_near_the_tracks_end()
    {
        LevelDefinition level = LevelLoader.Parse(LevelFixture.With(PointsRoute, "{ \"id\": \"line\", \"lane\": -3, \"spacing\": 20 }"), File);

        WaypointSet route = Assert.Single(level.WaypointSets);
        // The player starts at (0, 10, 5) on a straight along Z, so lane -3 gives x -3 and the
        // first point is at z 5; spacing 20 puts the next at z 25.
        Assert.Equal(new System.Numerics.Vector3(-3f, 10f, 5f), route.Points[0]);
        Assert.Equal(new System.Numerics.Vector3(-3f, 10f, 25f), route.Points[1]);
        // From the start to the end of the track is roughly 280 m, which at 20 m apart gives about
        // 14 points.
        Assert.True(route.Points.Length > 10, "points all along the track: " + route.Points.Length);
        // The track ends at x 60 after its bend, so an x in this range shows that the route
        // follows the bend to near the end.
        Assert.InRange(route.Points[^1].X, 40f, 62f);
    }

    /// <summary>
    /// Rows break one rule each: a lane outside its range, a spacing below its minimum, and a route
    /// that gives both a lane and points.
    /// </summary>
    [Theory]
    [InlineData("{ \"id\": \"line\", \"lane\": 25 }", "waypoint_sets[0]", "lane", "from -20 to 20")]
    [InlineData("{ \"id\": \"line\", \"lane\": 2, \"spacing\": 5 }", "waypoint_sets[0]", "spacing", "from 10 to 100")]
    [InlineData("{ \"id\": \"line\", \"lane\": 2, \"points\": [[0, 10, 10], [0, 10, 90]] }", "waypoint_sets[0]", "points", "")]
    public void A_bad_lane_route_is_refused_naming_its_field(string route, string entry, string field, string words)
    {
        LevelReadResult result = LevelLoader.Read(LevelFixture.With(PointsRoute, route), File);

        LevelFileError error = Assert.Single(result.Errors);
        Assert.Equal((entry, field), (error.Entry, error.Field));
        Assert.Contains(words, error.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_environment_number_the_game_has_no_environment_for_is_refused_at_load(int number)
    {
        LevelReadResult result = LevelLoader.Read(LevelFixture.With("\"env_Num\": 1", $"\"env_Num\": {number}"), File);

        LevelFileError error = Assert.Single(result.Errors);
        Assert.Equal("env_Num", error.Location);
        Assert.Equal($"must be from 1 to 4 (was {number})", error.Problem);
    }

    [Fact]
    public void A_racers_speed_defaults_and_is_bounded()
    {
        Assert.Equal(RacerDefinition.DefaultSpeed, LevelLoader.Parse(LevelFixture.Valid, File).Racers[0].Speed);
        // The closing brace is part of the search text so that the speed lands inside the racer's
        // entry.
        string fast = LevelFixture.With("\"route\": \"line\" }", "\"route\": \"line\", \"speed\": 400 }");

        LevelFileError error = Assert.Single(LevelLoader.Read(fast, File).Errors);
        Assert.Equal(("racers[0]", "speed"), (error.Entry, error.Field));
    }

    [Fact]
    public void A_cutscene_entry_gives_its_zone_and_car_pose()
    {
        // The new section is put in front of the lose zones, so it brings its own trailing comma.
        string json = LevelFixture.With("\"lose_zones\"",
            "\"cutscene\": { \"zone\": { \"position\": [0, 10, 180], \"size\": [12, 6, 4] }, \"car\": { \"position\": [3, 10, 190], \"rotation\": [0, 10, 0] } },\n  \"lose_zones\"");

        CutsceneDefinition cutscene = LevelLoader.Parse(json, File).Cutscene!;

        Assert.Equal(new System.Numerics.Vector3(0f, 10f, 180f), cutscene.Zone.Position);
        Assert.Equal(new System.Numerics.Vector3(3f, 10f, 190f), cutscene.Car.Position);
        // The cutscene is optional: a level without the entry loads with none.
        Assert.Null(LevelLoader.Parse(LevelFixture.Valid, File).Cutscene);
    }
}
