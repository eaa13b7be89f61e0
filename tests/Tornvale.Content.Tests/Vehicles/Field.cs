using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Content.Tests.Vehicles;

/// <summary>A flat square of road on the "Ground" layer, centred on the origin at height 0.</summary>
internal static class Field
{
    public static GameObject Build(float size = 600f)
    {
        float h = size / 2f;
        var ground = new GameObject("Field") { Tag = "Ground", Layer = Layers.Ground };
        ground.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h)],
            [0, 1, 2, 2, 1, 3]);
        return ground;
    }
}
