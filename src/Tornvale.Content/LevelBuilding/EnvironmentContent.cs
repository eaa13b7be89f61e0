using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// On an environment object: puts down its ground, ground floor and scenery the first time it is
/// switched on. A level shows one environment, so the others never pay for theirs.
/// </summary>
internal sealed class EnvironmentContent : Behaviour
{
    private bool built;

    public int Number { get; set; }

    public Material? Material { get; set; }

    protected override void OnEnable()
    {
        if (built || Number == 0 || Material == null) return;
        built = true;
        EnvironmentMeshes meshes = EnvironmentMeshes.Of(Number);
        LevelObjects.StaticMesh("Ground", Transform, meshes.Ground, Material, SceneryBuilder.AreaCentre, Quaternion.Identity, Vector3.One);
        var floor = new GameObject("Ground floor", Transform);
        floor.Transform.LocalPosition = SceneryBuilder.AreaCentre - new Vector3(0f, 1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(SceneryBuilder.AreaSize, 2f, SceneryBuilder.AreaSize);
        foreach (SceneryTile tile in meshes.Scenery)
            LevelObjects.StaticMesh(tile.Name, Transform, tile.Mesh, Material, Vector3.Zero, Quaternion.Identity, Vector3.One);
    }
}
