using Tornvale.Content.Levels;
using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Solid guard boxes that appear during play (booster sides, ramp-edge guards): inactive, and drawn
/// when on as a low kerb barrier along the box's footprint while the box itself stays full height.
/// </summary>
internal static class GuardBuilder
{
    public static GameObject[] Build(Transform parent, string name, IReadOnlyList<ZoneBox> boxes, LevelMaterials materials)
    {
        var guards = new GameObject[boxes.Count];
        for (int i = 0; i < guards.Length; i++)
        {
            ZoneBox box = boxes[i];
            GameObject guard = LevelObjects.Box($"{name} {i}", parent, box, GameObject.Untagged, trigger: false);
            LevelObjects.DynamicMesh(guard, GuardBarrierMesh.For(box.Size), materials.Scenery);
            guard.SetActive(false);
            guards[i] = guard;
        }
        return guards;
    }
}
