/*
 * Holds the thirty level files to a progression, comparing them with one another rather than
 * checking each alone. The levels are loaded once into a shared array, and the tests read from it;
 * the comment test goes back to the file text, since comments are not part of a loaded level.
 * Shape turns a track into text for finding duplicates, and Third boils ten levels down to
 * averages for comparing neighbouring groups.
 */
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Tests.Levels;

/// <summary>The thirty levels as a ladder: each its own idea, harder further up, every environment visited.</summary>
public class LevelCurveTests
{
    /// <summary>
    /// Level n sits at index n - 1. The array is filled by the static initialiser, so one level
    /// that fails to load fails all the tests of this class.
    /// </summary>
    private static readonly LevelDefinition[] Levels = [.. Enumerable.Range(1, 30).Select(LevelFiles.Load)];

    [Fact]
    public void Every_level_opens_with_a_comment_naming_it_and_its_idea()
    {
        for (int n = 1; n <= 30; n++)
        {
            string second = File.ReadLines(LevelFiles.PathOf(n)).Skip(1).First().Trim();
            Assert.StartsWith($"// Level {n}: ", second);
            // The idea must run to more than 20 characters after the level number.
            Assert.True(second.Length > $"// Level {n}: ".Length + 20, $"level {n} has no idea in its comment: {second}");
        }
    }

    [Fact]
    public void No_two_levels_are_alike()
    {
        var seen = new Dictionary<string, int>();
        for (int n = 1; n <= 30; n++)
        {
            LevelDefinition level = Levels[n - 1];
            // Sizes are rounded to whole units, so levels that differ by less than that in each
            // piece count as alike.
            string shape = string.Join(",", level.Track.Select(Shape)) + $"|racers {level.Racers.Length}|boosters {level.Boosters.Length}";
            Assert.True(seen.TryAdd(shape, n), $"level {n} has the same track as level {(seen.TryGetValue(shape, out int other) ? other : 0)}");
        }
    }

    [Fact]
    public void Later_levels_are_longer_narrower_tighter_and_more_crowded()
    {
        (float Length, float Width, float Radius, float Racers, float Boosters)[] thirds = [.. Enumerable.Range(0, 3).Select(t => Third(Levels[(t * 10)..(t * 10 + 10)]))];

        // Compares levels 11-20 with 1-10, then 21-30 with 11-20. Length, width and radius must
        // change strictly, while racers and boosters may stay level.
        for (int t = 1; t < 3; t++)
        {
            Assert.True(thirds[t].Length > thirds[t - 1].Length, $"levels {t * 10 + 1}-{t * 10 + 10} are not longer on average");
            Assert.True(thirds[t].Width < thirds[t - 1].Width, $"levels {t * 10 + 1}-{t * 10 + 10} are not narrower on average");
            Assert.True(thirds[t].Radius < thirds[t - 1].Radius, $"levels {t * 10 + 1}-{t * 10 + 10} have no tighter bends");
            Assert.True(thirds[t].Racers >= thirds[t - 1].Racers && thirds[t].Boosters >= thirds[t - 1].Boosters,
                $"levels {t * 10 + 1}-{t * 10 + 10} have fewer racers or boosters");
        }
        Assert.Equal(8, Levels[29].Racers.Length);
    }

    [Fact]
    public void The_new_levels_visit_every_environment_and_use_every_helper()
    {
        // Index 9 is level 10, so this slice holds 21 levels, enough for four in each of the four
        // environments.
        LevelDefinition[] upper = Levels[9..];

        for (int env = 1; env <= 4; env++)
            Assert.True(upper.Count(l => l.EnvironmentNumber == env) >= 4, $"environment {env} has fewer than four of levels 10 to 30");
        Assert.Contains(upper, l => l.TimeZones.Length > 0);
        Assert.Contains(upper, l => l.RampZones.Length > 0);
        Assert.Contains(upper, l => l.ResetZones.Length > 0);
        Assert.Contains(upper, l => l.RampSteerZones.Length > 0);
        Assert.True(upper.Count(l => l.Cutscene != null) >= 3);
        Assert.NotEmpty(Levels[9].Arrows);
        Assert.All(upper, l => Assert.NotNull(l.TimeBudget));
    }

    private static string Shape(TrackPiece piece) => piece switch
    {
        RampPiece ramp => $"ramp {ramp.Length:0}/{ramp.LipAngle:0}",
        RoadPiece road => $"road {road.Points.Length}/{road.Radius:0}",
        _ => "?",
    };

    /// <summary>
    /// Width and radius take the tightest spot of each level before averaging. Two-point roads have
    /// no corner and are left out of the radius; a level with no bends counts as 1000, so it pulls
    /// the average towards gentle.
    /// </summary>
    private static (float, float, float, float, float) Third(LevelDefinition[] levels) => (
        levels.Average(l => CentreLineBuilder.ForRace(l).Length),
        levels.Average(l => l.Track.OfType<RoadPiece>().Min(r => r.Width)),
        levels.Average(l => l.Track.OfType<RoadPiece>().Where(r => r.Points.Length > 2).Select(r => r.Radius).DefaultIfEmpty(1000f).Min()),
        (float)levels.Average(l => l.Racers.Length),
        (float)levels.Average(l => l.Boosters.Length));
}
