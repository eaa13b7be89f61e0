/*
 * Probes the physics of built levels with rays and compares the hits with the level definitions
 * the levels were built from. Each test opens a host, builds the level in it and only then casts,
 * since the rays need the built colliders. Expected distances come from the definition or from
 * geometry sampled from it, such as the centre line, a strip sample or the ramp's lip height.
 * Solid road is looked for through GroundMask, while zones need rays that include triggers.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using PhysicsApi = Tornvale.Engine.Physics.Physics;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>The built road as a car meets it: solid from above on the "Ground" layer, railed, and covered by ground zones.</summary>
public class LevelSurfaceTests
{
    private static readonly int GroundMask = Layers.GetMask("Ground");

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void A_ray_down_from_the_start_pose_hits_the_ground_layer_road_just_below(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);

        // The ray starts 1 m above the start pose, so a hit at distance 1 puts the road at the
        // height of the pose. With a reach of 1.5 m, a road more than 0.5 m below the pose is
        // missed altogether.
        Assert.True(PhysicsApi.Raycast(level.PlayerStart.Position + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, 1.5f, GroundMask));
        Assert.Equal(1f, hit.Distance, 0.05f);
        Assert.Equal(Layers.Ground, hit.GameObject.Layer);
        // An upward part above 0.95 allows a slope of about 18 degrees at most.
        Assert.True(hit.Normal.Y > 0.95f);
    }

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void A_ray_from_above_each_checkpoint_hits_the_road_and_one_from_below_passes_through(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);

        foreach (CheckpointDefinition checkpoint in level.Checkpoints)
        {
            Vector3 at = checkpoint.Zone.Position;
            // Starting 10 m above the zone's position, a hit at 10 means the road is level with
            // it; a hit at 10.2 would be reported as 0.20 m off.
            Assert.True(PhysicsApi.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f, GroundMask), checkpoint.Id);
            Assert.True(MathF.Abs(hit.Distance - 10f) < 0.05f, $"level {number}: the road under {checkpoint.Id} is {hit.Distance - 10f:0.00} m off");
            // This ray starts 0.3 m under the road and points up. It must miss, which holds only
            // if the surface is solid from its upper side alone.
            Assert.False(PhysicsApi.Raycast(at - new Vector3(0f, 0.3f, 0f), Vector3.UnitY, 5f, GroundMask), checkpoint.Id + " is solid from below");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void The_finish_is_reachable_along_the_centre_line_on_road_in_ground_zones_and_clear_of_lose_zones(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);
        CentreLine line = CentreLineBuilder.ForRace(level);
        // The buffer is reused for every sample, so only the first n entries belong to the latest
        // cast; the rest may be left from an earlier one.
        var hits = new RaycastHit[16];

        foreach (CentreSample s in line.Samples)
        {
            // Samples in the air belong to a jump, where there is no road to hit.
            if (s.Kind == CentreKind.Air) continue;
            float d = s.Distance;
            // The ray follows the sample's own up direction instead of the world's, so the
            // distance stays 2 m on sloped or banked road as well.
            Assert.True(PhysicsApi.Raycast(s.Position + s.Up * 2f, -s.Up, out RaycastHit road, 2.5f, GroundMask), $"level {number}: no road at {d:0} m");
            Assert.True(MathF.Abs(road.Distance - 2f) < 0.05f, $"level {number}: the road is {2f - road.Distance:0.00} m off the line at {d:0} m");

            // The ray runs from 0.7 m down to 0.5 m above the line and stops short of the road. A
            // ground zone must therefore reach into that band, and a lose zone must stay out of
            // it.
            int n = PhysicsApi.RaycastNonAlloc(s.Position + s.Up * 0.7f, -s.Up, hits, 0.2f, Layers.Everything, includeTriggers: true);
            var tags = hits.Take(n).Where(h => h.Collider.IsTrigger).Select(h => h.GameObject.Tag).ToList();
            Assert.True(tags.Contains("Ground"), $"level {number}: no ground zone at {d:0} m");
            Assert.DoesNotContain("lose", tags);
        }

        CentreSample last = line.Samples[^1];
        // At the last sample the ray covers the band from 1 m down to 0.5 m above the line, which
        // the win zone has to cross.
        int atFinish = PhysicsApi.RaycastNonAlloc(last.Position + Vector3.UnitY, -Vector3.UnitY, hits, 0.5f, Layers.Everything, includeTriggers: true);
        Assert.Contains(hits.Take(atFinish), h => h.GameObject.CompareTag("win"));
    }

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void Rails_stop_a_ray_across_the_road_at_the_edge(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);
        // The second sample of the first piece is used, one step in from the piece's very edge,
        // and the ray starts 0.5 m above the surface to meet the rails.
        StripSample s = TrackGeometry.Sample(level.Track[0]).Samples[1];
        Vector3 from = s.Position + s.Up * 0.5f;

        foreach (Vector3 across in new[] { s.Right, -s.Right })
        {
            Assert.True(PhysicsApi.Raycast(from, across, out RaycastHit rail, 40f, Layers.DefaultRaycastLayers));
            // The ray starts on the centre of the road, so the distance to the rail on either side
            // equals the half width.
            Assert.Equal(s.HalfWidth, rail.Distance, 0.05f);
            Assert.False(rail.Collider.IsTrigger);
        }
    }

    [Fact]
    public void A_ray_down_the_ramp_hits_its_sloped_top_on_the_ground_layer()
    {
        using var host = new HeadlessHost();
        RampPiece ramp = LevelCatalog.Shipped.Definition(1).Track.OfType<RampPiece>().First();
        BuiltLevel.Build(host, 1);
        Vector3 ahead = TrackFrame.HeadingDirection(ramp.Heading);
        Vector3 middle = ramp.Start + ahead * (ramp.Length * 0.5f);

        Assert.True(PhysicsApi.Raycast(middle + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f, GroundMask));
        // The middle is taken at the height of the ramp's start, so halfway along a straight slope
        // the surface is half the lip height higher: a 2 m lip gives a hit at 9 m.
        Assert.Equal(10f - RampGeometry.LipHeight(ramp) * 0.5f, hit.Distance, 0.05f);
        // The upward part of a unit normal is the cosine of the slope, so the arc cosine gives the
        // angle back: 0.966 is about 15 degrees.
        Assert.Equal(ramp.LipAngle, MathF.Acos(hit.Normal.Y) * 180f / MathF.PI, 0.5f);
    }
}
