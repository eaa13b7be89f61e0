namespace Tornvale.Engine.Platform;

/// <summary>
/// The platform of a headless run: opens nothing, shares nothing, and keeps what was asked so tests
/// can read it. Settings come from the dictionary it was given.
/// </summary>
public sealed class RecordingPlatform : IPlatformServices
{
    private readonly Dictionary<string, string> settings;

    public RecordingPlatform(IReadOnlyDictionary<string, string>? settings = null) =>
        this.settings = settings == null ? new() : new Dictionary<string, string>(settings);

    public List<string> OpenedAddresses { get; } = new();
    public List<(string Title, string Subject, string Text)> Shared { get; } = new();
    public bool IsNetworkReachable { get; set; }
    public RecordingDisplaySettings Display { get; } = new();
    IDisplaySettings IPlatformServices.Display => Display;

    public bool OpenAddress(string address)
    {
        OpenedAddresses.Add(address);
        return false;
    }

    public bool Share(string title, string subject, string text)
    {
        Shared.Add((title, subject, text));
        return false;
    }

    public string? Setting(string name) => settings.TryGetValue(name, out string? value) ? value : null;
}
