using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// "ramps" zones. A zone with guard boxes carries them in its <see cref="EnableBoxes"/>; the boxes live
/// beside the zone, not under it, because the zone removes itself when it switches them on.
/// </summary>
internal static class RampSteerBuilder
{
    public const string SteerTag = CheckRampDist.ZoneTag;

    public static GameObject[] Build(Transform parent, LevelDefinition level, LevelMaterials materials)
    {
        GameObject group = LevelObjects.Group("Ramp steer zones", parent);
        var zones = new GameObject[level.RampSteerZones.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            RampSteerZoneDefinition definition = level.RampSteerZones[i];
            GameObject zone = LevelObjects.Trigger($"Ramp steer {i}", group.Transform, definition.Zone, SteerTag);
            if (definition.GuardBoxes.Length > 0)
                zone.AddComponent<EnableBoxes>().boxes = GuardBuilder.Build(group.Transform, $"Ramp guard {i}", definition.GuardBoxes, materials);
            zones[i] = zone;
        }
        return zones;
    }
}
