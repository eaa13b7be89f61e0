using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Content.Levels;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The ground and scenery meshes of an environment around a level, made the first time a run shows
/// that pair and kept for the next run of the same pair (a restart), so only one level's scenery is
/// ever held. Nothing changes these meshes after they are made (still renderers only read them), so
/// sharing them carries no state from one run to the next.
/// </summary>
internal static class EnvironmentMeshes
{
    private static readonly Lock gate = new();
    private static (LevelDefinition? Level, int Number, LevelScenery Scenery)? last;

    public static LevelScenery Of(LevelDefinition? level, int number)
    {
        lock (gate)
        {
            if (last is { } kept && ReferenceEquals(kept.Level, level) && kept.Number == number) return kept.Scenery;
            var scenery = new LevelScenery(level, EnvironmentCatalog.Look(number), number);
            last = (level, number, scenery);
            return scenery;
        }
    }
}
