using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// A band is the quad between two lines a and b from one cross-section (0) to the next (1). Its
/// front faces forward × (b - a): for the road surface, a is the left edge and b the right one.
/// Drawn meshes and collider triangles use the same rule, so both face the same way.
/// </summary>
internal static class Bands
{
    public static void Draw(MeshBuilder mesh, Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, Color color) =>
        mesh.AddFlatQuad(a0, a1, b1, b0, color);

    public static void Collide(TriangleSoup soup, Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        soup.Add(a0, a1, b1);
        soup.Add(a0, b1, b0);
    }
}

/// <summary>Collider triangles gathered as plain arrays for a <see cref="Tornvale.Engine.Physics.MeshCollider"/>.</summary>
internal sealed class TriangleSoup
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> indices = [];

    public int TriangleCount => indices.Count / 3;

    public void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        int i = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
    }

    public ReadOnlySpan<Vector3> Vertices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices);
}
