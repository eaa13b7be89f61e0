using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tornvale.Engine.Physics;

/// <summary>
/// A static triangle mesh (track pieces, ramps, walls) from vertex and index arrays in the object's
/// local space, three indices per triangle. It is always static, even under a rigid body: it follows
/// its transform when that moves, but never takes part in a body's mass or motion.
/// <para>
/// Triangles are one-sided. Each is solid from the side its normal (v1 - v0) x (v2 - v0) points to:
/// rays from behind pass through and bodies coming from behind fall through. Wind road and ramp
/// triangles so the normal points up, walls so it points toward the road. Degenerate triangles are
/// dropped.
/// </para>
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Replaces the mesh; the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshIndices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(meshIndices));
        foreach (int index in meshIndices)
            if ((uint)index >= (uint)meshVertices.Length)
                throw new ArgumentOutOfRangeException(nameof(meshIndices), index, "An index points past the vertex array.");
        vertices = meshVertices.ToArray();
        indices = meshIndices.ToArray();
        ShapeChanged();
    }

    internal override bool ContributesMass => false;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = frame.TransformPoint(vertices[i]);
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) output.Add(new ColliderTriangle(this, mesh, i));
    }
}
