/*
 * Covers log lines made of a text and a number: how they read, how many are kept and what they
 * cost. The same finished line must come out of Contains, RecentMessages, LineWritten, the file
 * and the console. The other tests write 600 lines, more than the 512 that are kept.
 */
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Engine.Tests.Diagnostics;

public sealed class EngineLogNumberTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(359.25f, "transform.eulerAngles.z359.25")]
    [InlineData(-1f, "transform.eulerAngles.z-1")]
    [InlineData(0.1f, "transform.eulerAngles.z0.1")]
    public void A_line_with_a_number_reads_as_the_text_and_the_invariant_number(float number, string line)
    {
        var console = new StringWriter();
        string? heard = null;
        // Disposing the log closes its file, so the file is complete when it is read after the
        // block.
        using (var log = new EngineLog(temp.Path, isDevelopment: true, logToConsole: false, console))
        {
            log.LineWritten += (_, message) => heard = message;
            log.Info("transform.eulerAngles.z", number);

            Assert.True(log.Contains(line));
            // A kept line must not answer for a longer text that starts with it: "z0.1" is not
            // "z0.10".
            Assert.False(log.Contains(line + "0"));
            Assert.Equal([line], log.RecentMessages);
            Assert.Equal(line, heard);
        }
        Assert.EndsWith(" INFO  " + line, File.ReadAllLines(temp["tornvale.log"]).Single());
        Assert.EndsWith(" INFO  " + line, console.ToString().TrimEnd());
    }

    [Fact]
    public void The_kept_lines_are_the_last_ones_oldest_first()
    {
        using var log = new EngineLog(temp.Path, isDevelopment: false, logToConsole: false);
        for (int i = 0; i < 600; i++) log.Info("line ", i);

        IReadOnlyCollection<string> kept = log.RecentMessages;
        Assert.Equal(512, kept.Count);
        Assert.Equal("line 88", kept.First());
        Assert.Equal("line 599", kept.Last());
        Assert.False(log.Contains("line 87"));
    }

    [Fact]
    public void Writing_a_line_with_a_number_allocates_nothing()
    {
        using var log = new EngineLog(temp.Path, isDevelopment: false, logToConsole: false);
        // Fills the kept lines and gets first-call work done, so only the steady cost is measured
        // below.
        for (int i = 0; i < 600; i++) log.Info("transform.eulerAngles.z", i * 0.37f);

        // The counter belongs to the current thread, so tests running in parallel do not disturb
        // the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) log.Info("transform.eulerAngles.z", i * 1.91f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
