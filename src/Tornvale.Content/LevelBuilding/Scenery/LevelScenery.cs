using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// Everything one environment puts down around one level's track: ground and water in chunks,
/// scenery merged into square tiles, the sign posts, and the spots for the prop placer.
/// </summary>
internal sealed class LevelScenery
{
    /// <summary>Side of the squares the scenery is merged by, so what is off screen can be left out.</summary>
    public const float TileSize = 96f;

    /// <summary>How far out from the track ground is laid; the desert's thin haze shows further.</summary>
    public const float GroundMargin = 150f, ClearAirMargin = 240f;

    public LevelScenery(LevelDefinition? level, EnvironmentLook look, int number)
    {
        if (level == null) return;
        Corridor = new TrackCorridor(level);
        float margin = look.Scenery == SceneryKind.Desert ? ClearAirMargin : GroundMargin;
        var shape = TerrainShape.For(look.Scenery, number);
        var terrain = new Terrain(Corridor, shape, margin);
        Water = terrain.Build(Ground);
        WaterFlow = shape.WaterFlow;
        SceneryKit kit = SceneryKit.For(look.Scenery);
        int seed = number * 7919 + level.Track.Length * 31 + (int)(Corridor.Min.X + Corridor.Max.Z);
        Placements = SceneryScatter.Plan(Corridor, terrain, kit, seed);
        var posts = new MeshBuilder();
        TrackProps.Plan(Corridor, terrain, kit, Spots, posts);
        if (posts.VertexCount > 0) Tiles.Add(("Sign posts", posts.Build("Sign posts")));
        MergeTiles(look.Name);
    }

    /// <summary>Null when there is no level to follow: then only the ground floor is laid.</summary>
    public TrackCorridor? Corridor { get; }

    public List<(string Name, Mesh Mesh)> Ground { get; } = [];
    /// <summary>All the water around the track, or null.</summary>
    public Mesh? Water { get; }

    /// <summary>How fast the water's picture drifts, in repeats per second; 0 for still (frozen) water.</summary>
    public float WaterFlow { get; }
    public List<(string Name, Mesh Mesh)> Tiles { get; } = [];
    public List<Placement> Placements { get; } = [];
    public List<PropSpot> Spots { get; } = [];

    /// <summary>The tiles are drawn with the pictureless scenery material, so they keep no texture coordinates.</summary>
    private void MergeTiles(string lookName)
    {
        var tiles = new SortedDictionary<(int, int), MeshBuilder>();
        foreach (Placement p in Placements)
        {
            var key = ((int)MathF.Floor(p.Position.X / TileSize), (int)MathF.Floor(p.Position.Z / TileSize));
            if (!tiles.TryGetValue(key, out MeshBuilder? tile)) tiles[key] = tile = new MeshBuilder();
            if (tile.VertexCount + p.Item.Mesh.VertexCount > StaticBatchSet.MaxVerticesPerBatch) continue;
            MeshAssembly.Append(tile, p.Item.Mesh, Matrix4x4.CreateRotationY(p.Heading * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position), keepUvs: false);
        }
        foreach (var ((x, z), builder) in tiles)
            Tiles.Add(($"Scenery {x} {z}", builder.Build($"{lookName} scenery {x} {z}")));
    }
}
