using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Menus;

/// <summary>
/// The game's store page and the maker's more-games page, from the player's settings or built in.
/// Addresses open through the platform, which refuses anything but http and https.
/// </summary>
public static class store_pages
{
    public const string RateUsSetting = "rate_us_link";
    public const string MoreGamesSetting = "more_games_link";
    public const string DefaultRateUs = "https://tornvale.example/store";
    public const string DefaultMoreGames = "https://tornvale.example/games";

    public static string rate_us_link => Setting(RateUsSetting, DefaultRateUs);
    public static string more_games_link => Setting(MoreGamesSetting, DefaultMoreGames);

    /// <summary>Opens an address; an empty one opens nothing.</summary>
    public static void open(string address)
    {
        if (!string.IsNullOrWhiteSpace(address)) EngineContext.Current.Platform.OpenAddress(address);
    }

    private static string Setting(string name, string fallback)
    {
        string? value = EngineContext.Current.Platform.Setting(name);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
