using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// The ground under one level: flat at the pillars' feet along the track, rising or falling into
/// the environment's relief further out, with water where it dips under its level. Built in square
/// chunks so the renderer can leave out what is off screen, and only where the track is near.
/// </summary>
internal sealed class Terrain
{
    public const float Spacing = 12f;
    public const int ChunkQuads = 12;
    public const float ChunkSize = Spacing * ChunkQuads;

    /// <summary>How far beside the road the ground stays flat, then how far it takes to reach the relief.</summary>
    public const float FlatBeside = 10f, Blend = 55f;

    /// <summary>Metres of ground detail picture per repeat.</summary>
    private const float PictureRepeat = 12f;

    /// <summary>Metres of water picture per repeat.</summary>
    public const float WaterRepeat = 24f;

    private readonly TrackCorridor corridor;
    private readonly TerrainShape shape;
    private readonly float margin;
    private readonly int chunkX0, chunkZ0, chunksX, chunksZ, nodesX, nodesZ;
    private readonly float[] heights;

    /// <summary>
    /// Works out the height of every grid corner once: each road stretch marks how near it comes to
    /// the corners around it, which costs far less than asking every corner for its nearest stretch.
    /// </summary>
    public Terrain(TrackCorridor corridor, TerrainShape shape, float margin)
    {
        this.corridor = corridor;
        this.shape = shape;
        this.margin = margin;
        chunkX0 = (int)MathF.Floor((corridor.Min.X - margin) / ChunkSize);
        chunkZ0 = (int)MathF.Floor((corridor.Min.Z - margin) / ChunkSize);
        chunksX = (int)MathF.Floor((corridor.Max.X + margin) / ChunkSize) - chunkX0 + 1;
        chunksZ = (int)MathF.Floor((corridor.Max.Z + margin) / ChunkSize) - chunkZ0 + 1;
        nodesX = chunksX * ChunkQuads + 1;
        nodesZ = chunksZ * ChunkQuads + 1;
        var clearance = new float[nodesX * nodesZ];
        Array.Fill(clearance, float.MaxValue);
        const float within = FlatBeside + Blend;
        foreach (TrackCorridor.Stretch s in corridor.Stretches)
        {
            int i0 = NodeX(MathF.Min(s.A.X, s.B.X) - s.Reach - within), i1 = NodeX(MathF.Max(s.A.X, s.B.X) + s.Reach + within) + 1;
            int j0 = NodeZ(MathF.Min(s.A.Z, s.B.Z) - s.Reach - within), j1 = NodeZ(MathF.Max(s.A.Z, s.B.Z) + s.Reach + within) + 1;
            for (int i = Math.Max(i0, 0); i <= Math.Min(i1, nodesX - 1); i++)
                for (int j = Math.Max(j0, 0); j <= Math.Min(j1, nodesZ - 1); j++)
                {
                    float clear = TrackCorridor.Distance(new Vector2(X(i), Z(j)), s) - s.Reach;
                    ref float kept = ref clearance[i * nodesZ + j];
                    if (clear < kept) kept = clear;
                }
        }
        heights = new float[clearance.Length];
        for (int i = 0; i < nodesX; i++)
            for (int j = 0; j < nodesZ; j++)
            {
                float weight = Smooth(FlatBeside, FlatBeside + Blend, clearance[i * nodesZ + j]);
                heights[i * nodesZ + j] = weight <= 0f ? PillarBuilder.GroundLevel : PillarBuilder.GroundLevel + weight * shape.Relief(X(i), Z(j));
            }
    }

    public TerrainShape Shape => shape;

    /// <summary>The ground height at a point, as the ground's grid gives it (outside the grid: the relief).</summary>
    public float Height(float x, float z)
    {
        float gx = (x - chunkX0 * ChunkSize) / Spacing, gz = (z - chunkZ0 * ChunkSize) / Spacing;
        int i = (int)MathF.Floor(gx), j = (int)MathF.Floor(gz);
        if (i < 0 || j < 0 || i >= nodesX - 1 || j >= nodesZ - 1) return shape.Relief(x, z);
        float fx = gx - i, fz = gz - j;
        float h00 = heights[i * nodesZ + j], h10 = heights[(i + 1) * nodesZ + j], h01 = heights[i * nodesZ + j + 1], h11 = heights[(i + 1) * nodesZ + j + 1];
        return (h00 * (1f - fx) + h10 * fx) * (1f - fz) + (h01 * (1f - fx) + h11 * fx) * fz;
    }

