/*
 * Gets a remote-configuration document and hands the outcome to a callback. Fetch picks a path by
 * the source: a blank one is answered with a problem, a fully qualified path is read on a pool
 * task, and anything else goes to the HTTP fetcher. File and HTTP bodies both end in
 * RemoteConfigDocument.Read.
 */
using Tornvale.Engine.Net;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Services.RemoteConfig;

/// <summary>
/// Fetches the remote-configuration document from an http(s) address or an absolute file path, off the
/// frame thread, and answers on it. No source means no fetch.
/// </summary>
public sealed class RemoteConfigClient
{
    public static readonly HttpLimits Limits = new(TimeSpan.FromSeconds(8), 64 * 1024);

    private readonly HttpFetcher http;

    public RemoteConfigClient(HttpFetcher http) => this.http = http;

    private MainThreadQueue MainThread => http.Replies;

    public void Fetch(string? source, Action<RemoteConfigAnswer> done)
    {
        if (string.IsNullOrWhiteSpace(source))
        {
            // Goes through the reply queue like the file answer, instead of calling done directly
            // from Fetch.
            MainThread.Post(() => done(new RemoteConfigAnswer(false, 0, "no remote-configuration address is set")));
            return;
        }
        if (Path.IsPathFullyQualified(source))
        {
            // Nothing awaits this task; ReadFile turns I/O and access failures into an answer, so
            // those still reach done.
            _ = Task.Run(() =>
            {
                RemoteConfigAnswer answer = ReadFile(source);
                MainThread.Post(() => done(answer));
            });
            return;
        }
        http.Get(source, Limits, reply => done(reply.Ok
            ? RemoteConfigDocument.Read(reply.Body)
            : new RemoteConfigAnswer(false, 0, reply.Problem)));
    }

    private static RemoteConfigAnswer ReadFile(string path)
    {
        try
        {
            using FileStream file = File.OpenRead(path);
            // Checked before the array is allocated; a file of exactly 65,536 bytes still passes.
            if (file.Length > Limits.MaxBytes) return new RemoteConfigAnswer(false, 0, $"'{path}' is over {Limits.MaxBytes} bytes");
            byte[] body = new byte[file.Length];
            file.ReadExactly(body);
            return RemoteConfigDocument.Read(body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RemoteConfigAnswer(false, 0, $"'{path}' cannot be read: {e.Message}");
        }
    }
}
