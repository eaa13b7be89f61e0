namespace Tornvale.Engine.Platform;

/// <summary>The names of the player's settings the game reads through <see cref="IPlatformServices.Setting"/>.</summary>
public static class SettingNames
{
    // Named as the menu's link table names them.

    /// <summary>The game's own store page (rate us).</summary>
    public const string RateUsLink = "rate_us_link";

    /// <summary>The maker's page listing its other games (more games).</summary>
    public const string MoreGamesLink = "more_games_link";

    /// <summary>The maker's page as the main menu's second more-games button opens it.</summary>
    public const string MoreGamesLink1 = "more_games_link1";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyLink = "privacy_link";

    /// <summary>The game's community page.</summary>
    public const string CommunityLink = "fb_link";

    /// <summary>"true" makes the game behave as if there were no network.</summary>
    public const string Offline = "offline";

    public const string WindowWidth = "window_width";
    public const string WindowHeight = "window_height";
    public const string Fullscreen = "fullscreen";

    /// <summary>Frames per second the window is held to, 0 for no cap.</summary>
    public const string FrameCap = "frame_cap";

    public const string VerticalSync = "vsync";

    /// <summary>The house-ad server's base address, ending in "/"; empty for built-in house ads only.</summary>
    public const string HouseAdsBase = "house_ads_base";

    /// <summary>Where the remote ad setting is read: an http(s) address or an absolute file path; empty for none.</summary>
    public const string RemoteConfig = "remote_config";

    /// <summary>An address every analytics event is also posted to; empty for the file only.</summary>
    public const string AnalyticsCollector = "analytics_collector";

    /// <summary>The store's details-page address that a package id is appended to.</summary>
    public const string StorePagePrefix = "store_page_prefix";

    /// <summary>The ad network's identifier of this game.</summary>
    public const string AdGameId = "ad_game_id";
}
