/*
 * Runs each GET or JSON POST on a pool task and hands one reply to the caller's callback through
 * the main thread queue. Get and PostJson both go through Start, which first asks ExternalAddress
 * for a refusal and otherwise launches Fetch. Fetch loops over redirects under one deadline, then
 * has ReadBounded collect the body. Error statuses, time-outs and the network exceptions it
 * catches become failure replies instead of reaching the caller. Requests share the client and the
 * running count, which is changed only through Interlocked.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Net;

/// <summary>
/// Plain HTTP for the game's downloads and uploads, off the frame thread. Every request is bounded in
/// time and size, only absolute http(s) addresses are asked for, redirects never leave the host, and
/// the reply is handed back through the frame thread's queue.
/// </summary>
public sealed class HttpFetcher
{
    private const int ChunkBytes = 16 * 1024;

    // One client for every run: it is thread-safe and keeps its connection pool.
    private static readonly HttpClient sharedClient = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
    })
    {
        // The client's own timeout would stop counting once headers arrive, since Fetch asks for
        // ResponseHeadersRead; the deadline token in Fetch covers the body too.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly MainThreadQueue replies;
    private readonly HttpClient client;
    private int running;

    public HttpFetcher(MainThreadQueue replies, HttpClient? client = null)
    {
        this.replies = replies;
        this.client = client ?? sharedClient;
    }

    /// <summary>Where replies come back; work that follows a reply off the frame thread answers here too.</summary>
    public MainThreadQueue Replies => replies;

    /// <summary>Requests not yet answered.</summary>
    public int Running => Volatile.Read(ref running);

    public void Get(string address, HttpLimits limits, Action<HttpReply> done) =>
        Start(address, limits, done, body: null);

    /// <summary>Posts a JSON text; the reply's body is read under the same limits.</summary>
    public void PostJson(string address, string json, HttpLimits limits, Action<HttpReply> done) =>
        Start(address, limits, done, Encoding.UTF8.GetBytes(json));

    private void Start(string address, HttpLimits limits, Action<HttpReply> done, byte[]? body)
    {
        // A refused address is answered through the same queue as a real reply, and is never
        // counted in Running.
        string? refusal = ExternalAddress.Refusal(address);
        if (refusal != null)
        {
            HttpReply refused = HttpReply.Failure(address, 0, refusal);
            replies.Post(() => done(refused));
            return;
        }
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            HttpReply reply = await Fetch(address, limits, body).ConfigureAwait(false);
            // The count drops before the reply is posted, so Running can read 0 while the callback
            // still waits in the queue.
            Interlocked.Decrement(ref running);
            replies.Post(() => done(reply));
        });
    }

    private async Task<HttpReply> Fetch(string address, HttpLimits limits, byte[]? body)
    {
        // One deadline spans every redirect and the body read, so a chain of slow hops cannot add
        // up to more than limits.Time.
        using var deadline = new CancellationTokenSource(limits.Time);
        var uri = new Uri(address);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using HttpRequestMessage request = Request(uri, body);
                using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                // A 3xx without a Location header, such as 304, falls through and is reported as
                // an error status.
                if (status is >= 300 and < 400 && response.Headers.Location is Uri location)
                {
                    // A relative Location is resolved against the address of the current hop, not
                    // the first one.
                    Uri next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!SameHost(uri, next)) return HttpReply.Failure(address, status, $"redirect to another host refused ({next.Host})");
                    // With a maximum of 3, redirects 0, 1 and 2 are followed and a fourth redirect
                    // answer fails, so at most four requests go out.
                    if (redirects >= HttpLimits.MaxRedirects) return HttpReply.Failure(address, status, "too many redirects");
                    uri = next;
                    continue;
                }
                if (status is < 200 or >= 300) return HttpReply.Failure(address, status, $"HTTP status {status}");
                long? declared = response.Content.Headers.ContentLength;
                // Without a declared length this comparison with null is false, and ReadBounded
                // alone enforces the limit.
                if (declared > limits.MaxBytes) return HttpReply.Failure(address, status, $"the answer is {declared} bytes, over the limit of {limits.MaxBytes}");
                byte[]? content = await ReadBounded(response.Content, limits.MaxBytes, deadline.Token).ConfigureAwait(false);
                return content == null
                    ? HttpReply.Failure(address, status, $"the answer is over the limit of {limits.MaxBytes} bytes")
                    : HttpReply.Success(address, status, content);
            }
        }
        catch (OperationCanceledException)
        {
            return HttpReply.Failure(address, 0, $"no complete answer within {limits.Time.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return HttpReply.Failure(address, 0, "the request failed: " + e.Message);
        }
    }

    /// <summary>
    /// Called anew for each hop because a request message can be sent only once; a null body means
    /// GET.
    /// </summary>
    private static HttpRequestMessage Request(Uri uri, byte[]? body)
    {
        if (body == null) return new HttpRequestMessage(HttpMethod.Get, uri);
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
    }

    /// <summary>
    /// Scheme and port must match as well, so a redirect from http to https on the same host is
    /// refused.
    /// </summary>
    private static bool SameHost(Uri from, Uri to) =>
        (to.Scheme == Uri.UriSchemeHttp || to.Scheme == Uri.UriSchemeHttps)
        && string.Equals(from.Host, to.Host, StringComparison.OrdinalIgnoreCase)
        && from.Port == to.Port && from.Scheme == to.Scheme;

    /// <summary>Null when the body runs past the limit, whatever its header declared.</summary>
    private static async Task<byte[]?> ReadBounded(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var collected = new MemoryStream();
        byte[] chunk = new byte[ChunkBytes];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            // Checked before storing, so the collected bytes never exceed the limit; exactly
            // maxBytes passes. With a limit of 40000 and 32768 bytes held, a read of 7232 fits and
            // 7233 returns null.
            if (collected.Length + read > maxBytes) return null;
            collected.Write(chunk, 0, read);
        }
    }
}
