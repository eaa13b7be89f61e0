using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Flat-shaded primitive meshes, centred on the origin unless said otherwise. Solids are closed
/// and wound so their normals point outwards.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, Color color)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size * 0.5f, color);
        return b.Build("Box");
    }

    public static Mesh Cube(float size, Color color) => Box(new Vector3(size), color);

    /// <summary>A box face per axis direction; each face is spanned by two half axes whose cross product is its normal.</summary>
    internal static void AddBox(MeshBuilder b, Vector3 center, Vector3 half, Color color)
    {
        Vector3 x = new(half.X, 0f, 0f), y = new(0f, half.Y, 0f), z = new(0f, 0f, half.Z);
        AddFace(b, center + x, y, z, color);
        AddFace(b, center - x, z, y, color);
        AddFace(b, center + y, z, x, color);
        AddFace(b, center - y, x, z, color);
        AddFace(b, center + z, x, y, color);
        AddFace(b, center - z, y, x, color);
    }

    private static void AddFace(MeshBuilder b, Vector3 c, Vector3 t1, Vector3 t2, Color color) =>
        b.AddFlatQuad(c - t1 - t2, c + t1 - t2, c + t1 + t2, c - t1 + t2, color);

    /// <summary>A ramp filling the box of <paramref name="size"/>: it rises from the bottom front edge (-z) to the top back edge (+z).</summary>
    public static Mesh Wedge(Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        var frontLeft = new Vector3(-h.X, -h.Y, -h.Z);
        var frontRight = new Vector3(h.X, -h.Y, -h.Z);
        var backLeft = new Vector3(-h.X, -h.Y, h.Z);
        var backRight = new Vector3(h.X, -h.Y, h.Z);
        var topLeft = new Vector3(-h.X, h.Y, h.Z);
        var topRight = new Vector3(h.X, h.Y, h.Z);

        var b = new MeshBuilder();
        b.AddFlatQuad(frontLeft, topLeft, topRight, frontRight, color);
        b.AddFlatQuad(frontLeft, frontRight, backRight, backLeft, color);
        b.AddFlatQuad(backLeft, backRight, topRight, topLeft, color);
        b.AddFlatTriangle(frontRight, topRight, backRight, color);
        b.AddFlatTriangle(frontLeft, backLeft, topLeft, color);
        return b.Build("Wedge");
    }

    /// <summary>Upright along y, <paramref name="segments"/> flat sides.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Color color)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least 3 sides.");
        float half = height * 0.5f;
        var top = new Vector3(0f, half, 0f);
        var bottom = new Vector3(0f, -half, 0f);
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            Vector3 r0 = Ring(radius, i, segments), r1 = Ring(radius, i + 1, segments);
            Vector3 b0 = r0 + bottom, b1 = r1 + bottom, t0 = r0 + top, t1 = r1 + top;
            b.AddFlatQuad(b0, t0, t1, b1, color);
            b.AddFlatTriangle(top, t1, t0, color);
            b.AddFlatTriangle(bottom, b0, b1, color);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A low-poly globe: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments, int rings, Color color)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A sphere needs at least 3 segments.");
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), rings, "A sphere needs at least 2 rings.");
        var b = new MeshBuilder();
        for (int j = 0; j < rings; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                Vector3 upper0 = SpherePoint(radius, i, j, segments, rings), upper1 = SpherePoint(radius, i + 1, j, segments, rings);
                Vector3 lower0 = SpherePoint(radius, i, j + 1, segments, rings), lower1 = SpherePoint(radius, i + 1, j + 1, segments, rings);
                if (j == 0) b.AddFlatTriangle(upper0, lower1, lower0, color);
                else if (j == rings - 1) b.AddFlatTriangle(upper0, upper1, lower0, color);
                else b.AddFlatQuad(upper0, upper1, lower1, lower0, color);
            }
        }
        return b.Build("Sphere");
    }

    /// <summary>A flat ground facing up (+y), seen from above only, split into cells so fog and light vary over it.</summary>
    public static Mesh Plane(float width, float depth, int cells, Color color)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), cells, "A plane needs at least one cell.");
        var b = new MeshBuilder();
        float cw = width / cells, cd = depth / cells;
        for (int iz = 0; iz < cells; iz++)
        {
            for (int ix = 0; ix < cells; ix++)
            {
                float x0 = -width * 0.5f + ix * cw, z0 = -depth * 0.5f + iz * cd;
                float u0 = (float)ix / cells, u1 = (float)(ix + 1) / cells, v0 = (float)iz / cells, v1 = (float)(iz + 1) / cells;
                b.AddFlatQuad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z0 + cd), new Vector3(x0 + cw, 0f, z0 + cd), new Vector3(x0 + cw, 0f, z0),
                    color, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0));
            }
        }
        return b.Build("Plane");
    }

    /// <summary>An upright rectangle in the xy plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height, Color color)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var b = new MeshBuilder();
        // Texture rows run top to bottom, so the top edge gets v = 0.
        b.AddFlatQuad(new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f), color,
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        return b.Build("Quad");
    }

    private static Vector3 Ring(float radius, int i, int segments)
    {
        // The seam reuses angle 0 exactly, so the last side meets the first without a gap.
        float angle = MathF.Tau * (i % segments) / segments;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    private static Vector3 SpherePoint(float radius, int i, int j, int segments, int rings)
    {
        if (j == 0) return new Vector3(0f, radius, 0f);
        if (j == rings) return new Vector3(0f, -radius, 0f);
        float polar = MathF.PI * j / rings;
        Vector3 ring = Ring(radius * MathF.Sin(polar), i, segments);
        return ring with { Y = radius * MathF.Cos(polar) };
    }
}
