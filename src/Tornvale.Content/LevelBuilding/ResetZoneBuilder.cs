using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.LevelBuilding;

/// <summary>Reset-position zones: trigger boxes that stand back where they were laid out each time they are switched on.</summary>
internal static class ResetZoneBuilder
{
    public const string ResetTag = "reset";

    public static void Build(Transform parent, LevelDefinition level)
    {
        GameObject group = LevelObjects.Group("Reset zones", parent);
        for (int i = 0; i < level.ResetZones.Length; i++)
            LevelObjects.Trigger($"Reset zone {i}", group.Transform, level.ResetZones[i], ResetTag).AddComponent<reset_position>();
    }
}
