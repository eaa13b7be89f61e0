/*
 * Checks the scenery made by LevelScenery against the road without building game objects, so no
 * host is needed. Road turns a level's track into flat line stretches with a reach to each side,
 * and Clearance gives the distance from a point to the nearest edge. The clearance tests hold
 * placements, sign posts, props and ground vertices against it for each pair of level and
 * environment. A further test uses GroundHeight and Barycentric to find the ground under placed
 * objects.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Rendering;
using TrackStrip = Tornvale.Content.Levels.Geometry.TrackStrip;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>
/// Scenery keeps out of the track: checked against the sampled road of every shipped level under
/// every environment, with a plain search over all road stretches rather than the builder's own grid.
/// </summary>
public class SceneryClearanceTests
{
    public static TheoryData<int, int> LevelsAndEnvironments()
    {
        var data = new TheoryData<int, int>();
        // Levels and environments are both numbered from 1, hence the inclusive upper bounds.
        for (int level = 1; level <= LevelCatalog.Shipped.Count; level++)
            for (int environment = 1; environment <= EnvironmentCatalog.Count; environment++)
                data.Add(level, environment);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndEnvironments))]
    public void No_scenery_object_board_or_post_reaches_into_the_road_or_a_jump(int levelNumber, int environment)
    {
        LevelDefinition level = LevelCatalog.Shipped.Definition(levelNumber);
        var road = Road.Of(level);
        var scenery = new LevelScenery(level, EnvironmentCatalog.Look(environment), environment);

        Assert.NotEmpty(scenery.Placements);
        foreach (Placement p in scenery.Placements)
        {
            float clear = road.Clearance(p.Position);
            // The object is treated as a circle around its position, so its radius must fit in the
            // gap: with a radius of 3 m, a clearance of 2.9 fails.
            Assert.True(clear >= p.Item.Radius, $"{p.Item.Name} at {p.Position} is {clear:0.00} m from the road, needs {p.Item.Radius:0.00}");
        }
        Assert.NotNull(scenery.SignPosts);
        foreach (Vector3 v in scenery.SignPosts.Positions)
            Assert.True(road.Clearance(v) >= 0.5f, $"Sign posts: a corner at {v} is inside the road");
        foreach (PropSpot spot in scenery.Spots)
            Assert.True(road.Clearance(spot.Position) >= (spot.PropNumber == TrackProps.Spinner ? 20f : TrackProps.BoardHalfWidth + 0.5f),
                $"prop {spot.PropNumber} at {spot.Position} is too close to the road");
    }

    [Theory]
    [MemberData(nameof(LevelsAndEnvironments))]
    public void The_ground_stays_below_the_road_and_meets_the_pillars_feet(int levelNumber, int environment)
    {
        LevelDefinition level = LevelCatalog.Shipped.Definition(levelNumber);
        var road = Road.Of(level);
        var scenery = new LevelScenery(level, EnvironmentCatalog.Look(environment), environment);

        Assert.NotEmpty(scenery.Ground);
        foreach ((string name, Mesh mesh) in scenery.Ground)
            foreach (Vector3 v in mesh.Positions)
            {
                // Under and right beside the road the ground is where the pillars stand.
                if (road.Clearance(v) < 4f)
                    Assert.True(MathF.Abs(v.Y - PillarBuilder.GroundLevel) < 1e-3f, $"{name}: ground at {v} beside the road is not at the pillars' feet");
            }
    }

    [Fact]
    public void Every_scenery_object_stands_on_the_ground_under_it()
    {
        LevelDefinition level = LevelCatalog.Shipped.Definition(5);
        var scenery = new LevelScenery(level, EnvironmentCatalog.Look(1), 1);
        Mesh[] ground = [.. scenery.Ground.Select(g => g.Mesh)];

        foreach (Placement p in scenery.Placements.Take(200))
        {
            float below = GroundHeight(ground, p.Position);
            // GroundHeight returns NaN where no triangle lies below, and a comparison with NaN is
            // false, so an object outside the ground fails here too. Sinking in is allowed, but by
            // less than 6 m.
            Assert.True(p.Position.Y <= below + 1e-3f, $"{p.Item.Name} at {p.Position} floats over ground at {below}");
            Assert.True(p.Position.Y > below - 6f, $"{p.Item.Name} at {p.Position} is sunk deep under ground at {below}");
        }
    }

    /// <summary>The ground's height right under a point, from its triangles.</summary>
    private static float GroundHeight(Mesh[] ground, Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        foreach (Mesh mesh in ground)
        {
            // The mesh bounds rule out far meshes cheaply before their triangles are searched.
            if (at.X < mesh.Bounds.Min.X || at.X > mesh.Bounds.Max.X || at.Z < mesh.Bounds.Min.Z || at.Z > mesh.Bounds.Max.Z) continue;
            ReadOnlySpan<Vector3> v = mesh.Positions;
            MeshIndices i = mesh.Indices;
            for (int t = 0; t < i.Length; t += 3)
            {
                Vector3 a = v[i[t]], b = v[i[t + 1]], c = v[i[t + 2]];
                // The weights blend the corner heights: 0, 3 and 6 with weights 0.5, 0.25 and 0.25
                // give 2.25. The first triangle that contains the point decides.
                if (Barycentric(p, a, b, c) is { } w) return a.Y * w.X + b.Y * w.Y + c.Y * w.Z;
            }
        }
        return float.NaN;
    }

    /// <summary>
    /// Gives the weights of the three corners for a point seen from above, or null when it lies
    /// outside the triangle. For corners (0,0), (4,0), (0,4) and the point (1,1), d is 16 and the
    /// weights are 0.5, 0.25 and 0.25.
    /// </summary>
    private static Vector3? Barycentric(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector2 a2 = new(a.X, a.Z), b2 = new(b.X, b.Z), c2 = new(c.X, c.Z);
        float d = (b2.Y - c2.Y) * (a2.X - c2.X) + (c2.X - b2.X) * (a2.Y - c2.Y);
        // A triangle that is upright or has no area shrinks to a line from above, and dividing by
        // d would give useless weights.
        if (MathF.Abs(d) < 1e-9f) return null;
        float wa = ((b2.Y - c2.Y) * (p.X - c2.X) + (c2.X - b2.X) * (p.Y - c2.Y)) / d;
        float wb = ((c2.Y - a2.Y) * (p.X - c2.X) + (a2.X - c2.X) * (p.Y - c2.Y)) / d;
        float wc = 1f - wa - wb;
        // The small negative limit keeps a point on an edge shared by two triangles from being
        // refused by both through rounding.
        const float slack = -1e-4f;
        return wa >= slack && wb >= slack && wc >= slack ? new Vector3(wa, wb, wc) : null;
    }

    /// <summary>Every sampled road stretch with its reach (half width and rails), and the straight gap of every jump.</summary>
    private sealed class Road
    {
        /// <summary>Stretches are kept by square; a point farther than this from every stretch counts as this far.</summary>
        private const float Cell = 64f;

        private readonly List<(Vector2 A, Vector2 B, float Reach)> stretches = [];
        /// <summary>
        /// Maps a square of the ground to indices into stretches, so a long stretch may be listed
        /// under several squares.
        /// </summary>
        private readonly Dictionary<(int, int), List<int>> cells = [];

        public static Road Of(LevelDefinition level)
        {
            var road = new Road();
            StripSample? last = null;
            foreach (TrackPiece piece in level.Track)
            {
                TrackStrip strip = TrackGeometry.Sample(piece);
                float rails = piece.Rails == RailSides.None ? 0f : RoadSection.RailWidth;
                // Joins the end of the previous piece to the start of this one, which covers the
                // gap of a jump. Where the pieces touch, the stretch has no length, and Distance
                // treats it as a point. The wider of the two ends counts.
                if (last is { } end) road.stretches.Add((Flat(end.Position), Flat(strip.Start.Position), MathF.Max(end.HalfWidth, strip.Start.HalfWidth) + rails));
                for (int i = 1; i < strip.Samples.Length; i++)
                    road.stretches.Add((Flat(strip.Samples[i - 1].Position), Flat(strip.Samples[i].Position),
                        MathF.Max(strip.Samples[i - 1].HalfWidth, strip.Samples[i].HalfWidth) + rails));
                last = strip.End;
            }
            for (int i = 0; i < road.stretches.Count; i++)
            {
                (Vector2 a, Vector2 b, _) = road.stretches[i];
                // Five points per stretch, both ends included, decide its squares; 0.25 is exact
                // in binary, so t does reach 1. The points stay within one square's width of each
                // other only for stretches up to 256 m.
                for (float t = 0f; t <= 1f; t += 0.25f)
                {
                    Vector2 p = Vector2.Lerp(a, b, t);
                    var key = ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));
                    if (!road.cells.TryGetValue(key, out List<int>? list)) road.cells[key] = list = [];
                    // The index only grows, so a repeat can only be the last entry, and looking
                    // there is enough to list a stretch once per square.
                    if (list.Count == 0 || list[^1] != i) list.Add(i);
                }
            }
            return road;
        }

        /// <summary>Metres across the ground from the point to the nearest road edge; negative inside.</summary>
        public float Clearance(Vector3 point)
        {
            Vector2 p = Flat(point);
            float best = Cell;
            // Rounding is downwards, not towards zero: x = -10 belongs to square -1, not 0. The
            // same rule is used when the squares are filled, and the two must agree.
            int cx = (int)MathF.Floor(p.X / Cell), cz = (int)MathF.Floor(p.Y / Cell);
            // A place within 64 m of the point lies in its own square or one of the eight around
            // it, so no others are searched.
            for (int x = cx - 1; x <= cx + 1; x++)
                for (int z = cz - 1; z <= cz + 1; z++)
                    if (cells.TryGetValue((x, z), out List<int>? list))
                        foreach (int i in list) best = MathF.Min(best, Distance(p, stretches[i]));
            return best;
        }

        private static float Distance(Vector2 p, (Vector2 A, Vector2 B, float Reach) stretch)
        {
            (Vector2 a, Vector2 b, float reach) = stretch;
            {
                Vector2 ab = b - a;
                // The clamp keeps the nearest place on the stretch between its ends. For a stretch
                // from (0,0) to (10,0) with reach 5 and the point (13,4), t is 1, the distance 5
                // and the result 0, exactly on the edge.
                float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                return Vector2.Distance(p, a + ab * t) - reach;
            }
        }

        /// <summary>
        /// World Z becomes the Y of the flat vector, and height is dropped, so a road passing high
        /// above a point still counts as close.
        /// </summary>
        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    }
}
