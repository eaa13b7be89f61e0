using System.Text;
using System.Threading.Channels;
using Tornvale.Engine.Net;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Services.Analytics;

/// <summary>
/// Appends every event as a JSON line to "analytics.jsonl" in the data folder on a background task, so
/// a slow disk never holds up a frame. At the size limit the file moves to "analytics.1.jsonl" (the one
/// before that is dropped). With a collector address each event is also posted there.
/// </summary>
public sealed class JsonLinesAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultRotateBytes = 1024 * 1024;

    // No byte-order mark: every line must parse as JSON on its own.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly HttpLimits collectorLimits = new(TimeSpan.FromSeconds(5), 16 * 1024);

    private readonly Channel<AnalyticsEvent> queue = Channel.CreateUnbounded<AnalyticsEvent>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string path;
    private readonly string rotatedPath;
    private readonly long rotateBytes;
    private readonly string? collector;
    private readonly HttpFetcher? http;
    private readonly MainThreadQueue mainThread;
    private readonly Action<string> warn;
    private readonly Task writer;
    private int queued, written;
    private bool warnedWrite, warnedCollector;

    public JsonLinesAnalytics(string dataFolder, MainThreadQueue mainThread, Action<string> warn,
        string? collector = null, HttpFetcher? http = null, long rotateBytes = DefaultRotateBytes)
    {
        path = Path.Combine(dataFolder, FileName);
        rotatedPath = Path.Combine(dataFolder, RotatedFileName);
        this.rotateBytes = rotateBytes;
        this.collector = string.IsNullOrEmpty(collector) ? null : collector;
        this.http = http;
        this.mainThread = mainThread;
        this.warn = warn;
        writer = Task.Run(WriteAll);
    }

    public string FilePath => path;

    public void Send(string name, IReadOnlyList<KeyValuePair<string, int>> values, DateTime time)
    {
        var e = new AnalyticsEvent(time, name, values);
        Interlocked.Increment(ref queued);
        queue.Writer.TryWrite(e);
        if (collector != null && http != null) http.PostJson(collector, AnalyticsLine.Write(e), collectorLimits, CollectorAnswered);
    }

    /// <summary>Waits until every event sent so far is on disk; false when the time ran out.</summary>
    public bool Flush(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (Volatile.Read(ref written) < Volatile.Read(ref queued))
        {
            if (DateTime.UtcNow >= until || writer.IsCompleted) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    private async Task WriteAll()
    {
        await foreach (AnalyticsEvent e in queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                Append(AnalyticsLine.Write(e));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!warnedWrite)
                {
                    warnedWrite = true;
                    string line = $"analytics not written to '{path}': {ex.Message}";
                    mainThread.Post(() => warn(line));
                }
            }
            Interlocked.Increment(ref written);
        }
    }

    private void Append(string line)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length + line.Length + 1 > rotateBytes) File.Move(path, rotatedPath, overwrite: true);
        File.AppendAllText(path, line + "\n", Utf8);
    }

    private void CollectorAnswered(HttpReply reply)
    {
        // One line is enough: a collector that is down would otherwise fill the log with every event.
        if (reply.Ok || warnedCollector) return;
        warnedCollector = true;
        warn($"analytics collector did not take an event: {reply.Problem}");
    }
}
