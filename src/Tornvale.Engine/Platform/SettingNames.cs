namespace Tornvale.Engine.Platform;

/// <summary>The names of the player's settings the game reads through <see cref="IPlatformServices.Setting"/>.</summary>
public static class SettingNames
{
    /// <summary>The game's own store page (rate us).</summary>
    public const string StorePage = "store_page";

    /// <summary>The maker's page listing its other games (more games).</summary>
    public const string DeveloperPage = "developer_page";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPage = "privacy_page";

    /// <summary>"true" makes the game behave as if there were no network.</summary>
    public const string Offline = "offline";

    public const string WindowWidth = "window_width";
    public const string WindowHeight = "window_height";
    public const string Fullscreen = "fullscreen";

    /// <summary>Frames per second the window is held to, 0 for no cap.</summary>
    public const string FrameCap = "frame_cap";

    public const string VerticalSync = "vsync";
}
