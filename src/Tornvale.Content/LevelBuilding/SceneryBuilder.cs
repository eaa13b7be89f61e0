/*
 * Scatters hills, trees, rocks or buildings over a fixed rectangle of ground and merges them into
 * one mesh per grid square. Tiles chooses props and counts from the look; Scatter draws a spot and
 * heading for each, has a factory method build the prop about its own origin, and appends it to
 * the builder of the square it falls in. One Random runs through all of it, so the order of the
 * draws is part of the result: adding, dropping or moving one changes everything drawn after it.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>One square of an environment's scenery, merged into one mesh.</summary>
internal sealed record SceneryTile(string Name, Mesh Mesh);

/// <summary>
/// Scenery of an environment, scattered over the ground the levels stand over: the same spots
/// every run (a fixed seed per environment), merged into one mesh per tile so the whole of it
/// costs a few renderers. Everything stays below the lowest road.
/// </summary>
internal static class SceneryBuilder
{
    public const float AreaSize = 4000f;
    /// <summary>
    /// Midpoint of the scatter bounds below, (-900 + 1500) / 2 = 300 and (-700 + 2500) / 2 = 900,
    /// so it has to move when they do.
    /// </summary>
    public static readonly Vector3 AreaCentre = new(300f, 0f, 900f);

    private const float TileSize = 600f;
    private const float MinX = -900f, MaxX = 1500f, MinZ = -700f, MaxZ = 2500f;

    public static SceneryTile[] Tiles(EnvironmentLook look, int seed)
    {
        var random = new Random(seed * 7919);
        // Sorted so that tiles come out by X and then Z index; a square gets an entry only once a
        // prop lands in it, so there are no empty tiles.
        var tiles = new SortedDictionary<(int, int), MeshBuilder>();
        switch (look.Scenery)
        {
            case SceneryKind.GreenHills:
                Scatter(random, tiles, 45, r => Mound(r, Color.FromHex(0x5E9E47), Color.FromHex(0x78B856), 16f));
                Scatter(random, tiles, 90, r => Tree(r));
                break;
            case SceneryKind.Desert:
                Scatter(random, tiles, 45, r => Mound(r, Color.FromHex(0xD9AD6E), Color.FromHex(0xE6BE82), 12f));
                Scatter(random, tiles, 14, r => Mesa(r));
                break;
            case SceneryKind.Snow:
                Scatter(random, tiles, 40, r => Mound(r, Color.FromHex(0xF4F7FA), Color.FromHex(0xDCE6EF), 16f));
                Scatter(random, tiles, 90, r => Pine(r));
                break;
            // A kind without a case of its own gets buildings.
            default:
                Scatter(random, tiles, 120, r => Building(r));
                break;
        }
        return [.. tiles.Select(tile => new SceneryTile($"Scenery {tile.Key.Item1} {tile.Key.Item2}",
            tile.Value.Build($"{look.Name} scenery {tile.Key.Item1} {tile.Key.Item2}")))];
    }

    private static void Scatter(Random random, SortedDictionary<(int, int), MeshBuilder> tiles, int count, Func<Random, Mesh> make)
    {
        for (int i = 0; i < count; i++)
        {
            var spot = new Vector3(Between(random, MinX, MaxX), 0f, Between(random, MinZ, MaxZ));
            float heading = Between(random, 0f, 360f);
            Mesh part = make(random);
            // Floor, not a bare cast, keeps the squares even below zero: X = -100 gives -1, where
            // a cast would give 0 and merge two squares. Only the spot decides, so a wide prop may
            // reach over into the next square.
            var key = ((int)MathF.Floor(spot.X / TileSize), (int)MathF.Floor(spot.Z / TileSize));
            if (!tiles.TryGetValue(key, out MeshBuilder? tile)) tiles[key] = tile = new MeshBuilder();
            // The turn comes before the move, so a prop spins about its own foot; the other way
            // round it would swing about the world origin. Vertices end up in world coordinates,
            // not relative to the tile.
            MeshAssembly.Append(tile, part, Matrix4x4.CreateRotationY(heading * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(spot));
        }
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A low rounded hill, dune or snowdrift, at most <paramref name="maxHeight"/> high.</summary>
    private static Mesh Mound(Random random, Color dark, Color light, float maxHeight)
    {
        float radius = Between(random, 25f, 70f);
        float height = Between(random, 0.3f, 1f) * maxHeight;
        var b = new MeshBuilder();
        // Scaling Y by height / radius brings the sphere's radius down to the height, for example
        // 10 / 50 = 0.2, and the Z factor makes the outline oval.
        Matrix4x4 squash = Matrix4x4.CreateScale(1f, height / radius, Between(random, 0.7f, 1.3f));
        MeshAssembly.Append(b, Primitives.Sphere(radius, 9, 6, random.Next(2) == 0 ? dark : light), squash);
        return b.Build("Mound");
    }

    private static Mesh Tree(Random random)
    {
        float size = Between(random, 0.8f, 1.5f);
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Cylinder(0.5f * size, 4f * size, 6, Color.FromHex(0x7A5433)), new Vector3(0f, 2f * size, 0f));
        // At size 1 the crown's centre is at 6 with radius 3, so it starts at 3 and hides the top
        // of the 4 high trunk.
        MeshAssembly.Append(b, Primitives.Sphere(3f * size, 7, 4, random.Next(2) == 0 ? Color.FromHex(0x3F8F3A) : Color.FromHex(0x4E9C3E)), new Vector3(0f, 6f * size, 0f));
        return b.Build("Tree");
    }

    private static Mesh Pine(Random random)
    {
        float size = Between(random, 0.8f, 1.6f);
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Cylinder(0.4f * size, 2f * size, 6, Color.FromHex(0x6B4A2E)), new Vector3(0f, size, 0f));
        // Tiers narrow upwards, 3.2, 2.3 and 1.4 times size, and stand 2 apart while 2.2 tall, so
        // neighbours overlap by 0.2 and leave no gap.
        for (int tier = 0; tier < 3; tier++)
        {
            float radius = (3.2f - tier * 0.9f) * size;
            Color color = tier == 2 ? Color.FromHex(0xF2F5F8) : Color.FromHex(0x2F5E46);
            MeshAssembly.Append(b, Primitives.Cylinder(radius, 2.2f * size, 7, color), new Vector3(0f, (3f + tier * 2f) * size, 0f));
        }
        return b.Build("Pine");
    }

    private static Mesh Mesa(Random random)
    {
        float radius = Between(random, 15f, 40f), height = Between(random, 8f, 16f);
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Cylinder(radius, height, 6, Color.FromHex(0xB5603A)), new Vector3(0f, height * 0.5f, 0f));
        MeshAssembly.Append(b, Primitives.Cylinder(radius * 0.8f, 1.5f, 6, Color.FromHex(0xC97B4E)), new Vector3(0f, height + 0.75f, 0f));
        return b.Build("Mesa");
    }

    private static readonly Color[] walls =
        [Color.FromHex(0xB9BEC6), Color.FromHex(0xD8CFC0), Color.FromHex(0x8FA3B8), Color.FromHex(0xC7B59A)];

    private static Mesh Building(Random random)
    {
        float width = Between(random, 12f, 30f), depth = Between(random, 12f, 30f), height = Between(random, 8f, 22f);
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Box(new Vector3(width, height, depth), walls[random.Next(walls.Length)]), new Vector3(0f, height * 0.5f, 0f));
        // Window bands start at 3 and repeat every 3.5, stopping 2 short of the roof: a height of
        // 12 gets them at 3 and 6.5. They are 0.2 wider than the walls, since faces in the same
        // plane would flicker.
        for (float y = 3f; y < height - 2f; y += 3.5f)
            MeshAssembly.Append(b, Primitives.Box(new Vector3(width + 0.2f, 1f, depth + 0.2f), Color.FromHex(0x4A5568)), new Vector3(0f, y, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(width * 0.4f, 2f, depth * 0.4f), Color.FromHex(0x6B7280)), new Vector3(0f, height + 1f, 0f));
        return b.Build("Building");
    }
}
