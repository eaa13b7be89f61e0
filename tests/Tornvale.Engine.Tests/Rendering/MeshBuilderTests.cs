/*
 * Checks the meshes that Primitives and TrackStrip produce by measuring them with MeshChecks
 * instead of comparing vertex lists. Make turns a name from Solids into a mesh, and one theory
 * puts that mesh through the closed-surface, winding and volume checks. The other tests pin down
 * which way flat shapes face, how texture coordinates lie, how high a strip sits on its path, and
 * which input is refused with an ArgumentException. Only the two read-only option sets are shared,
 * so tests can run in any order.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    private static readonly TrackStripOptions NoRails = new() { Width = 10f, Thickness = 0.5f, RailHeight = 0f };
    private static readonly TrackStripOptions Rails = new() { Width = 10f, Thickness = 0.5f, RailHeight = 0.6f, RailWidth = 0.4f };

    /// <summary>
    /// Each name must have an arm in Make. A volume of 0 means that no exact figure is given and
    /// only the sign is checked. The cylinder is a 16-sided prism, so its base is 8 * sin(pi / 8),
    /// about 3.06, and not pi. Each rail is 0.4 wide and 0.5 + 0.6 = 1.1 high, which makes the
    /// railed strip 100 + 17.6 = 117.6.
    /// </summary>
    public static TheoryData<string, float> Solids() => new()
    {
        { "box", 24f },
        { "wedge", 12f },
        { "cylinder", 2f * 8f * MathF.Sin(MathF.PI / 8f) },
        { "sphere", 0f },
        { "straight strip", 10f * 0.5f * 20f },
        { "straight strip with rails", 10f * 0.5f * 20f + 2f * 0.4f * 1.1f * 20f },
        { "curved strip with rails", 0f },
        { "climbing strip", 0f },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(2f, 3f, 4f), Color.White),
        "wedge" => Primitives.Wedge(new Vector3(2f, 3f, 4f), Color.White),
        "cylinder" => Primitives.Cylinder(1f, 2f, 16, Color.White),
        "sphere" => Primitives.Sphere(1f, 12, 8, Color.White),
        "straight strip" => TrackStrip.Build([new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f)], NoRails),
        "straight strip with rails" => TrackStrip.Build([new(0f, 0f, 0f), new(0f, 0f, 20f)], Rails),
        "curved strip with rails" => TrackStrip.Build(Arc(), Rails),
        "climbing strip" => TrackStrip.Build([new(0f, 0f, 0f), new(0f, 2f, 10f), new(5f, 6f, 20f), new(5f, 6f, 30f)], Rails),
        _ => throw new ArgumentException(name),
    };

    private static Vector3[] Arc()
    {
        var points = new Vector3[12];
        for (int i = 0; i < points.Length; i++)
        {
            // Twelve points 0.15 radians apart on a circle of radius 40 start at the origin along
            // +Z and bend towards +X, ending at 1.65 radians, a little past a quarter turn.
            float a = i * 0.15f;
            points[i] = new Vector3(40f * (1f - MathF.Cos(a)), 0f, 40f * MathF.Sin(a));
        }
        return points;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_with_outward_fronts_and_matching_normals(string name, float expectedVolume)
    {
        Mesh mesh = Make(name);

        Assert.Empty(MeshChecks.OpenEdges(mesh));
        Assert.Equal(0, MeshChecks.NormalsAgainstWinding(mesh));
        float volume = MeshChecks.SignedVolume(mesh);
        Assert.True(volume > 0f, $"{name}: the triangles face inwards (signed volume {volume}).");
        // The tolerance is one percent of the expected volume, so it scales with the solid.
        if (expectedVolume > 0f) Assert.Equal(expectedVolume, volume, 0.01f * expectedVolume);
    }

    [Fact]
    public void Sphere_volume_approaches_the_round_one_from_below()
    {
        float volume = MeshChecks.SignedVolume(Primitives.Sphere(2f, 24, 16, Color.White));
        float round = 4f / 3f * MathF.PI * 8f;
        // The flat facets cut inside the true sphere, so the volume may come close to 33.5 but not
        // pass it.
        Assert.InRange(volume, 0.95f * round, round);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_minus_z()
    {
        Mesh plane = Primitives.Plane(10f, 6f, 3, Color.White);
        Mesh quad = Primitives.Quad(2f, 1f, Color.White);

        Assert.Equal(0, MeshChecks.NormalsAgainstWinding(plane));
        Assert.Equal(0, MeshChecks.NormalsAgainstWinding(quad));
        foreach (Vector3 n in plane.Normals.ToArray()) Assert.Equal(Vector3.UnitY, n);
        foreach (Vector3 n in quad.Normals.ToArray()) Assert.Equal(-Vector3.UnitZ, n);
        Assert.Equal(new Vector3(10f, 0f, 6f), plane.Bounds.Size);
        // Three divisions each way give 9 cells of two triangles.
        Assert.Equal(18, plane.TriangleCount);
    }

    [Fact]
    public void Quad_shows_the_top_row_of_its_picture_at_the_top_and_the_left_column_on_the_left()
    {
        Mesh quad = Primitives.Quad(2f, 2f, Color.White);
        for (int i = 0; i < quad.VertexCount; i++)
        {
            Vector3 p = quad.Positions[i];
            Vector2 uv = quad.Uvs[i];
            // The corners lie at -1 and 1, so the sign of a coordinate is enough to tell the sides
            // apart; v runs downwards, with 0 at the top.
            Assert.Equal(p.X < 0f ? 0f : 1f, uv.X);
            Assert.Equal(p.Y > 0f ? 0f : 1f, uv.Y);
        }
    }

    [Fact]
    public void Strip_surface_is_at_the_path_height_between_the_rails()
    {
        Mesh strip = TrackStrip.Build([new(0f, 1f, 0f), new(0f, 1f, 20f)], Rails);

        // With the path at height 1 the body hangs 0.5 below it and the rails rise 0.6 above it,
        // from 0.5 to 1.6. The rails stand outside the 10 wide surface, which makes 10.8 across.
        Assert.Equal(1f - 0.5f, strip.Bounds.Min.Y, 1e-4f);
        Assert.Equal(1f + 0.6f, strip.Bounds.Max.Y, 1e-4f);
        Assert.Equal(10f + 2f * 0.4f, strip.Bounds.Size.X, 1e-4f);
        int upFacingAtSurface = 0;
        // Rail tops face up too, but at 1.6; the height test leaves only the surface, one quad
        // with four corners.
        for (int i = 0; i < strip.VertexCount; i++)
            if (strip.Normals[i] == Vector3.UnitY && MathF.Abs(strip.Positions[i].Y - 1f) < 1e-5f && MathF.Abs(strip.Positions[i].X) <= 5f)
                upFacingAtSurface++;
        Assert.Equal(4, upFacingAtSurface);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Strip_needs_two_distinct_points(int pointCount)
    {
        // The case 0 does not mean an empty path: it passes two points that coincide, so the strip
        // has no direction.
        Vector3[] path = pointCount == 1 ? [Vector3.Zero] : [Vector3.Zero, Vector3.Zero];
        Assert.Throws<ArgumentException>(() => TrackStrip.Build(path, NoRails));
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices()
    {
        Vector3[] p = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        var e = Assert.Throws<ArgumentException>(() =>
            new Mesh("bad", p, new Vector3[3], new Color32[3], new Vector2[3], [0, 1, 3]));
        Assert.Contains("index 3", e.Message);
    }
}