    /// <summary>
    /// The chunks of ground within the margin of the track, and one sheet of water over every chunk
    /// that dips under the water level (null when none does): a few quads, drawn whole.
    /// </summary>
    public Mesh? Build(List<(string Name, Mesh Mesh)> ground)
    {
        var water = new MeshBuilder();
        float reach = margin + ChunkSize * 0.71f;
        var near = new bool[chunksX * chunksZ];
        foreach (TrackCorridor.Stretch s in corridor.Stretches)
        {
            int x0 = ChunkX(MathF.Min(s.A.X, s.B.X) - reach), x1 = ChunkX(MathF.Max(s.A.X, s.B.X) + reach);
            int z0 = ChunkZ(MathF.Min(s.A.Z, s.B.Z) - reach), z1 = ChunkZ(MathF.Max(s.A.Z, s.B.Z) + reach);
            for (int cx = Math.Max(x0, 0); cx <= Math.Min(x1, chunksX - 1); cx++)
                for (int cz = Math.Max(z0, 0); cz <= Math.Min(z1, chunksZ - 1); cz++)
                {
                    var centre = new Vector2((chunkX0 + cx + 0.5f) * ChunkSize, (chunkZ0 + cz + 0.5f) * ChunkSize);
                    if (TrackCorridor.Distance(centre, s) < reach) near[cx * chunksZ + cz] = true;
                }
        }
        for (int cx = 0; cx < chunksX; cx++)
            for (int cz = 0; cz < chunksZ; cz++)
                if (near[cx * chunksZ + cz]) Chunk(cx, cz, ground, water);
        return water.VertexCount > 0 ? water.Build("Water") : null;
    }

    private float X(int node) => chunkX0 * ChunkSize + node * Spacing;
    private float Z(int node) => chunkZ0 * ChunkSize + node * Spacing;
    private int ChunkX(float x) => (int)MathF.Floor(x / ChunkSize) - chunkX0;
    private int ChunkZ(float z) => (int)MathF.Floor(z / ChunkSize) - chunkZ0;
    private int NodeX(float x) => (int)MathF.Floor((x - chunkX0 * ChunkSize) / Spacing);
    private int NodeZ(float z) => (int)MathF.Floor((z - chunkZ0 * ChunkSize) / Spacing);

    /// <summary>One chunk, its corners shared by the quads around them so the ground shades smoothly.</summary>
    private void Chunk(int cx, int cz, List<(string, Mesh)> ground, MeshBuilder water)
    {
        const int n = ChunkQuads + 1;
        float minHeight = float.MaxValue;
        var b = new MeshBuilder();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int ni = cx * ChunkQuads + i, nj = cz * ChunkQuads + j;
                float y = heights[ni * nodesZ + nj];
                minHeight = MathF.Min(minHeight, y);
                float dx = Node(ni + 1, nj) - Node(ni - 1, nj), dz = Node(ni, nj + 1) - Node(ni, nj - 1);
                Vector3 normal = Vector3.Normalize(new Vector3(-dx, 2f * Spacing, -dz));
                var p = new Vector3(X(ni), y, Z(nj));
                b.AddVertex(p, normal, new Vector2(p.X / PictureRepeat, p.Z / PictureRepeat), shape.Colour(y, 1f - normal.Y, p.X, p.Z));
            }
        for (int i = 0; i < ChunkQuads; i++)
            for (int j = 0; j < ChunkQuads; j++)
            {
                int v00 = i * n + j, v10 = (i + 1) * n + j, v01 = i * n + j + 1, v11 = (i + 1) * n + j + 1;
                // Alternate the diagonal so ridges do not all run one way.
                if (((i + j) & 1) == 0)
                {
                    b.AddTriangle(v00, v01, v11);
                    b.AddTriangle(v00, v11, v10);
                }
                else
                {
                    b.AddTriangle(v00, v01, v10);
                    b.AddTriangle(v01, v11, v10);
                }
            }
        int wx = chunkX0 + cx, wz = chunkZ0 + cz;
        string name = $"Ground {wx} {wz}";
        ground.Add((name, b.Build(name)));
        if (minHeight < shape.WaterLevel) WaterSheet(water, wx, wz);
    }

    private float Node(int i, int j) => heights[Math.Clamp(i, 0, nodesX - 1) * nodesZ + Math.Clamp(j, 0, nodesZ - 1)];

    /// <summary>The water over one chunk, its picture laid by world position so neighbouring sheets meet without a seam.</summary>
    private void WaterSheet(MeshBuilder b, int cx, int cz)
    {
        float y = shape.WaterLevel, x0 = cx * ChunkSize, z0 = cz * ChunkSize, x1 = x0 + ChunkSize, z1 = z0 + ChunkSize;
        Vector2 Uv(float x, float z) => new(x / WaterRepeat, z / WaterRepeat);
        b.AddFlatQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), shape.WaterColor,
            Uv(x0, z0), Uv(x0, z1), Uv(x1, z1), Uv(x1, z0));
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
