/*
 * Listens on a loopback port the system picks, answers one request per connection and then closes
 * it. The constructor starts the listener and leaves AcceptAll running in the background; that
 * loop hands each client to its own Serve task. Serve reads the path, then runs the script
 * registered for it or falls back to ServeFile. Dispose ends the accepting but does not wait for
 * answers already under way.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tornvale.Engine.Hosting;

/// <summary>
/// A small HTTP/1.1 server on the loopback address for tests and local trials: it serves the files of
/// a folder, and a test can script any path to answer badly (slowly, too much, garbage, a redirect, a
/// connection cut mid-answer).
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port, so servers can run side by side; the real number is
    /// known once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string? folder;
    /// <summary>
    /// Locked on itself, since scripts may be added while Serve tasks look them up. Matching is
    /// ordinal: "/slow" and "/Slow" are different paths.
    /// </summary>
    private readonly Dictionary<string, Func<Stream, Task>> scripted = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();
    private int requests;

    public LoopbackHttpServer(string? folder = null)
    {
        this.folder = folder;
        // Must come before the constructor returns: BaseAddress needs the bound port, and an early
        // client then waits in the listener's queue instead of being refused.
        listener.Start();
        _ = Task.Run(AcceptAll);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>
    /// Counts requests whose path could be read, 404 answers included. The count rises before the
    /// answer is written, so a client holding its answer finds its own request counted.
    /// </summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Answers the path (e.g. "/slow") with whatever the script writes to the connection.</summary>
    public void Script(string path, Func<Stream, Task> answer)
    {
        lock (scripted) scripted[path] = answer;
    }

    /// <summary>
    /// Ends with the blank line, so the body can follow directly. A null length leaves out
    /// Content-Length, and the closing connection then marks the end of the body. Each header is a
    /// whole line such as "Location: /next", without its line break.
    /// </summary>
    public static byte[] Head(int status, string reason, long? length, params string[] headers)
    {
        var text = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nConnection: close\r\n");
        if (length != null) text.Append("Content-Length: ").Append(length.Value).Append("\r\n");
        foreach (string header in headers) text.Append(header).Append("\r\n");
        return Encoding.ASCII.GetBytes(text.Append("\r\n").ToString());
    }

    private async Task AcceptAll()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow script does not keep other clients from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string? path = await ReadRequestPath(stream).ConfigureAwait(false);
                if (path == null) return;
                Interlocked.Increment(ref requests);
                Func<Stream, Task>? script;
                // The lock covers the lookup alone; the script runs outside it, so a long answer
                // does not block Script.
                lock (scripted) scripted.TryGetValue(path, out script);
                if (script != null) await script(stream).ConfigureAwait(false);
                else await ServeFile(stream, path).ConfigureAwait(false);
                await stream.FlushAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    private async Task ServeFile(Stream stream, string path)
    {
        // Leading slashes go because Path.Combine drops the folder when its second part is rooted.
        string relative = Uri.UnescapeDataString(path.TrimStart('/'));
        string? file = folder == null ? null : Path.GetFullPath(Path.Combine(folder, relative));
        // GetFullPath has already resolved any "..", so the prefix is compared with the final
        // location. The added separator keeps a folder "www" from matching its neighbour "www2".
        bool inside = file != null && file.StartsWith(Path.GetFullPath(folder!) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !File.Exists(file))
        {
            await stream.WriteAsync(Head(404, "Not Found", 0)).ConfigureAwait(false);
            return;
        }
        byte[] body = await File.ReadAllBytesAsync(file!).ConfigureAwait(false);
        await stream.WriteAsync(Head(200, "OK", body.Length)).ConfigureAwait(false);
        await stream.WriteAsync(body).ConfigureAwait(false);
    }

    private static async Task<string?> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        // Reading single bytes stops right at the blank line that ends the head. A head that
        // reaches 8192 characters ends the loop too and is parsed as it stands.
        while (head.Length < 8192)
        {
            if (await stream.ReadAsync(one).ConfigureAwait(false) == 0) return null;
            head.Append((char)one[0]);
            if (head.Length >= 4 && head.ToString(head.Length - 4, 4) == "\r\n\r\n") break;
        }
        // "GET /a?x=1 HTTP/1.1" splits into three parts and yields "/a"; the method is not looked
        // at.
        string[] first = head.ToString().Split("\r\n")[0].Split(' ');
        if (first.Length < 2) return null;
        string target = first[1];
        int query = target.IndexOf('?');
        return query < 0 ? target : target[..query];
    }

    public void Dispose()
    {
        // Cancelling or stopping makes the pending accept throw, which AcceptAll takes as its
        // signal to return.
        stopping.Cancel();
        listener.Stop();
        stopping.Dispose();
    }
}
