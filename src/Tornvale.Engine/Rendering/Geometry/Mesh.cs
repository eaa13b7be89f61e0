using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. A triangle's front is
/// the side its normal (b - a) x (c - a) points to, the same rule the physics uses for ray hits.
/// Changing the geometry bumps <see cref="Version"/> so the renderer uploads it again.
/// <para>
/// Level geometry runs to hundreds of thousands of vertices, so they are kept compact: colours and
/// normals (<see cref="PackedNormal"/>) in four bytes each, no texture coordinates when all are zero,
/// and 16-bit indices where they suffice.
/// </para>
/// </summary>
public sealed class Mesh
{
    private const int MaxSixteenBitVertices = ushort.MaxValue;

    private static int lastId;

    private Vector3[] positions = [];
    private PackedNormal[] normals = [];
    private Color32[] colors = [];
    private Vector2[]? uvs;
    private ushort[]? narrowIndices;
    private int[]? wideIndices;

    /// <summary>
    /// The positions, colours and uvs are taken over, the normals packed; <paramref name="uvs"/> may be
    /// null for all zero, and <paramref name="indices"/> is copied.
    /// </summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, Vector2[]? uvs, ReadOnlySpan<int> indices)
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
    public MeshNormals Normals => new(normals);
    public ReadOnlySpan<Color32> Colors => colors;
    public MeshUvs Uvs => new(uvs, positions.Length);
    public MeshIndices Indices => narrowIndices != null ? new MeshIndices(narrowIndices) : new MeshIndices(wideIndices);

    public int VertexCount => positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Replaces the geometry; every vertex array must have one entry per position. The positions,
    /// colours and uvs are taken over, the normals packed, <paramref name="newUvs"/> may be null for
    /// all zero, and the indices are copied.
    /// </summary>
    public void SetGeometry(Vector3[] newPositions, Vector3[] newNormals, Color32[] newColors, Vector2[]? newUvs, ReadOnlySpan<int> newIndices)
    {
        int n = newPositions.Length;
        if (newNormals.Length != n || newColors.Length != n || (newUvs != null && newUvs.Length != n))
            throw new ArgumentException($"Mesh '{Name}': normals, colours and uvs need one entry per position ({n}).");
        if (newIndices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {newIndices.Length} indices do not make whole triangles.");
        foreach (int index in newIndices)
            if ((uint)index >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside the {n} vertices.");

        positions = newPositions;
        normals = Packed(newNormals);
        colors = newColors;
        uvs = newUvs != null && !AllZero(newUvs) ? newUvs : null;
        if (n <= MaxSixteenBitVertices)
        {
            narrowIndices = Narrowed(newIndices);
            wideIndices = null;
        }
        else
        {
            narrowIndices = null;
            wideIndices = newIndices.ToArray();
        }
        Bounds = Bounds.Of(positions);
        Version++;
    }

    private static bool AllZero(ReadOnlySpan<Vector2> values)
    {
        foreach (Vector2 value in values)
            if (value != Vector2.Zero) return false;
        return true;
    }

    private static PackedNormal[] Packed(ReadOnlySpan<Vector3> values)
    {
        var result = new PackedNormal[values.Length];
        for (int i = 0; i < result.Length; i++) result[i] = PackedNormal.Pack(values[i]);
        return result;
    }

    private static ushort[] Narrowed(ReadOnlySpan<int> indices)
    {
        var result = new ushort[indices.Length];
        for (int i = 0; i < result.Length; i++) result[i] = (ushort)indices[i];
        return result;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
