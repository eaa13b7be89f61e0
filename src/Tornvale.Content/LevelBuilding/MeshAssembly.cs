using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>Joins primitive meshes into one, so a gate or a tree is one mesh and one renderer.</summary>
internal static class MeshAssembly
{
    public static void Append(MeshBuilder into, Mesh part, Vector3 offset) => Append(into, part, Matrix4x4.CreateTranslation(offset));

    /// <summary>Without <paramref name="keepUvs"/> the copy's texture coordinates are zero, for what is drawn without a picture.</summary>
    public static void Append(MeshBuilder into, Mesh part, Matrix4x4 placement, bool keepUvs = true)
    {
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normals = Matrix4x4.Transpose(inverse);
        int first = into.VertexCount;
        ReadOnlySpan<Vector3> positions = part.Positions;
        MeshNormals partNormals = part.Normals;
        ReadOnlySpan<Color32> colors = part.Colors;
        MeshUvs uvs = part.Uvs;
        keepUvs &= uvs.IsStored;
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(partNormals[i], normals));
            into.AddVertex(Vector3.Transform(positions[i], placement), normal, keepUvs ? uvs[i] : Vector2.Zero, colors[i]);
        }
        MeshIndices indices = part.Indices;
        for (int i = 0; i < indices.Length; i += 3)
            into.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }
}
