using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>Solid guard boxes that appear during play (booster sides, ramp-edge guards): inactive, seen as glass when on.</summary>
internal static class GuardBuilder
{
    public static GameObject[] Build(Transform parent, string name, IReadOnlyList<ZoneBox> boxes, LevelMaterials materials)
    {
        var guards = new GameObject[boxes.Count];
        for (int i = 0; i < guards.Length; i++)
        {
            ZoneBox box = boxes[i];
            GameObject guard = LevelObjects.Box($"{name} {i}", parent, box, GameObject.Untagged, trigger: false);
            var mesh = new MeshBuilder();
            MeshAssembly.Append(mesh, Primitives.Box(box.Size, LevelPalette.Guard), new Vector3(0f, box.Size.Y * 0.5f, 0f));
            LevelObjects.DynamicMesh(guard, mesh.Build(name), materials.Guard);
            guard.SetActive(false);
            guards[i] = guard;
        }
        return guards;
    }
}
