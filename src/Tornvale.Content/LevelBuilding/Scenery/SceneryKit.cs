/*
 * Models the scenery objects of each environment out of simple solids and picks among them by
 * weight. For hands out one shared kit per SceneryKind, whose constructor fills the Near and Far
 * lists by calling the mesh methods below. Pick then draws one item from such a list. Each mesh
 * method fills its own MeshBuilder, in metres with the ground at y = 0, and SceneryItem measures
 * the finished mesh for its Radius.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>One kind of scenery object: its mesh standing on its origin and how often it is picked.</summary>
internal sealed record SceneryItem(string Name, Mesh Mesh, float Weight)
{
    /// <summary>How far the mesh reaches from its upright axis, whichever way it is turned.</summary>
    public float Radius { get; } = Reach(Mesh);

    /// <summary>
    /// Takes the vertex furthest from the y axis and ignores height, so one long arm sets the
    /// radius all round: the crane's jib gives it about 32 m, though its mast is 2 m wide. A mesh
    /// without vertices gives 0.
    /// </summary>
    private static float Reach(Mesh mesh)
    {
        float reach = 0f;
        foreach (Vector3 p in mesh.Positions) reach = MathF.Max(reach, new Vector2(p.X, p.Z).Length());
        return reach;
    }
}

/// <summary>
/// The scenery objects of each kind of environment, near the road (small things) and further out
/// (tall things that frame the track). Made once per process: nothing changes them.
/// </summary>
internal sealed class SceneryKit
{
    /// <summary>
    /// Lazy matters for more than speed: static fields are initialised from top to bottom, so a kit
    /// built right here would read the colours and the walls array below before they are set. The
    /// array is indexed by the enum's number, which requires SceneryKind to count up from 0 without
    /// gaps.
    /// </summary>
    private static readonly Lazy<SceneryKit>[] kits =
        [.. Enum.GetValues<SceneryKind>().Select(k => new Lazy<SceneryKit>(() => new SceneryKit(k)))];

    /// <summary>
    /// A kind without its own case gets the city's objects.
    /// </summary>
    private SceneryKit(SceneryKind kind)
    {
        (Near, Far) = kind switch
        {
            SceneryKind.GreenHills => (GreenNear(), GreenFar()),
            SceneryKind.Desert => (DesertNear(), DesertFar()),
            SceneryKind.Snow => (SnowNear(), SnowFar()),
            _ => (CityNear(), CityFar()),
        };
    }

    public SceneryItem[] Near { get; }
    public SceneryItem[] Far { get; }

    /// <summary>
    /// The first call for a kind builds its meshes and later calls return the same kit, so callers
    /// must not write to its arrays.
    /// </summary>
    public static SceneryKit For(SceneryKind kind) => kits[(int)kind].Value;

    /// <summary>
    /// Weights are relative and need not add up to 1. In GreenNear they total 5.5: a random 0.6
    /// becomes 3.3, the bush takes 3 and leaves 0.3, the rock takes 1.5 and brings it below zero,
    /// so the rock is picked. Each call uses one random number, so reordering a list or changing a
    /// weight changes what a given seed yields. The list must not be empty.
    /// </summary>
    public static SceneryItem Pick(SceneryItem[] items, Random random)
    {
        float total = 0f;
        foreach (SceneryItem item in items) total += item.Weight;
        float draw = (float)random.NextDouble() * total;
        foreach (SceneryItem item in items)
        {
            draw -= item.Weight;
            if (draw <= 0f) return item;
        }
        // Reached only when rounding in the subtractions leaves a tiny remainder above zero.
        return items[^1];
    }

    private static readonly Color Bark = Color.FromHex(0x7A5433), Leaf = Color.FromHex(0x3F8F3A), LeafLight = Color.FromHex(0x5AA646);
    private static readonly Color PineGreen = Color.FromHex(0x2F5E46), Stone = Color.FromHex(0x8D8A84), Snow = Color.FromHex(0xF2F5F8);

    private static SceneryItem[] GreenNear() =>
    [
        new("Bush", Bush(LeafLight), 3f),
        new("Rock", Shapes.Rock(2.2f, 1.6f, 3, Stone), 1.5f),
        new("Fence", Fence(Color.FromHex(0xE8E2D2)), 1f),
    ];

    /// <summary>
    /// The weights add up to 9.65, so a silo comes up in about 2.6% of picks and an oak in about
    /// 41%.
    /// </summary>
    private static SceneryItem[] GreenFar() =>
    [
        new("Oak", Broadleaf(1.2f, Leaf), 4f),
        new("Birch", Broadleaf(0.9f, LeafLight), 3f),
        new("Pine", Pine(1.3f, PineGreen, false), 2f),
        new("Barn", House(Color.FromHex(0xB2412E), Color.FromHex(0x5A4A42)), 0.4f),
        new("Silo", Silo(), 0.25f),
    ];

    private static SceneryItem[] DesertNear() =>
    [
        new("Cactus", Cactus(), 3f),
        new("Boulder", Shapes.Rock(2.6f, 2f, 7, Color.FromHex(0xB87A52)), 2f),
        new("Scrub", Bush(Color.FromHex(0x9A9A5C)), 2f),
    ];

    private static SceneryItem[] DesertFar() =>
    [
        new("Hoodoo", Hoodoo(), 2f),
        new("Cactus", Cactus(), 3f),
        new("Great boulder", Shapes.Rock(7f, 5f, 11, Color.FromHex(0xA9603E)), 2f),
        new("Adobe", House(Color.FromHex(0xD8B48A), Color.FromHex(0xB08560)), 0.4f),
    ];

    private static SceneryItem[] SnowNear() =>
    [
        new("Snowy rock", SnowyRock(), 2f),
        new("Small pine", Pine(0.8f, PineGreen, true), 3f),
        new("Snowman", Snowman(), 0.3f),
    ];

    private static SceneryItem[] SnowFar() =>
    [
        new("Pine", Pine(1.5f, PineGreen, true), 5f),
        new("Tall pine", Pine(2f, Color.FromHex(0x29503D), true), 2f),
        new("Cabin", House(Color.FromHex(0x8A5A3A), Snow), 0.4f),
        new("Crag", Shapes.Rock(8f, 9f, 13, Color.FromHex(0x707684)), 1f),
    ];

    private static SceneryItem[] CityNear() =>
    [
        new("Lamp", Lamp(), 2f),
        new("Containers", Containers(), 1.5f),
        new("Low block", Block(14f, 12f, 8f, 0), 1f),
    ];

    private static SceneryItem[] CityFar() =>
    [
        new("Tower block", Block(18f, 16f, 48f, 1), 2f),
        new("Office", Block(22f, 18f, 30f, 2), 2.5f),
        new("Slab block", Block(30f, 12f, 22f, 3), 2f),
        new("Crane", Crane(), 0.6f),
        new("Water tower", WaterTower(), 0.6f),
    ];

    /// <summary>
    /// All measures grow with size. The trunk ends at 5 and the lower crown starts at 3.6 (times
    /// size), so the trunk's top is hidden in the leaves.
    /// </summary>
    private static Mesh Broadleaf(float size, Color leaf)
    {
        var b = new MeshBuilder();
        Shapes.Cylinder(b, 0.5f * size, 5f * size, 6, Vector3.Zero, Bark);
        MeshAssembly.Append(b, Primitives.Sphere(3.4f * size, 7, 4, leaf), new Vector3(0f, 7f * size, 0f));
        MeshAssembly.Append(b, Primitives.Sphere(2.4f * size, 6, 4, Color.Lerp(leaf, Color.White, 0.12f)), new Vector3(0.9f * size, 9.2f * size, 0.4f * size));
        return b.Build("Broadleaf");
    }

    private static Mesh Pine(float size, Color needles, bool snowy)
    {
        var b = new MeshBuilder();
        Shapes.Cylinder(b, 0.45f * size, 2.4f * size, 6, Vector3.Zero, Color.FromHex(0x6B4A2E));
        for (int tier = 0; tier < 3; tier++)
        {
            // Each tier is narrower and shorter than the one below and starts before that one
            // ends: they span 2 to 6.6, 4.6 to 8.4 and 7.2 to 10.2, times size, so no trunk shows
            // between them.
            float radius = (3.6f - tier * 0.9f) * size, height = (4.6f - tier * 0.8f) * size;
            Color color = snowy && tier == 2 ? Snow : needles;
            MeshAssembly.Append(b, Shapes.Cone(radius, height, 7, color), new Vector3(0f, (2f + tier * 2.6f) * size, 0f));
        }
        // An extra cap from 8.8 to 10.4, just over the top tier's tip at 10.2 and wider than that
        // tier is at this height, so it encloses the tip.
        if (snowy) MeshAssembly.Append(b, Shapes.Cone(1.2f * size, 1.6f * size, 7, Snow), new Vector3(0f, 8.8f * size, 0f));
        return b.Build("Pine");
    }

    private static Mesh Bush(Color color)
    {
        var b = new MeshBuilder();
        // Flattened first and moved second: in the other order the scale would also shrink the 0.8
        // m lift. The ball then reaches about 0.1 m below the ground, which leaves no gap under
        // it.
        MeshAssembly.Append(b, Primitives.Sphere(1.3f, 6, 3, color), Matrix4x4.CreateScale(1f, 0.7f, 1f) * Matrix4x4.CreateTranslation(0f, 0.8f, 0f));
        MeshAssembly.Append(b, Primitives.Sphere(0.9f, 5, 3, Color.Lerp(color, Color.Black, 0.15f)), new Vector3(0.9f, 0.7f, 0.4f));
        return b.Build("Bush");
    }

    private static Mesh Fence(Color color)
    {
        var b = new MeshBuilder();
        // Five posts from x = -4 to 4; the rails, 8.4 m long, run 0.1 m past the outer faces of
        // the end posts.
        for (int i = -2; i <= 2; i++) Shapes.Box(b, new Vector3(0.2f, 1.3f, 0.2f), new Vector3(i * 2f, 0f, 0f), color);
        Shapes.Box(b, new Vector3(8.4f, 0.18f, 0.1f), new Vector3(0f, 0.5f, 0f), color);
        Shapes.Box(b, new Vector3(8.4f, 0.18f, 0.1f), new Vector3(0f, 1.0f, 0f), color);
        return b.Build("Fence");
    }

    private static Mesh House(Color walls, Color roof)
    {
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(10f, 6f, 7f), Vector3.Zero, walls);
        // Two wedges make the gable, the second turned half round so that their slopes mirror each
        // other. Centred at 7.3 and 2.6 high, they rest on the 6 m walls, overlap by 0.1 m at the
        // ridge and overhang the walls by 0.35 m.
        MeshAssembly.Append(b, Primitives.Wedge(new Vector3(10.6f, 2.6f, 3.9f), roof), new Vector3(0f, 7.3f, -1.9f));
        MeshAssembly.Append(b, Primitives.Wedge(new Vector3(10.6f, 2.6f, 3.9f), roof), Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 7.3f, 1.9f));
        // The door stands 0.15 m proud of the wall at z = -3.5, which makes -z the front.
        Shapes.Box(b, new Vector3(2.2f, 3.2f, 0.2f), new Vector3(0f, 0f, -3.55f), Color.FromHex(0x3B2E28));
        return b.Build("House");
    }

    private static Mesh Silo()
    {
        var b = new MeshBuilder();
        Shapes.Cylinder(b, 3f, 14f, 10, Vector3.Zero, Color.FromHex(0xC9CCD1));
        MeshAssembly.Append(b, Shapes.Cone(3.2f, 3f, 10, Color.FromHex(0x8E939A)), new Vector3(0f, 14f, 0f));
        return b.Build("Silo");
    }

    private static Mesh Cactus()
    {
        Color green = Color.FromHex(0x4F8A45);
        var b = new MeshBuilder();
        Shapes.Cylinder(b, 0.55f, 6f, 6, Vector3.Zero, green);
        Shapes.Cylinder(b, 0.4f, 2.2f, 6, new Vector3(1.1f, 2.6f, 0f), green);
        // Bridges trunk and arm: it runs from x = 0.05, inside the trunk, to 1.15, just past the
        // arm's axis. Moving the arm means moving this box too.
        Shapes.Box(b, new Vector3(1.1f, 0.6f, 0.6f), new Vector3(0.6f, 2.3f, 0f), green);
        Shapes.Cylinder(b, 0.35f, 1.8f, 6, new Vector3(-1f, 3.2f, 0f), green);
        Shapes.Box(b, new Vector3(1f, 0.5f, 0.5f), new Vector3(-0.55f, 3f, 0f), green);
        return b.Build("Cactus");
    }

    /// <summary>A tall spire of layered rock with a hard cap, as wind leaves them in a canyon.</summary>
    private static Mesh Hoodoo()
    {
        var b = new MeshBuilder();
        Color[] layers = [Color.FromHex(0xB5603A), Color.FromHex(0xC97B4E), Color.FromHex(0xA9543A)];
        float y = 0f;
        // y carries the top of the stack upward: six layers of 4 m reach 24 m while the radius
        // shrinks from 5 to 2.25. The cap below is 3.6 in radius and so juts out over the last
        // layer.
        for (int i = 0; i < 6; i++)
        {
            float radius = 5f - i * 0.55f, height = 4f;
            Shapes.Cylinder(b, radius, height, 7, new Vector3(0f, y, 0f), layers[i % layers.Length]);
            y += height;
        }
        Shapes.Cylinder(b, 3.6f, 1.8f, 7, new Vector3(0f, y, 0f), Color.FromHex(0x8E4A30));
        return b.Build("Hoodoo");
    }

    private static Mesh SnowyRock()
    {
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Shapes.Rock(2.4f, 1.8f, 17, Color.FromHex(0x767C88)), Vector3.Zero);
        // Starts at 1.5, below the rock's height of 1.8, so that the snow sinks into the stone
        // instead of hovering.
        MeshAssembly.Append(b, Shapes.Rock(1.9f, 0.7f, 19, Snow), new Vector3(0f, 1.5f, 0f));
        return b.Build("Snowy rock");
    }

    private static Mesh Snowman()
    {
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Sphere(1f, 7, 4, Snow), new Vector3(0f, 1f, 0f));
        MeshAssembly.Append(b, Primitives.Sphere(0.7f, 7, 4, Snow), new Vector3(0f, 2.4f, 0f));
        // The cone points up, so it is first turned to point toward -z and then moved; its base at
        // z = -0.65 lies just inside the head's 0.7 m ball.
        MeshAssembly.Append(b, Shapes.Cone(0.12f, 0.6f, 5, Color.FromHex(0xF08A24)), Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.5f, -0.65f));
        return b.Build("Snowman");
    }

    private static Mesh Lamp()
    {
        var b = new MeshBuilder();
        Shapes.Cylinder(b, 0.15f, 8.5f, 6, Vector3.Zero, Color.FromHex(0x4A4F58));
        // The arm reaches out to -z only, with the light hanging from its underside at 8.3 m, so
        // the way a lamp is turned decides what it leans over.
        Shapes.Box(b, new Vector3(0.3f, 0.2f, 2.2f), new Vector3(0f, 8.3f, -1f), Color.FromHex(0x4A4F58));
        Shapes.Box(b, new Vector3(0.5f, 0.25f, 0.9f), new Vector3(0f, 8.05f, -1.8f), Color.FromHex(0xFFF1C2));
        return b.Build("Lamp");
    }

    private static Mesh Containers()
    {
        var b = new MeshBuilder();
        Color[] paint = [Color.FromHex(0xC7452F), Color.FromHex(0x2F6FB0), Color.FromHex(0x3F8F5A), Color.FromHex(0xE0A030)];
        Shapes.Box(b, new Vector3(12f, 2.6f, 2.5f), new Vector3(0f, 0f, -1.3f), paint[0]);
        Shapes.Box(b, new Vector3(12f, 2.6f, 2.5f), new Vector3(0f, 0f, 1.3f), paint[1]);
        // Lies on the roofs of the lower two at 2.6 m, across the 0.1 m gap between them and
        // shifted half a metre along.
        Shapes.Box(b, new Vector3(12f, 2.6f, 2.5f), new Vector3(0.5f, 2.6f, 0f), paint[2]);
        return b.Build("Containers");
    }

    private static readonly Color[] walls =
        [Color.FromHex(0xB9BEC6), Color.FromHex(0xD8CFC0), Color.FromHex(0x8FA3B8), Color.FromHex(0xC7B59A)];

    /// <summary>A block with rows of dark windows and a plant room on the roof.</summary>
    private static Mesh Block(float width, float depth, float height, int paint)
    {
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(width, height, depth), Vector3.Zero, walls[paint % walls.Length]);
        Color glass = Color.FromHex(0x3E4A5C);
        // Each storey's windows are one box through the whole block, 0.08 m proud on each side so
        // that the glass does not flicker against the wall. An 8 m block gets bands at 2.5 and
        // 5.9; the limit keeps the last band's top at least 0.2 m below the roof.
        for (float y = 2.5f; y < height - 1.5f; y += 3.4f)
            Shapes.Box(b, new Vector3(width + 0.16f, 1.3f, depth + 0.16f), new Vector3(0f, y, 0f), glass);
        Shapes.Box(b, new Vector3(width * 0.35f, 2.4f, depth * 0.4f), new Vector3(width * 0.15f, height, 0f), Color.FromHex(0x6B7280));
        return b.Build("Block");
    }

    /// <summary>A tower crane: a lattice mast, the jib and its counterweight, in safety yellow.</summary>
    private static Mesh Crane()
    {
        var b = new MeshBuilder();
        Color yellow = Color.FromHex(0xE8B020), dark = Color.FromHex(0x4A4F58);
        Shapes.Box(b, new Vector3(4f, 1f, 4f), Vector3.Zero, Color.FromHex(0x9A9EA6));
        // Each section is 2.6 m of mast and a 0.4 m collar, which must add up to the step of 3.
        // Seventeen sections from y = 1 end exactly at 52, where the jib is set by its own number:
        // change the mast's height and the parts below must move with it.
        for (float y = 1f; y < 52f; y += 3f)
        {
            Shapes.Box(b, new Vector3(2f, 2.6f, 2f), new Vector3(0f, y, 0f), yellow);
            Shapes.Box(b, new Vector3(2.1f, 0.4f, 2.1f), new Vector3(0f, y + 2.6f, 0f), dark);
        }
        // Centred at z = 12, the jib spans -8 to 32, with the counterweight on the short end and
        // the hoist line hanging from it at z = 26.
        Shapes.Box(b, new Vector3(1.6f, 1.6f, 40f), new Vector3(0f, 52f, 12f), yellow);
        Shapes.Box(b, new Vector3(3f, 2.4f, 4f), new Vector3(0f, 50.5f, -7f), Color.FromHex(0x6B7280));
        Shapes.Box(b, new Vector3(2.4f, 2.4f, 2.4f), new Vector3(0f, 49f, 1.6f), Color.FromHex(0xF4F1E8));
        Shapes.Box(b, new Vector3(0.15f, 14f, 0.15f), new Vector3(0f, 38f, 26f), dark);
        return b.Build("Crane");
    }

    private static Mesh WaterTower()
    {
        var b = new MeshBuilder();
        Color steel = Color.FromHex(0x8E939A);
        for (int i = 0; i < 4; i++)
        {
            // The extra eighth of a turn puts the legs on the diagonals, about 2.1 m out along x
            // and z, well inside the tank's 4.6 m radius; their 15 m height is where the tank
            // starts.
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Shapes.Box(b, new Vector3(0.5f, 15f, 0.5f), new Vector3(MathF.Cos(a) * 3f, 0f, MathF.Sin(a) * 3f), steel);
        }
        Shapes.Cylinder(b, 4.6f, 6f, 10, new Vector3(0f, 15f, 0f), Color.FromHex(0xD0D4DA));
        MeshAssembly.Append(b, Shapes.Cone(4.8f, 2f, 10, Color.FromHex(0xC7452F)), new Vector3(0f, 21f, 0f));
        return b.Build("Water tower");
    }
}
