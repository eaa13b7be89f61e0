using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Raylib_cs;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Platform;

/// <summary>
/// The outside world on the desktop: addresses go to the system's opener once they pass the address
/// check, a share goes to the clipboard, the network state comes from the system's interfaces (or the
/// "offline" setting), and settings come from settings.json.
/// </summary>
internal sealed class DesktopPlatform : IPlatformServices
{
    private const long NetworkRecheckMilliseconds = 2000;

    private readonly PlayerSettings settings;
    private readonly EngineLog log;
    private readonly Func<ProcessStartInfo, bool> startOpener;
    private readonly Action<string> copy;
    private long networkCheckedAt;
    private bool networkKnown, networkUp;

    public DesktopPlatform(PlayerSettings settings, EngineLog log, IDisplaySettings display,
        Func<ProcessStartInfo, bool>? startOpener = null, Action<string>? copy = null)
    {
        this.settings = settings;
        this.log = log;
        Display = display;
        this.startOpener = startOpener ?? SystemOpener.Start;
        this.copy = copy ?? Raylib.SetClipboardText;
        foreach (string problem in settings.Problems) log.Warning(problem);
    }

    public IDisplaySettings Display { get; }

    public bool OpenAddress(string address)
    {
        string? refusal = ExternalAddress.Refusal(address);
        if (refusal != null)
        {
            log.Warning($"address not opened: {refusal}: \"{ExternalAddress.ForLog(address)}\"");
            return false;
        }
        try
        {
            if (!startOpener(SystemOpener.For(address)))
            {
                log.Warning($"address not opened: the system opener did not start: \"{address}\"");
                return false;
            }
            log.Info($"address opened: \"{address}\"");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"address not opened: the system opener could not be started ({e.Message}): \"{address}\"");
            return false;
        }
    }

    /// <summary>The desktop has no share sheet: the text goes to the clipboard for the player to paste.</summary>
    public bool Share(string title, string subject, string text)
    {
        copy(text);
        log.Info($"shared to the clipboard: {text.Length} characters");
        return true;
    }

    public bool IsNetworkReachable
    {
        get
        {
            if (settings.Switch(SettingNames.Offline)) return false;
            long now = Environment.TickCount64;
            // Asked often (house ads, offers), so the system is asked at most every two seconds.
            if (networkKnown && now - networkCheckedAt < NetworkRecheckMilliseconds) return networkUp;
            networkKnown = true;
            networkCheckedAt = now;
            networkUp = NetworkInterface.GetIsNetworkAvailable();
            return networkUp;
        }
    }

    public string? Setting(string name) => settings.Get(name);
}
