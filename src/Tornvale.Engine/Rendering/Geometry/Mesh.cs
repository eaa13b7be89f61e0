using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. A triangle's front is
/// the side its normal (b - a) x (c - a) points to, the same rule the physics uses for ray hits.
/// Changing the geometry bumps <see cref="Version"/> so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    private static int lastId;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uvs = [];
    private int[] indices = [];

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Id = Interlocked.Increment(ref lastId);
        SetGeometry(positions, normals, colors, uvs, indices);
    }

    public string Name { get; set; }

    /// <summary>Unique per mesh; orders draws so equal meshes end up next to each other.</summary>
    public int Id { get; }

    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Color> Colors => colors;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Replaces the geometry; every vertex array must have one entry per position.</summary>
    public void SetGeometry(Vector3[] newPositions, Vector3[] newNormals, Color[] newColors, Vector2[] newUvs, int[] newIndices)
    {
        int n = newPositions.Length;
        if (newNormals.Length != n || newColors.Length != n || newUvs.Length != n)
            throw new ArgumentException($"Mesh '{Name}': normals, colours and uvs need one entry per position ({n}).");
        if (newIndices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {newIndices.Length} indices do not make whole triangles.");
        foreach (int index in newIndices)
            if ((uint)index >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside the {n} vertices.");

        positions = newPositions;
        normals = newNormals;
        colors = newColors;
        uvs = newUvs;
        indices = newIndices;
        Bounds = Bounds.Of(positions);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
