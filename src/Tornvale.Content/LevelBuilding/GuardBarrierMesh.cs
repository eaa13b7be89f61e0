using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// How a guard box looks: a kerb of red and white blocks on its footprint and a steel top rail on
/// posts, in the track's rail colours, so it reads as part of the road and not as a wall. One mesh per
/// box size for the whole process (levels repeat their sizes); nothing changes it after it is made.
/// </summary>
internal static class GuardBarrierMesh
{
    public const float KerbHeight = 0.35f, RailHeight = 1.1f;

    private const float BlockLength = 1.5f, PostSpacing = 3f, PostWidth = 0.14f, RailDepth = 0.12f;

    private static readonly Color KerbRed = Color.FromHex(0xD23A2E);
    private static readonly Color KerbWhite = Color.FromHex(0xF2F2EE);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Vector3, Mesh> made = new();

    /// <summary>The barrier of a box of <paramref name="size"/> standing on its base, along its longer side.</summary>
    public static Mesh For(Vector3 size) => made.GetOrAdd(size, Build);

    private static Mesh Build(Vector3 size)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z, depth = alongX ? size.Z : size.X;
        float railTop = MathF.Min(RailHeight, size.Y);
        var mesh = new MeshBuilder();

        int blocks = Math.Max(1, (int)MathF.Round(length / BlockLength));
        float block = length / blocks;
        for (int b = 0; b < blocks; b++)
        {
            float middle = -length * 0.5f + block * (b + 0.5f);
            Part(mesh, alongX, middle, KerbHeight * 0.5f, block, KerbHeight, depth, b % 2 == 0 ? KerbRed : KerbWhite);
        }

        int posts = Math.Max(2, (int)MathF.Round(length / PostSpacing) + 1);
        float postStep = (length - PostWidth) / (posts - 1);
        float postHeight = railTop - KerbHeight;
        for (int p = 0; p < posts; p++)
        {
            float at = -length * 0.5f + PostWidth * 0.5f + postStep * p;
            Part(mesh, alongX, at, KerbHeight + postHeight * 0.5f, PostWidth, postHeight, PostWidth, LevelPalette.Pillar);
        }
        Part(mesh, alongX, 0f, railTop - RailDepth, length, RailDepth * 2f, RailDepth * 1.5f, LevelPalette.RailFace);
        return mesh.Build($"Guard barrier {size.X:0.##} x {size.Y:0.##} x {size.Z:0.##}");
    }

    private static void Part(MeshBuilder mesh, bool alongX, float along, float up, float length, float height, float depth, Color color)
    {
        Vector3 size = alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
        Vector3 centre = alongX ? new Vector3(along, up, 0f) : new Vector3(0f, up, along);
        MeshAssembly.Append(mesh, Primitives.Box(size, color), centre);
    }
}
