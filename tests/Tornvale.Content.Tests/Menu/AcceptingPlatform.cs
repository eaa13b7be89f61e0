/*
 * Wraps a RecordingPlatform so that opening an address or sharing text is reported as accepted
 * while the recorder still keeps the request.
 */
using Tornvale.Engine.Platform;

namespace Tornvale.Content.Tests.Menu;

/// <summary>A platform that takes every share, as the desktop's clipboard does, and records the rest.</summary>
internal sealed class AcceptingPlatform(IReadOnlyDictionary<string, string>? settings = null) : IPlatformServices
{
    private readonly RecordingPlatform recorder = new(settings);

    public List<string> OpenedAddresses => recorder.OpenedAddresses;
    public List<(string Title, string Subject, string Text)> Shared => recorder.Shared;
    public bool IsNetworkReachable => true;

    /// <summary>
    /// The recorder is the left operand, so it runs first, and the result is true whatever it
    /// answers.
    /// </summary>
    public bool OpenAddress(string address) => recorder.OpenAddress(address) || true;
    public bool Share(string title, string subject, string text) => recorder.Share(title, subject, text) || true;
    public string? Setting(string name) => recorder.Setting(name);
}
