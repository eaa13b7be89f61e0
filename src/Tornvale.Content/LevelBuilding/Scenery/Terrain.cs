using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// The ground under one level: flat at the pillars' feet along the track, rising or falling into
/// the environment's relief further out, with water where it dips under its level. Built in square
/// chunks so the renderer can leave out what is off screen, and only where the track is near.
/// </summary>
internal sealed class Terrain(TrackCorridor corridor, TerrainShape shape, float margin)
{
    public const float Spacing = 8f;
    public const int ChunkQuads = 16;
    public const float ChunkSize = Spacing * ChunkQuads;

    /// <summary>How far beside the road the ground stays flat, then how far it takes to reach the relief.</summary>
    public const float FlatBeside = 10f, Blend = 55f;

    /// <summary>Metres of ground detail picture per repeat.</summary>
    private const float PictureRepeat = 12f;

    public TerrainShape Shape => shape;

    /// <summary>The ground height at a point.</summary>
    public float Height(float x, float z)
    {
        float clear = corridor.Clearance(new Vector2(x, z), FlatBeside + Blend, out _);
        float weight = Smooth(FlatBeside, FlatBeside + Blend, clear);
        return weight <= 0f ? PillarBuilder.GroundLevel : PillarBuilder.GroundLevel + weight * shape.Relief(x, z);
    }

    /// <summary>The chunks of ground (and of water) within <paramref name="margin"/> of the track.</summary>
    public void Build(List<(string Name, Mesh Mesh)> ground, List<(string Name, Mesh Mesh)> water)
    {
        int x0 = (int)MathF.Floor((corridor.Min.X - margin) / ChunkSize), x1 = (int)MathF.Floor((corridor.Max.X + margin) / ChunkSize);
        int z0 = (int)MathF.Floor((corridor.Min.Z - margin) / ChunkSize), z1 = (int)MathF.Floor((corridor.Max.Z + margin) / ChunkSize);
        float reach = margin + ChunkSize * 0.71f;
        for (int cx = x0; cx <= x1; cx++)
            for (int cz = z0; cz <= z1; cz++)
            {
                var centre = new Vector2((cx + 0.5f) * ChunkSize, (cz + 0.5f) * ChunkSize);
                if (corridor.Clearance(centre, reach, out _) >= reach) continue;
                Chunk(cx, cz, ground, water);
            }
    }

    private void Chunk(int cx, int cz, List<(string, Mesh)> ground, List<(string, Mesh)> water)
    {
        const int n = ChunkQuads + 1;
        Span<Vector3> corners = stackalloc Vector3[n * n];
        float minHeight = float.MaxValue;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                float x = cx * ChunkSize + i * Spacing, z = cz * ChunkSize + j * Spacing;
                float y = Height(x, z);
                corners[i * n + j] = new Vector3(x, y, z);
                minHeight = MathF.Min(minHeight, y);
            }
        var b = new MeshBuilder();
        for (int i = 0; i < ChunkQuads; i++)
            for (int j = 0; j < ChunkQuads; j++)
            {
                Vector3 p00 = corners[i * n + j], p10 = corners[(i + 1) * n + j], p01 = corners[i * n + j + 1], p11 = corners[(i + 1) * n + j + 1];
                // Alternate the diagonal so ridges do not all run one way.
                if (((i + j) & 1) == 0)
                {
                    Triangle(b, p00, p01, p11);
                    Triangle(b, p00, p11, p10);
                }
                else
                {
                    Triangle(b, p00, p01, p10);
                    Triangle(b, p01, p11, p10);
                }
            }
        string name = $"Ground {cx} {cz}";
        ground.Add((name, b.Build(name)));
        if (minHeight < shape.WaterLevel) water.Add(($"Water {cx} {cz}", WaterSheet(cx, cz)));
    }

    private void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        Vector3 centre = (p0 + p1 + p2) / 3f;
        Color colour = shape.Colour(centre.Y, 1f - MathF.Abs(normal.Y), centre.X, centre.Z);
        b.AddFlatTriangle(p0, p1, p2, colour, Uv(p0), Uv(p1), Uv(p2));
    }

    private Mesh WaterSheet(int cx, int cz)
    {
        float y = shape.WaterLevel, x0 = cx * ChunkSize, z0 = cz * ChunkSize, x1 = x0 + ChunkSize, z1 = z0 + ChunkSize;
        var b = new MeshBuilder();
        b.AddFlatQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), shape.WaterColor);
        return b.Build($"Water {cx} {cz}");
    }

    private static Vector2 Uv(Vector3 p) => new(p.X / PictureRepeat, p.Z / PictureRepeat);

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
