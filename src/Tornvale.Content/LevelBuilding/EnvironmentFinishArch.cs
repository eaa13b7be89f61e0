/*
 * Builds the finish marker as a single mesh and wraps it in a template whose spawned objects draw
 * it. The mesh is made when a template is first requested, and every arch spawned afterwards
 * shares it, so changing it for one arch would change them all. Box colours are built into the
 * mesh, while the material comes from the caller.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The finish marker the environments place over the finish line: two posts and a chequered banner across the road.</summary>
internal static class EnvironmentFinishArch
{
    public const float HalfSpan = 9.5f, PostHeight = 7.5f;

    private const int Squares = 12;
    private const float BannerHeight = 1.6f, BannerDepth = 0.4f;

    // The same arch in every level: built once for the process, like the other scenery meshes.
    private static readonly Lazy<Mesh> ArchMesh = new(Arch);

    public static Template Template(Material material)
    {
        Mesh mesh = ArchMesh.Value;
        return new Template("Finish arch", () =>
        {
            var arch = new GameObject("Finish Arch");
            MeshRenderer renderer = arch.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            return arch;
        });
    }

    private static Mesh Arch()
    {
        var b = new MeshBuilder();
        Mesh post = Primitives.Box(new Vector3(0.6f, PostHeight, 0.6f), Color.FromHex(0xD9DCE0));
        MeshAssembly.Append(b, post, new Vector3(-HalfSpan, PostHeight * 0.5f, 0f));
        MeshAssembly.Append(b, post, new Vector3(HalfSpan, PostHeight * 0.5f, 0f));
        Mesh cap = Primitives.Box(new Vector3(0.9f, 0.5f, 0.9f), Color.FromHex(0xD6452F));
        MeshAssembly.Append(b, cap, new Vector3(-HalfSpan, PostHeight + 0.25f, 0f));
        MeshAssembly.Append(b, cap, new Vector3(HalfSpan, PostHeight + 0.25f, 0f));

        float square = HalfSpan * 2f / Squares, half = square * 0.5f;
        for (int row = 0; row < 2; row++)
        {
            // Each row is 0.8 high, centred at 6.3 and then 7.1, so the banner fills 5.9 to 7.5
            // and ends level with the post tops.
            float y = PostHeight - BannerHeight + row * BannerHeight * 0.5f + BannerHeight * 0.25f;
            for (int column = 0; column < Squares; column++)
            {
                Color color = (row + column) % 2 == 0 ? LevelPalette.FinishDark : LevelPalette.FinishLight;
                // A square is 19 / 12, about 1.58 wide: column 0 is centred near -8.71, and the
                // outer edges meet the post centres at -9.5 and 9.5.
                float x = -HalfSpan + half + column * square;
                MeshAssembly.Append(b, Primitives.Box(new Vector3(square, BannerHeight * 0.5f, BannerDepth), color), new Vector3(x, y, 0f));
            }
        }
        return b.Build("Finish arch");
    }
}
