/*
 * Models the scenery props from boxes, cylinders, spheres and a few loose triangles. The
 * constructor builds a mesh for each kind up front and the indexer hands out that same instance,
 * so callers share it and must not alter it for one prop. Parts are placed by their centres, with
 * y = 0 as the ground, and carry their colours in their vertices because the scenery material has
 * none of its own set.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>One low-poly mesh per prop kind, standing on its origin, made once per level and shared by every copy.</summary>
internal sealed class PropMeshes
{
    private readonly Mesh[] meshes;

    public PropMeshes()
    {
        // The enum value is the array index, so kinds must number from zero without gaps, and a
        // new kind needs its own line below or its entry stays null.
        meshes = new Mesh[Enum.GetValues<PropKind>().Length];
        meshes[(int)PropKind.Tree] = Tree();
        meshes[(int)PropKind.Rock] = Rock();
        meshes[(int)PropKind.Billboard] = Billboard();
        meshes[(int)PropKind.Tower] = Tower();
        meshes[(int)PropKind.ArrowSign] = ArrowSign();
    }

    public Mesh this[PropKind kind] => meshes[(int)kind];

    private static Mesh Tree()
    {
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Cylinder(0.5f, 4f, 6, Color.FromHex(0x7A5433)), new Vector3(0f, 2f, 0f));
        // The crown reaches down to 6.2 - 3.2 = 3, a metre below the trunk's top at 4, so no gap
        // shows between them.
        MeshAssembly.Append(b, Primitives.Sphere(3.2f, 7, 4, Color.FromHex(0x3F8F3A)), new Vector3(0f, 6.2f, 0f));
        MeshAssembly.Append(b, Primitives.Sphere(2.2f, 6, 4, Color.FromHex(0x57A844)), new Vector3(0.6f, 8.6f, 0.3f));
        return b.Build("Tree");
    }

    private static Mesh Rock()
    {
        var b = new MeshBuilder();
        // Scale comes before translation, so the lift stays 1.2; the other way round it would
        // shrink to 0.96. The radius of 2 becomes 1.6 in height, which sinks the rock's bottom to
        // -0.4.
        Matrix4x4 squash = Matrix4x4.CreateScale(1.4f, 0.8f, 1.1f) * Matrix4x4.CreateTranslation(0f, 1.2f, 0f);
        MeshAssembly.Append(b, Primitives.Sphere(2f, 6, 3, Color.FromHex(0x8D8A84)), squash);
        MeshAssembly.Append(b, Primitives.Sphere(1.2f, 5, 3, Color.FromHex(0x77746E)), new Vector3(1.8f, 0.7f, 0.6f));
        return b.Build("Rock");
    }

    private static Mesh Billboard()
    {
        var b = new MeshBuilder();
        Mesh leg = Primitives.Box(new Vector3(0.4f, 7f, 0.4f), Color.FromHex(0x5C6068));
        MeshAssembly.Append(b, leg, new Vector3(-3.5f, 3.5f, 0f));
        MeshAssembly.Append(b, leg, new Vector3(3.5f, 3.5f, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(10f, 4.5f, 0.4f), Color.FromHex(0xF4F1E8)), new Vector3(0f, 8.5f, 0f));
        // The stripes are 0.5 deep against the panel's 0.4, so they stand 0.05 proud on both faces
        // instead of flickering in the same plane.
        MeshAssembly.Append(b, Primitives.Box(new Vector3(8.6f, 1.2f, 0.5f), Color.FromHex(0xE2543B)), new Vector3(0f, 9.3f, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(5.5f, 0.8f, 0.5f), Color.FromHex(0x2F6FD6)), new Vector3(-1.2f, 7.6f, 0f));
        return b.Build("Billboard");
    }

    private static Mesh Tower()
    {
        var b = new MeshBuilder();
        // The parts stack end to end: shaft 0 to 24, drum 24 to 27, mast 27 to 31. Changing one
        // height means moving the centres above it.
        MeshAssembly.Append(b, Primitives.Cylinder(1.6f, 24f, 8, Color.FromHex(0xC9CCD1)), new Vector3(0f, 12f, 0f));
        MeshAssembly.Append(b, Primitives.Cylinder(3.4f, 3f, 8, Color.FromHex(0xD6452F)), new Vector3(0f, 25.5f, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(0.3f, 4f, 0.3f), Color.FromHex(0x5C6068)), new Vector3(0f, 29f, 0f));
        return b.Build("Tower");
    }

    private static Mesh ArrowSign()
    {
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Box(new Vector3(0.35f, 3f, 0.35f), Color.FromHex(0x5C6068)), new Vector3(0f, 1.5f, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(4f, 1.6f, 0.3f), Color.FromHex(0x1F2A44)), new Vector3(0f, 3.6f, 0f));
        Color yellow = Color.FromHex(0xF2C84B);
        for (int i = 0; i < 3; i++)
        {
            float x = -1.2f + i * 1.2f;
            // The chevrons point toward +x on the board's -z side only, 0.01 in front of its face
            // at -0.15. Their centres at -1.2, 0 and 1.2 span -1.6 to 1.6, inside the board's half
            // width of 2.
            b.AddFlatTriangle(new Vector3(x - 0.4f, 3.0f, -0.16f), new Vector3(x - 0.4f, 4.2f, -0.16f), new Vector3(x + 0.4f, 3.6f, -0.16f), yellow);
        }
        return b.Build("Arrow sign");
    }
}
