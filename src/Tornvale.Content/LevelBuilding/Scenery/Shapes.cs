using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>Low-poly parts the scenery is put together from, beyond the engine's primitives.</summary>
internal static class Shapes
{
    /// <summary>A cone standing on its base at the origin, <paramref name="segments"/> flat sides.</summary>
    public static Mesh Cone(float radius, float height, int segments, Color color)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            Vector3 r0 = Ring(radius, i, segments), r1 = Ring(radius, i + 1, segments);
            b.AddFlatTriangle(r0, apex, r1, color);
            b.AddFlatTriangle(Vector3.Zero, r0, r1, color);
        }
        return b.Build("Cone");
    }

    /// <summary>A lumpy rock: a squashed sphere with its corners pushed in and out.</summary>
    public static Mesh Rock(float radius, float height, int seed, Color color)
    {
        Mesh ball = Primitives.Sphere(1f, 7, 4, color);
        var noise = new ValueNoise(seed);
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> p = ball.Positions;
        MeshIndices index = ball.Indices;
        Vector3 Shape(Vector3 v)
        {
            float bump = 0.75f + 0.5f * noise.At(v.X * 2f + 5f, v.Z * 2f + v.Y * 3f);
            return new Vector3(v.X * radius * bump, MathF.Max(v.Y, -0.2f) * height * bump + height * 0.2f, v.Z * radius * bump);
        }
        for (int i = 0; i < index.Length; i += 3)
            b.AddFlatTriangle(Shape(p[index[i]]), Shape(p[index[i + 1]]), Shape(p[index[i + 2]]), color);
        return b.Build("Rock");
    }

    public static void Box(MeshBuilder into, Vector3 size, Vector3 baseCentre, Color color) =>
        MeshAssembly.Append(into, Primitives.Box(size, color), baseCentre + new Vector3(0f, size.Y * 0.5f, 0f));

    public static void Cylinder(MeshBuilder into, float radius, float height, int segments, Vector3 baseCentre, Color color) =>
        MeshAssembly.Append(into, Primitives.Cylinder(radius, height, segments, color), baseCentre + new Vector3(0f, height * 0.5f, 0f));

    private static Vector3 Ring(float radius, int i, int segments)
    {
        // Turning the way the engine's cylinder does, so the same corner order faces out.
        float a = MathF.Tau * (i % segments) / segments;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }
}
