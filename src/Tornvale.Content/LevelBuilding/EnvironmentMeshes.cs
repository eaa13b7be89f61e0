using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Content.Levels;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The ground, water and sign-post meshes and the scenery placements of an environment around a
/// level, made the first time a run shows that pair and kept for the next runs of the last few pairs
/// (a restart, going back and forth), so memory holds a few levels' scenery at most. Nothing changes
/// them after they are made (still renderers only read them), so sharing them carries no state from
/// one run to the next.
/// </summary>
internal static class EnvironmentMeshes
{
    public const int Kept = 1;

    private static readonly Lock gate = new();
    private static readonly LinkedList<(LevelDefinition Level, int Number, LevelScenery Scenery)> recent = new();

    public static LevelScenery Of(LevelDefinition? level, int number)
    {
        if (level == null) return new LevelScenery(null, EnvironmentCatalog.Look(number), number);
        lock (gate)
        {
            for (var node = recent.First; node != null; node = node.Next)
            {
                if (!ReferenceEquals(node.Value.Level, level) || node.Value.Number != number) continue;
                recent.Remove(node);
                recent.AddFirst(node);
                return node.Value.Scenery;
            }
            var scenery = new LevelScenery(level, EnvironmentCatalog.Look(number), number);
            recent.AddFirst((level, number, scenery));
            if (recent.Count > Kept) recent.RemoveLast();
            return scenery;
        }
    }
}
