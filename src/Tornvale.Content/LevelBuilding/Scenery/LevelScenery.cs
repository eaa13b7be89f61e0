using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// Everything one environment puts down around one level's track: ground and water in chunks,
/// where each scenery object stands, the sign posts, and the spots for the prop placer. The scenery
/// objects keep their kit's meshes: a window merges still objects into its own batches anyway.
/// </summary>
internal sealed class LevelScenery
{
    /// <summary>Side of the squares the scenery objects are grouped by in the scene, so a maintainer can find them.</summary>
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
        if (posts.VertexCount > 0) SignPosts = posts.Build("Sign posts");
    }

    /// <summary>Null when there is no level to follow: then only the ground floor is laid.</summary>
    public TrackCorridor? Corridor { get; }

    public List<(string Name, Mesh Mesh)> Ground { get; } = [];
    /// <summary>All the water around the track, or null.</summary>
    public Mesh? Water { get; }

    /// <summary>How fast the water's picture drifts, in repeats per second; 0 for still (frozen) water.</summary>
    public float WaterFlow { get; }

    /// <summary>The posts of the boards along the track, merged into one mesh; null when there are none.</summary>
    public Mesh? SignPosts { get; }

    public List<Placement> Placements { get; } = [];
    public List<PropSpot> Spots { get; } = [];

    /// <summary>The square of <see cref="TileSize"/> a point of the ground lies in.</summary>
    public static (int X, int Z) TileOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / TileSize), (int)MathF.Floor(position.Z / TileSize));
}
