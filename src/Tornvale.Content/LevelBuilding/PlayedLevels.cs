using Tornvale.Engine.Runtime;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The levels this application run plays: the shipped ones, unless a modder's folder was chosen for it.</summary>
public static class PlayedLevels
{
    private sealed class Choice
    {
        public LevelCatalog? Catalog;
    }

    public static LevelCatalog Catalog => App.Shared<Choice>().Catalog ?? LevelCatalog.Shipped;

    /// <summary>Plays <paramref name="catalog"/> instead of the shipped levels for the rest of this run.</summary>
    public static void Use(LevelCatalog catalog) => App.Shared<Choice>().Catalog = catalog;
}
