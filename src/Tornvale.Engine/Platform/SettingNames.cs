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
}
