using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// "checkPoint" zones, each with a gate over the road carrying the `point_Checked` marker: the gate
/// turns from orange to green once passed. The zone's own pose is where a revive puts the car.
/// </summary>
internal static class CheckpointBuilder
{
    private const float GateHeight = 5.5f;
    private const float PostSize = 0.5f;

    public static GameObject[] Build(Transform parent, LevelDefinition level, LevelMaterials materials)
    {
        GameObject group = LevelObjects.Group("Checkpoints", parent);
        var zones = new GameObject[level.Checkpoints.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            CheckpointDefinition checkpoint = level.Checkpoints[i];
            GameObject zone = LevelObjects.Trigger("Checkpoint " + checkpoint.Id, group.Transform, checkpoint.Zone, game_starter.CheckPointTag);
            var marker = new GameObject("Checkpoint marker " + checkpoint.Id, zone.Transform);
            LevelObjects.DynamicMesh(marker, Gate(checkpoint.Zone.Size.X), materials.Checkpoint);
            marker.AddComponent<point_Checked>().checkedMaterial = materials.CheckpointPassed;
            zones[i] = zone;
        }
        return zones;
    }

    /// <summary>Two posts just outside the road and a beam across; white, so the material gives the colour.</summary>
    private static Mesh Gate(float width)
    {
        float x = width * 0.5f + 0.8f;
        var b = new MeshBuilder();
        Mesh post = Primitives.Box(new Vector3(PostSize, GateHeight, PostSize), Color.White);
        MeshAssembly.Append(b, post, new Vector3(-x, GateHeight * 0.5f, 0f));
        MeshAssembly.Append(b, post, new Vector3(x, GateHeight * 0.5f, 0f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(x * 2f + PostSize, 0.9f, PostSize), Color.White), new Vector3(0f, GateHeight, 0f));
        return b.Build("Checkpoint gate");
    }
}
