/*
 * Checks the geometry computed from road and ramp pieces against values worked out by hand.
 * RoadGeometry and RampGeometry turn one piece into a strip of samples, and CentreLineBuilder
 * joins pieces into one line that can be sampled and projected on. Several tests share an L-shaped
 * road, 100 along +z and then 100 along x, whose corner has a radius of 40.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Tests.Levels;

public class TrackGeometryTests
{
    /// <summary>
    /// The width is fixed at 12, which the edge test relies on. A radius of 0 is passed for the
    /// two-point roads, which have no corner to round.
    /// </summary>
    private static RoadPiece Road(float radius, float bank, params Vector3[] points) =>
        new("road", 12f, RailSides.Both, 1.5f, [.. points], radius, bank);

    [Fact]
    public void A_right_angle_corner_is_a_quarter_circle_between_straights()
    {
        TrackStrip strip = RoadGeometry.Sample(Road(40f, 0f, new(0, 5, 0), new(0, 5, 100), new(100, 5, 100)));

        // The arc begins 40 before the corner and ends 40 after it, so each leg keeps 60 of
        // straight: 120 + 62.83 = 182.83.
        Assert.Equal(2 * (100f - 40f) + MathF.PI * 40f / 2f, strip.Length, 0.05f);
        Vector3 centre = new(40, 5, 60);
        // The arc runs from (0, 5, 60) to (40, 5, 100); the margins of 0.01 keep out the samples
        // on the straights, which lie farther from the centre.
        foreach (StripSample s in strip.Samples.Where(s => s.Position.Z > 60.01f && s.Position.X < 39.99f))
            Assert.Equal(40f, Vector3.Distance(s.Position, centre), 0.01f);
        Assert.Equal(Vector3.UnitX, strip.End.Forward);
        Assert.Equal(new Vector3(100, 5, 100), strip.End.Position);
    }

    [Fact]
    public void Edges_lie_a_road_width_apart_and_samples_are_at_most_one_step_apart()
    {
        TrackStrip strip = RoadGeometry.Sample(Road(40f, 10f, new(0, 5, 0), new(0, 5, 100), new(100, 5, 100)));

        for (int i = 0; i < strip.Samples.Length; i++)
        {
            StripSample s = strip.Samples[i];
            Assert.Equal(12f, Vector3.Distance(s.LeftEdge, s.RightEdge), 0.001f);
            Assert.Equal(0f, Vector3.Dot(s.Right, s.Forward), 0.001f);
            // Neighbouring samples must also advance by at least 0.01, so a point repeated where a
            // straight meets the arc would fail.
            if (i > 0) Assert.InRange(s.Distance - strip.Samples[i - 1].Distance, 0.01f, RoadGeometry.MaxStep + 0.001f);
        }
    }

    [Fact]
    public void A_curve_leans_into_the_turn_and_the_straights_far_from_it_stay_flat()
    {
        TrackStrip right = RoadGeometry.Sample(Road(40f, 10f, new(0, 5, 0), new(0, 5, 100), new(100, 5, 100)));
        TrackStrip left = RoadGeometry.Sample(Road(40f, 10f, new(0, 5, 0), new(0, 5, 100), new(-100, 5, 100)));

        // Both roads are symmetric about their corner, so the sample nearest half the length lies
        // in the middle of the arc, where the full bank is expected.
        StripSample rightApex = right.Samples.MinBy(s => MathF.Abs(s.Distance - right.Length / 2f));
        StripSample leftApex = left.Samples.MinBy(s => MathF.Abs(s.Distance - left.Length / 2f));
        Assert.Equal(10f, rightApex.Bank, 0.001f);
        Assert.True(rightApex.RightEdge.Y < rightApex.LeftEdge.Y, "a right-hand curve lowers its right edge");
        Assert.Equal(-10f, leftApex.Bank, 0.001f);
        Assert.True(leftApex.LeftEdge.Y < leftApex.RightEdge.Y, "a left-hand curve lowers its left edge");
        Assert.Equal(0f, right.Start.Bank);
        Assert.Equal(Vector3.UnitY, right.Start.Up);
        // Curvature carries the same sign as bank, positive to the right and negative to the left;
        // its size here is 1 / 40 = 0.025.
        Assert.True(rightApex.Curvature > 0f && leftApex.Curvature < 0f);
        Assert.Equal(1f / 40f, rightApex.Curvature, 0.0005f);
    }

    [Theory]
    [InlineData(8f, 15f)]
    [InlineData(10f, 25f)]
    public void A_ramp_wedge_rises_at_its_lip_angle(float length, float lipAngle)
    {
        var ramp = new RampPiece("ramp", 10f, RailSides.None, 1.5f, new Vector3(20, 30, 40), 90f, length, lipAngle);

        RampWedge wedge = RampGeometry.Wedge(ramp);
        TrackStrip strip = RampGeometry.Sample(ramp);

        // The angle is recovered from the height gained over the horizontal run, so the piece's
        // length is measured along the ground and not up the slope.
        float rise = wedge.LipLeft.Y - wedge.FootLeft.Y;
        float run = new Vector2(wedge.LipLeft.X - wedge.FootLeft.X, wedge.LipLeft.Z - wedge.FootLeft.Z).Length();
        Assert.Equal(lipAngle, MathF.Atan2(rise, run) * 180f / MathF.PI, 0.01f);
        Assert.Equal(length, run, 0.001f);
        Assert.Equal(wedge.BaseLeft.Y, wedge.FootLeft.Y);
        Assert.Equal(10f, Vector3.Distance(wedge.LipLeft, wedge.LipRight), 0.001f);
        Assert.True(wedge.LipRight.Z < wedge.LipLeft.Z, "facing +x, the right side lies towards -z");
        // The strip follows the slope: for a length of 8 at 15 degrees it is 8 / cos 15 = 8.28.
        Assert.Equal(length / MathF.Cos(lipAngle * MathF.PI / 180f), strip.Length, 0.001f);
        Assert.Equal(wedge.LipCentre, strip.End.Position);
    }

    [Fact]
    public void Projecting_a_point_beside_the_line_finds_its_distance_and_offset()
    {
        CentreLine line = CentreLineBuilder.FromTrack([Road(40f, 0f, new(0, 5, 0), new(0, 5, 100), new(100, 5, 100))]);
        CentreSample at = line.SampleAt(90f);

        // The point is moved 3 to the right and 1 up, square to the line, so its distance along
        // the line should stay 90. That is inside the arc, which spans 60 to 122.83.
        CentreProjection projection = line.Project(at.Position + at.Right * 3f + at.Up * 1f);

        Assert.Equal(90f, projection.Distance, 0.15f);
        Assert.Equal(3f, projection.Offset, 0.01f);
        Assert.Equal(1f, projection.Height, 0.01f);
    }

    [Fact]
    public void The_flight_after_a_ramp_joins_its_lip_to_the_landing()
    {
        ImmutableArray<TrackPiece> track =
        [
            Road(0f, 0f, new(0, 10, 0), new(0, 10, 50)),
            new RampPiece("ramp", 10f, RailSides.None, 1.5f, new Vector3(0, 10, 50), 0f, 8f, 15f),
            Road(0f, 0f, new(0, 10, 80), new(0, 10, 150)),
        ];

        CentreLine line = CentreLineBuilder.FromTrack(track);

        CentreSample[] air = line.Samples.Where(s => s.Kind == CentreKind.Air).ToArray();
        Assert.NotEmpty(air);
        Assert.All(air, s => Assert.InRange(s.Position.Z, 58f, 80f));
        // The parts are 50 of road, 8.28 up the ramp, 22.10 of straight flight from the lip at
        // height 12.14 to the landing, and 70 of road, about 150.39 together.
        Assert.Equal(50f + 8f / MathF.Cos(15f * MathF.PI / 180f) + Vector3.Distance(new(0, 10 + 8f * MathF.Tan(15f * MathF.PI / 180f), 58), new(0, 10, 80)) + 70f, line.Length, 0.01f);
    }
}
