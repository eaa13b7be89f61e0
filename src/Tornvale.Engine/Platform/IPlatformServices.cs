namespace Tornvale.Engine.Platform;

/// <summary>
/// The outside world as the game reaches it: external addresses, sharing, the network, the player's
/// settings file and the window's display settings. The desktop implements it; headless runs record
/// the requests instead.
/// </summary>
public interface IPlatformServices
{
    /// <summary>Opens an external address; false when it was refused or nothing could open it.</summary>
    bool OpenAddress(string address);

    /// <summary>Hands a text to the system's share facility; false when nothing took it.</summary>
    bool Share(string title, string subject, string text);

    /// <summary>Whether the network looks reachable right now.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>A text setting by name from the player's settings, or null when it is not set.</summary>
    string? Setting(string name);

    /// <summary>The window's size, full screen and frame pacing; platforms without a window offer none.</summary>
    IDisplaySettings Display => NoDisplaySettings.Instance;
}
