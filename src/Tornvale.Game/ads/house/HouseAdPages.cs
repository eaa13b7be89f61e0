using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>The fixed pages the house displays link to, from the player's settings.</summary>
public static class HouseAdPages
{
    public static string Privacy => Setting(SettingNames.PrivacyLink);

    public static string MoreGames => Setting(SettingNames.MoreGamesLink);

    private static string Setting(string name) =>
        EngineContext.Current.Platform.Setting(name) is { Length: > 0 } value ? value : KnownSettings.DefaultOf(name);
}
