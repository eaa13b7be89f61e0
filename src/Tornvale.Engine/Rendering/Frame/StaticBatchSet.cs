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
/// vertex count so each fits 16-bit indices. A renderer reaching over many areas (one mesh of
/// props all along a track) is cut up by the area of each triangle's centre, or its batch would be
/// drawn by every camera everywhere. A batch whose material has no picture keeps no texture
/// coordinates, as nothing samples them; most level scenery is such.
/// </summary>
public sealed class StaticBatchSet
{
    public const int MaxVerticesPerBatch = 65535;

    /// <summary>Renderers wider than this many areas are cut up; smaller ones go whole to the area of their centre.</summary>
    public const int SplitAreas = 4;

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
        var groups = new Dictionary<(int Material, int Layer, int X, int Z), List<Piece>>();
        var order = new List<(int, int, int, int)>();
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            Bounds box = mesh.Bounds.Transformed(world);
            Vector3 size = box.Max - box.Min;
            if (MathF.Max(size.X, size.Z) <= CellSize * SplitAreas)
            {
                GroupFor(renderer, Cell(box.Center)).Add(new Piece(renderer, world, null));
                continue;
            }
            foreach ((var cell, List<int> triangles) in TrianglesByCell(mesh, world))
                GroupFor(renderer, cell).Add(new Piece(renderer, world, triangles));
        }
        foreach (var key in order) MergeGroup(groups[key]);

        List<Piece> GroupFor(MeshRenderer renderer, (int X, int Z) cell)
        {
            var key = (renderer.SharedMaterial.Id, renderer.GameObject.Layer, cell.X, cell.Z);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new();
                order.Add(key);
            }
            return list;
        }
    }

    private (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private Dictionary<(int X, int Z), List<int>> TrianglesByCell(Mesh mesh, in Matrix4x4 world)
    {
        var cells = new Dictionary<(int X, int Z), List<int>>();
        ReadOnlySpan<Vector3> p = mesh.Positions;
        MeshIndices index = mesh.Indices;
        for (int i = 0; i < index.Length; i += 3)
        {
            Vector3 centre = Vector3.Transform((p[index[i]] + p[index[i + 1]] + p[index[i + 2]]) / 3f, world);
            (int X, int Z) cell = Cell(centre);
            if (!cells.TryGetValue(cell, out var triangles)) cells[cell] = triangles = new();
            triangles.Add(i / 3);
        }
        return cells;
    }

    /// <summary>A renderer's mesh, or only the listed triangles of it, placed in the world.</summary>
    private readonly record struct Piece(MeshRenderer Renderer, Matrix4x4 World, List<int>? Triangles)
    {
        public int MaxVertexCount => Triangles == null ? Renderer.Mesh!.VertexCount : Math.Min(Renderer.Mesh!.VertexCount, Triangles.Count * 3);
    }

    private void MergeGroup(List<Piece> group)
    {
        Material material = group[0].Renderer.SharedMaterial;
        var merger = new Merger(keepUvs: material.MainTexture != null);
        int layer = group[0].Renderer.GameObject.Layer;
        foreach (Piece piece in group)
        {
            if (merger.VertexCount > 0 && merger.VertexCount + piece.MaxVertexCount > MaxVerticesPerBatch)
                batches.Add(merger.Finish(material, layer, batches.Count));
            merger.Append(piece.Renderer.Mesh!, piece.World, piece.Triangles);
        }
        batches.Add(merger.Finish(material, layer, batches.Count));
    }

    private sealed class Merger(bool keepUvs)
    {
        private MeshBuilder builder = new();
        private int sources;

        public int VertexCount => builder.VertexCount;

        /// <summary>The whole mesh, or with <paramref name="triangles"/> only those and the corners they use.</summary>
        public void Append(Mesh mesh, Matrix4x4 world, List<int>? triangles)
        {
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            var placed = new int[mesh.VertexCount];
            Array.Fill(placed, -1);
            // A mirroring transform turns the triangles inside out; swap two corners to keep the fronts outside.
            bool mirrored = world.GetDeterminant() < 0f;
            MeshIndices source = mesh.Indices;
            bool uvs = keepUvs && mesh.Uvs.IsStored;
            int count = triangles?.Count ?? source.Length / 3;
            for (int t = 0; t < count; t++)
            {
                int i = (triangles?[t] ?? t) * 3;
                int a = Place(mesh, source[i], world, normalMatrix, uvs, placed);
                int b = Place(mesh, source[mirrored ? i + 2 : i + 1], world, normalMatrix, uvs, placed);
                int c = Place(mesh, source[mirrored ? i + 1 : i + 2], world, normalMatrix, uvs, placed);
                builder.AddTriangle(a, b, c);
            }
            sources++;
        }

        private int Place(Mesh mesh, int v, in Matrix4x4 world, in Matrix4x4 normalMatrix, bool uvs, int[] placed)
        {
            if (placed[v] >= 0) return placed[v];
            Vector3 normal = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
            return placed[v] = builder.AddVertex(Vector3.Transform(mesh.Positions[v], world), normal, uvs ? mesh.Uvs[v] : Vector2.Zero, mesh.Colors[v]);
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
