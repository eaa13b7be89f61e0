using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Storage;
using Tornvale.Game.Localisation;

namespace Tornvale.Desktop.Hosting;

/// <summary>--language stores its number as the player's choice, so every scene's manager loads it.</summary>
internal static class LanguageChoice
{
    public static void Apply(CommandLineOptions options)
    {
        if (options.Language is int number) Store.SetInt(Language_Changer_Manager.StoreKey, number);
    }
}
