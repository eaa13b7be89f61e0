using System.Numerics;
using System.Runtime.InteropServices;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using Mesh = Tornvale.Engine.Rendering.Mesh;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// Meshes on the graphics card, uploaded on first use and again when their geometry changes.
/// Meshes of more than 65,535 vertices are split, as raylib indexes with 16 bits. Triangles are
/// flipped on upload: our fronts wind clockwise on screen, OpenGL's counter-clockwise. A flat mesh
/// drawn without a picture may instead be uploaded with its corners shared (<see cref="FlatWelder"/>).
/// Meshes nothing draws any more leave the card again (<see cref="GpuEviction"/>).
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int MaxPartVertices = 65535;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> evicted = new();
    private int frame;

    public int UploadCount { get; private set; }

    /// <summary>Meshes on the card now.</summary>
    public int Count => entries.Count;

    public ReadOnlySpan<RlMesh> Get(Mesh mesh) => Get(mesh, shareCorners: false, out _);

    /// <summary>
    /// With <paramref name="shareCorners"/>, the welded parts when the mesh is flat: then
    /// <paramref name="flat"/> is true and the shader must take each triangle's colour from its
    /// provoking corner.
    /// </summary>
    public ReadOnlySpan<RlMesh> Get(Mesh mesh, bool shareCorners, out bool flat)
    {
        Entry entry = EntryFor(mesh);
        flat = false;
        if (shareCorners)
        {
            if (!entry.WeldTried)
            {
                entry.WeldTried = true;
                Mesh? welded = FlatWelder.Weld(mesh);
                if (welded != null)
                {
                    entry.Welded = Upload(welded);
                    UploadCount++;
                }
            }
            if (entry.Welded != null)
            {
                flat = true;
                return entry.Welded;
            }
        }
        if (entry.Parts == null)
        {
            entry.Parts = Upload(mesh);
            UploadCount++;
        }
        return entry.Parts;
    }

    private Entry EntryFor(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out Entry? entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version == mesh.Version) return entry;
            Unload(entry);
        }
        entry = new Entry { Version = mesh.Version, LastUsedFrame = frame };
        entries[mesh] = entry;
        return entry;
    }

    public void Release(Mesh mesh)
    {
        if (!entries.Remove(mesh, out Entry? entry)) return;
        Unload(entry);
    }

    /// <summary>Frees the meshes nothing draws any more; <paramref name="sceneChanged"/> on the first frame of a new scene.</summary>
    public void EndFrame(bool sceneChanged)
    {
        GpuEviction.Collect(entries, frame, sceneChanged, evicted);
        for (int i = 0; i < evicted.Count; i++) Release(evicted[i]);
        evicted.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) Unload(entry);
        entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (RlMesh part in entry.Parts ?? []) Raylib.UnloadMesh(part);
        foreach (RlMesh part in entry.Welded ?? []) Raylib.UnloadMesh(part);
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        if (mesh.VertexCount <= MaxPartVertices) return [UploadPart(mesh, mesh.Indices, null, mesh.VertexCount)];

        var parts = new List<RlMesh>();
        var map = new int[mesh.VertexCount];
        var partIndices = new List<int>();
        var partVertices = new List<int>();
        Array.Fill(map, -1);
        MeshIndices indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            if (partVertices.Count + 3 > MaxPartVertices)
            {
                parts.Add(UploadPart(mesh, new MeshIndices(CollectionsMarshal.AsSpan(partIndices)), partVertices.ToArray(), partVertices.Count));
                foreach (int v in partVertices) map[v] = -1;
                partIndices.Clear();
                partVertices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (map[v] < 0)
                {
                    map[v] = partVertices.Count;
                    partVertices.Add(v);
                }
                partIndices.Add(map[v]);
            }
        }
        if (partIndices.Count > 0) parts.Add(UploadPart(mesh, new MeshIndices(CollectionsMarshal.AsSpan(partIndices)), partVertices.ToArray(), partVertices.Count));
        return parts.ToArray();
    }

    /// <summary><paramref name="sourceVertices"/> maps part vertices to mesh vertices; null means the mesh's own order.</summary>
    private static RlMesh UploadPart(Mesh mesh, MeshIndices indices, int[]? sourceVertices, int vertexCount)
    {
        var part = new RlMesh(vertexCount, indices.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocColors();
        part.AllocIndices();
        Span<float> positions = part.VerticesAs<float>();
        Span<float> normals = part.NormalsAs<float>();
        Span<float> uvs = part.TexCoordsAs<float>();
        Span<byte> colors = part.ColorsAs<byte>();
        Span<ushort> outIndices = part.IndicesAs<ushort>();
        ReadOnlySpan<Vector3> meshPositions = mesh.Positions;
        MeshNormals meshNormals = mesh.Normals;
        ReadOnlySpan<Color32> meshColors = mesh.Colors;
        MeshUvs meshUvs = mesh.Uvs;
        for (int i = 0; i < vertexCount; i++)
        {
            int s = sourceVertices?[i] ?? i;
            Vector3 p = meshPositions[s], n = meshNormals[s];
            Vector2 uv = meshUvs[s];
            Color32 c = meshColors[s];
            positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = p.Z;
            normals[i * 3] = n.X; normals[i * 3 + 1] = n.Y; normals[i * 3 + 2] = n.Z;
            uvs[i * 2] = uv.X; uvs[i * 2 + 1] = uv.Y;
            colors[i * 4] = c.R; colors[i * 4 + 1] = c.G; colors[i * 4 + 2] = c.B; colors[i * 4 + 3] = c.A;
        }
        for (int t = 0; t < indices.Length; t += 3)
        {
            outIndices[t] = (ushort)indices[t];
            outIndices[t + 1] = (ushort)indices[t + 2];
            outIndices[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref part, false);
        return part;
    }

    private sealed class Entry : IDrawnEntry
    {
        public RlMesh[]? Parts;
        public RlMesh[]? Welded;
        public bool WeldTried;
        public int Version;
        public int LastUsedFrame { get; set; }
    }
}
