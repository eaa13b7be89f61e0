using System.Numerics;
using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// On an environment object: puts down its ground floor, ground, water and scenery around the
/// built level's track the first time it is switched on, and hands the prop placer its spots.
/// A level shows one environment, so the others never pay for theirs.
/// </summary>
internal sealed class EnvironmentContent : Behaviour
{
    /// <summary>The ground floor reaches this far past the track on every side.</summary>
    public const float FloorMargin = 1500f;

    private bool built;

    public int Number { get; set; }

    public Material? Material { get; set; }

    public Material? GroundMaterial { get; set; }

    public Material? WaterMaterial { get; set; }

    public Material? TrackMaterial { get; set; }

    protected override void OnEnable()
    {
        if (built || Number == 0 || Material == null || GroundMaterial == null || WaterMaterial == null || TrackMaterial == null) return;
        built = true;
        LevelLayout? layout = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<LevelLayout>();
        LevelScenery scenery = EnvironmentMeshes.Of(layout?.Definition, Number);
        Floor(scenery.Corridor);
        foreach ((string name, Mesh mesh) in scenery.Ground) Still(name, mesh, GroundMaterial);
        Water(scenery);
        if (scenery.SignPosts != null) Still("Sign posts", scenery.SignPosts, Material);
        SceneryObjects(scenery, Material);
        Spawner(scenery);
    }

    private void Floor(TrackCorridor? corridor)
    {
        Vector3 min = corridor?.Min ?? Vector3.Zero, max = corridor?.Max ?? Vector3.Zero;
        var floor = new GameObject("Ground floor", Transform);
        floor.Transform.LocalPosition = new Vector3((min.X + max.X) * 0.5f, PillarBuilder.GroundLevel - 1f, (min.Z + max.Z) * 0.5f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(max.X - min.X + FloorMargin * 2f, 2f, max.Z - min.Z + FloorMargin * 2f);
    }

    /// <summary>
    /// Moving water is drawn on its own: its drift takes the renderer's own material, which must not
    /// bring the still scenery to be merged again.
    /// </summary>
    private void Water(LevelScenery scenery)
    {
        if (scenery.Water == null) return;
        if (scenery.WaterFlow <= 0f)
        {
            Still("Water", scenery.Water, WaterMaterial!);
            return;
        }
        var water = new GameObject("Water", Transform);
        LevelObjects.DynamicMesh(water, scenery.Water, WaterMaterial!);
        water.AddComponent<scroll_texture>().scrollSpeed = scenery.WaterFlow;
    }

    /// <summary>
    /// Each scenery object stands on its own with its kit's mesh, under a parent per square of the
    /// ground: a window merges them into its batches, and nothing else needs a copy of their geometry.
    /// </summary>
    private void SceneryObjects(LevelScenery scenery, Material material)
    {
        var tiles = new SortedDictionary<(int X, int Z), List<Placement>>();
        foreach (Placement p in scenery.Placements)
        {
            (int X, int Z) key = LevelScenery.TileOf(p.Position);
            if (!tiles.TryGetValue(key, out List<Placement>? tile)) tiles[key] = tile = [];
            tile.Add(p);
        }
        foreach (((int x, int z), List<Placement> placements) in tiles)
        {
            var tile = new GameObject($"Scenery {x} {z}", Transform);
            foreach (Placement p in placements)
                LevelObjects.StaticMesh(p.Item.Name, tile.Transform, p.Item.Mesh, material, p.Position,
                    EulerAngles.ToQuaternion(0f, p.Heading, 0f), Vector3.One);
        }
    }

    private void Still(string name, Mesh mesh, Material material) =>
        LevelObjects.StaticMesh(name, Transform, mesh, material, Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void Spawner(LevelScenery scenery)
    {
        ObjectSpawner? spawner = GetComponent<ObjectSpawner>();
        if (spawner == null || scenery.Spots.Count == 0) return;
        spawner.prefabs = PropTemplates.For(EnvironmentCatalog.Look(Number).Scenery, TrackMaterial!, Material!);
        var spots = new GameObject("Prop spots", Transform);
        for (int i = 0; i < scenery.Spots.Count; i++)
        {
            PropSpot spot = scenery.Spots[i];
            var marker = new GameObject($"Prop spot {i}", spots.Transform);
            marker.Transform.LocalPosition = spot.Position;
            marker.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, spot.Heading, 0f);
            marker.AddComponent<PropID>().PropIdNumber = spot.PropNumber;
            spawner.objectIDs.Add(marker);
        }
    }
}
