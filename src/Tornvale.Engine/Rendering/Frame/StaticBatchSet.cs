using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>Static geometry of one material and layer in one area, merged into one world-space mesh.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, Mesh mesh, int sourceCount)
    {
        Material = material;
        Layer = layer;
        Mesh = mesh;
        SourceCount = sourceCount;
    }

    public Material Material { get; }
    public int Layer { get; }
    public Mesh Mesh { get; }
    public Bounds Bounds => Mesh.Bounds;
    /// <summary>How many renderers went into this batch.</summary>
    public int SourceCount { get; }
}

/// <summary>
/// Merges static renderers so that a scene of many still objects costs a handful of draw calls.
/// Batches are split by area so frustum culling still leaves out what is behind the camera, and by
/// vertex count so each fits 16-bit indices. A batch whose material has no picture keeps no texture
/// coordinates, as nothing samples them; most level scenery is such.
/// </summary>
public sealed class StaticBatchSet
{
    public const int MaxVerticesPerBatch = 65535;

    private readonly List<StaticBatch> batches = new();

    /// <summary>Side of the square areas (metres on the ground) that batches are split by.</summary>
    public float CellSize { get; set; } = 64f;

    /// <summary>Bumped on every rebuild, so the renderer knows to upload the new meshes.</summary>
    public int Version { get; private set; }
    public int Count => batches.Count;
    public StaticBatch this[int index] => batches[index];

    internal void Rebuild(ReadOnlySpan<MeshRenderer> renderers)
    {
        batches.Clear();
        Version++;
        var groups = new Dictionary<(int Material, int Layer, int X, int Z), List<(MeshRenderer Renderer, Matrix4x4 World)>>();
        var order = new List<(int, int, int, int)>();
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            Vector3 center = mesh.Bounds.Transformed(world).Center;
            var key = (renderer.SharedMaterial.Id, renderer.GameObject.Layer, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new();
                order.Add(key);
            }
            list.Add((renderer, world));
        }
        foreach (var key in order) MergeGroup(groups[key]);
    }

    private void MergeGroup(List<(MeshRenderer Renderer, Matrix4x4 World)> group)
    {
        Material material = group[0].Renderer.SharedMaterial;
        var merger = new Merger(keepUvs: material.MainTexture != null);
        int layer = group[0].Renderer.GameObject.Layer;
        foreach ((MeshRenderer renderer, Matrix4x4 world) in group)
        {
            if (merger.VertexCount > 0 && merger.VertexCount + renderer.Mesh!.VertexCount > MaxVerticesPerBatch)
                batches.Add(merger.Finish(material, layer, batches.Count));
            merger.Append(renderer.Mesh!, world);
        }
        batches.Add(merger.Finish(material, layer, batches.Count));
    }

    private sealed class Merger(bool keepUvs)
    {
        private MeshBuilder builder = new();
        private int sources;

        public int VertexCount => builder.VertexCount;

        public void Append(Mesh mesh, in Matrix4x4 world)
        {
            int baseIndex = builder.VertexCount;
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            ReadOnlySpan<Vector3> p = mesh.Positions, n = mesh.Normals;
            ReadOnlySpan<Color32> c = mesh.Colors;
            MeshUvs uv = mesh.Uvs;
            bool uvs = keepUvs && uv.IsStored;
            for (int i = 0; i < p.Length; i++)
            {
                Vector3 normal = Vector3.TransformNormal(n[i], normalMatrix);
                normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
                builder.AddVertex(Vector3.Transform(p[i], world), normal, uvs ? uv[i] : Vector2.Zero, c[i]);
            }
            // A mirroring transform turns the triangles inside out; swap two corners to keep the fronts outside.
            bool mirrored = world.GetDeterminant() < 0f;
            MeshIndices source = mesh.Indices;
            for (int i = 0; i < source.Length; i += 3)
            {
                builder.AddTriangle(baseIndex + source[i],
                    baseIndex + source[mirrored ? i + 2 : i + 1],
                    baseIndex + source[mirrored ? i + 1 : i + 2]);
            }
            sources++;
        }

        public StaticBatch Finish(Material material, int layer, int number)
        {
            var batch = new StaticBatch(material, layer, builder.Build($"Static batch {number} ({material.Name})"), sources);
            builder = new MeshBuilder();
            sources = 0;
            return batch;
        }
    }
}
