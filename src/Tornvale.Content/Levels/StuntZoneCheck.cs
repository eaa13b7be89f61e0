/*
 * Rejects a level whose fast motion nothing could end: with no ramp zone and no normal-time zone,
 * the first fast zone is reported to the sink.
 */
using Tornvale.Content.Levels.Json;

namespace Tornvale.Content.Levels;

/// <summary>Cross-checks of the stunt zones: fast motion that something ends.</summary>
internal static class StuntZoneCheck
{
    public static void Run(ErrorSink errors, LevelDefinition level)
    {
        bool ended = level.RampZones.Length > 0;
        for (int i = 0; i < level.TimeZones.Length && !ended; i++) ended = level.TimeZones[i].Tag == TimeZoneDefinition.Normal;
        if (ended) return;
        for (int i = 0; i < level.TimeZones.Length; i++)
            if (level.TimeZones[i].Tag == TimeZoneDefinition.Fast)
            {
                errors.Add($"time_zones[{i}]", "tag",
                    "a \"time2\" zone needs a \"time1\" zone or a \"ramp\" zone in the level to end the fast motion");
                // One report is enough, as adding a single ending zone settles the complaint for
                // every fast zone.
                return;
            }
    }
}
