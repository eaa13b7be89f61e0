using System.Numerics;
using System.Runtime.InteropServices;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Collects flat-shaded faces: every face gets its own vertices and its face normal, which gives the
/// clean low-poly look. Faces are given in front-face order: (b - a) x (c - a) points out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private bool anyUv;

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color) => AddVertex(position, normal, uv, Color32.From(color));

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        anyUv |= uv != Vector2.Zero;
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddFlatTriangle(a, b, c, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f));

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vector3 n = SafeNormalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, uvA, color);
        AddVertex(b, n, uvB, color);
        AddVertex(c, n, uvC, color);
        AddTriangle(i, i + 1, i + 2);
    }

    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        AddFlatQuad(a, b, c, d, color, new Vector2(0f, 0f), new Vector2(1f, 1f));

    /// <summary>
    /// Corners in front-face order. The normal comes from the diagonals, so a slightly bent quad (a
    /// strip through a curve) still gets the normal of its average plane.
    /// </summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvMin, Vector2 uvMax) =>
        AddFlatQuad(a, b, c, d, color, uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y));

    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        Vector3 n = SafeNormalize(Vector3.Cross(c - a, d - b));
        int i = AddVertex(a, n, uvA, color);
        AddVertex(b, n, uvB, color);
        AddVertex(c, n, uvC, color);
        AddVertex(d, n, uvD, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), anyUv ? uvs.ToArray() : null, CollectionsMarshal.AsSpan(indices));

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
