using Tornvale.Engine.Core;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Languages;

/// <summary>Every scene carries a manager, so each load picks up the stored language; the first one lives on.</summary>
internal static class LanguageManagerBuilder
{
    public static void Build()
    {
        var holder = new GameObject(nameof(Language_Changer_Manager));
        holder.AddComponent<Language_Changer_Manager>().languageFiles = LanguageFiles.Paths();
    }
}
