/*
 * Turns a level's zone boxes into trigger objects grouped by kind under the parent, where lose, XP
 * and ramp zones share one fixed tag per kind and are numbered from 0 in level order.
 */
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The plain trigger zones a car reacts to by their tag alone: "lose", "XP", "time1"/"time2" and "ramp".</summary>
internal static class TaggedZoneBuilder
{
    public const string LoseTag = "lose";
    public const string XpTag = "XP";
    public const string RampTag = "ramp";

    public static void Build(Transform parent, LevelDefinition level)
    {
        Each(parent, "Lose zones", "Lose", LoseTag, level.LoseZones);
        Each(parent, "XP zones", "XP", XpTag, level.XpZones);
        Each(parent, "Ramp zones", "Ramp zone", RampTag, level.RampZones);
        // Time zones do not go through Each because the tag comes from each definition, so one
        // group can hold several tags. An empty list still leaves its group.
        GameObject times = LevelObjects.Group("Time zones", parent);
        for (int i = 0; i < level.TimeZones.Length; i++)
        {
            TimeZoneDefinition zone = level.TimeZones[i];
            LevelObjects.Trigger($"Time zone {i} ({zone.Tag})", times.Transform, zone.Zone, zone.Tag);
        }
    }

    private static void Each(Transform parent, string group, string name, string tag, IReadOnlyList<ZoneBox> zones)
    {
        GameObject holder = LevelObjects.Group(group, parent);
        for (int i = 0; i < zones.Count; i++) LevelObjects.Trigger($"{name} {i}", holder.Transform, zones[i], tag);
    }
}
