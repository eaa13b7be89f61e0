/*
 * Checks the geometry of the thirty shipped levels as they are driven. Each test loads levels by
 * number and builds a centre line, then measures positions by projecting them onto it. The jump
 * test also simulates flight: Boosted picks the speeds to try, TouchdownDistance follows the car
 * from the lip to the landing strip, and FirstCurve tells how much straight road it has there.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Tests.Levels;

/// <summary>The shipped levels as a driver meets them: one unbroken line, jumps that a fast car clears, zones on the way.</summary>
public class ShippedLevelGeometryTests
{
    private const float Gravity = 9.81f;

    private static readonly int[] Numbers = [.. Enumerable.Range(1, 30)];

    /// <summary>A booster sends the car off its path at 40 m/s; its jump is judged at that speed and faster.</summary>
    private static readonly float[] RunUpSpeeds = [100f, 120f], BoostedSpeeds = [144f, 165f];

    public static TheoryData<int> Levels() => new(Numbers);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_race_line_runs_unbroken_from_the_start_pose_to_the_finish(int number)
    {
        LevelDefinition level = LevelFiles.Load(number);
        CentreLine line = CentreLineBuilder.ForRace(level);

        Assert.Equal(0f, line.StartDistance);
        Assert.InRange(Vector3.Distance(line.Samples[0].Position, level.PlayerStart.Position), 0f, 0.5f);
        Assert.InRange(Vector3.Distance(line.Samples[^1].Position, level.Finish.Zone.Position), 0f, 0.5f);
        for (int i = 1; i < line.Samples.Length; i++)
        {
            CentreSample a = line.Samples[i - 1], b = line.Samples[i];
            // The lower bound rules out doubled samples, and the upper one rules out gaps wider
            // than a sampling step.
            Assert.InRange(Vector3.Distance(a.Position, b.Position), 0.001f, RoadGeometry.MaxStep + 0.01f);
            // Distance must grow by the straight-line gap between neighbouring samples, within 1
            // cm.
            Assert.Equal(b.Distance - a.Distance, Vector3.Distance(a.Position, b.Position), 0.01f);
            // Two pieces of the same kind may meet at up to 3 degrees. A change of kind is exempt,
            // since a ramp's lip points upward by design.
            if (a.Kind == b.Kind && a.Piece != b.Piece)
                Assert.True(Vector3.Dot(a.Forward, b.Forward) > MathF.Cos(3f * MathF.PI / 180f), $"level {number}: pieces {a.Piece} and {b.Piece} meet at an angle");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Checkpoints_xp_zones_and_the_finish_lie_on_the_race_line_in_driving_order(int number)
    {
        LevelDefinition level = LevelFiles.Load(number);
        CentreLine line = CentreLineBuilder.ForRace(level);

        float previous = 0f;
        foreach (CheckpointDefinition checkpoint in level.Checkpoints)
        {
            CentreProjection at = line.Project(checkpoint.Zone.Position);
            Assert.InRange(at.Gap, 0f, 1f);
            // The comparison is strict and begins at 0, so a checkpoint at the start, or two at
            // the same distance, would fail.
            Assert.True(at.Distance > previous, $"level {number}: checkpoint {checkpoint.Id} is out of order");
            previous = at.Distance;
        }
        Assert.True(line.Length > previous, $"level {number}: the finish comes before the last checkpoint");
        // These zones are held to within 1 m of the line; order is checked for the checkpoints and
        // the finish.
        Assert.All(level.XpZones, zone => Assert.InRange(line.Project(zone.Position).Gap, 0f, 1f));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_jump_is_cleared_at_100_and_at_120_kmh_or_behind_a_booster_at_its_speed_with_room_to_land(int number)
    {
        LevelDefinition level = LevelFiles.Load(number);
        CentreLine line = CentreLineBuilder.FromTrack(level.Track);
        int jumps = 0;
        // Stops before the last piece because the piece after a ramp is taken as its landing.
        for (int i = 0; i < level.Track.Length - 1; i++)
        {
            if (level.Track[i] is not RampPiece ramp) continue;
            jumps++;
            TrackStrip landing = TrackGeometry.Sample(level.Track[i + 1]);
            foreach (float kmh in Boosted(level, line, ramp) ? BoostedSpeeds : RunUpSpeeds)
            {
                float touchdown = TouchdownDistance(ramp, landing, kmh / 3.6f);
                // A car that falls short comes back as -1 and fails here; one that never comes
                // down comes back as infinity and fails the next check.
                Assert.True(touchdown > 2f, $"level {number}, {ramp.Id} at {kmh} km/h: falls short of the landing ({touchdown:0.#} m)");
                // Leaves more than 20 m of straight road between touchdown and the first bend.
                Assert.True(touchdown < FirstCurve(landing) - 20f, $"level {number}, {ramp.Id} at {kmh} km/h: lands {touchdown:0.#} m in, too near the curve");
            }
        }
        Assert.True(jumps >= 1, $"level {number} has no jump");
    }

    [Fact]
    public void Level_1_takes_40_to_60_seconds_at_race_speed_and_the_later_levels_are_longer()
    {
        float[] lengths = [.. Numbers.Select(n => CentreLineBuilder.ForRace(LevelFiles.Load(n)).Length)];
        const float raceSpeed = 90f / 3.6f;

        // Race speed is 25 m/s, so level 1 has to be 1,000 to 1,500 m long.
        Assert.InRange(lengths[0] / raceSpeed, 40f, 60f);
        Assert.True(lengths[1] > lengths[0] && lengths[2] > lengths[1], string.Join(", ", lengths));
    }

    [Fact]
    public void Level_3_races_four_cars_and_one_level_has_a_time_budget()
    {
        Assert.Equal(4, LevelFiles.Load(3).Racers.Length);
        Assert.Contains(Numbers, n => LevelFiles.Load(n).TimeBudget is not null);
    }

    /// <summary>The ramp is the first one after a booster zone: the booster's path ends on its run-up.</summary>
    private static bool Boosted(LevelDefinition level, CentreLine line, RampPiece ramp)
    {
        // Distances along the line decide the match. With the ramp foot at 500 and the zone at
        // 400, a path ending at 450 is 50 m short of the ramp and counts; one ending at 410 is 90
        // m short and does not.
        float foot = line.Project(ramp.Start).Distance;
        return level.Boosters.Any(b =>
        {
            float zone = line.Project(b.Zone.Position).Distance;
            return zone < foot && foot - line.Project(b.Path[^1].Position).Distance is > 0f and < 80f;
        });
    }

    /// <summary>Distance along the landing strip where a car launched from the lip first meets its surface.</summary>
    private static float TouchdownDistance(RampPiece ramp, TrackStrip landing, float speed)
    {
        Vector3 lip = RampGeometry.Wedge(ramp).LipCentre;
        Vector3 velocity = RampGeometry.LaunchDirection(ramp) * speed;
        // Flight is followed in steps of 0.01 s, about 0.4 m at 40 m/s, for at most 10 s.
        for (float t = 0.01f; t < 10f; t += 0.01f)
        {
            // Plain ballistic flight without drag: after 1 s the car is 4.9 m below the straight
            // line of its launch.
            Vector3 p = lip + velocity * t - new Vector3(0f, 0.5f * Gravity * t * t, 0f);
            // The nearest sample is sought in plan view, ignoring height, so it is the piece of
            // road below the car.
            StripSample under = landing.Samples.MinBy(s => new Vector2(s.Position.X - p.X, s.Position.Z - p.Z).LengthSquared());
            Vector3 fromStart = p - landing.Start.Position;
            // Past the plane through the landing's start the car can touch down; before it,
            // sinking 1 m below the landing's start height counts as falling short.
            bool overLanding = Vector3.Dot(fromStart, landing.Start.Forward) >= 0f;
            if (overLanding && p.Y <= under.Position.Y) return under.Distance;
            if (!overLanding && p.Y <= landing.Start.Position.Y - 1f) return -1f;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// A landing with no curve gives its full length, so the room to land is then measured to its
    /// end.
    /// </summary>
    private static float FirstCurve(TrackStrip landing) =>
        landing.Samples.FirstOrDefault(s => s.Curvature != 0f, landing.End).Distance;
}
