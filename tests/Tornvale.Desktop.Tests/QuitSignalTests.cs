/*
 * Starts the real game in a window, sends it SIGTERM and checks that it ends in good order. The
 * log file tells the test when the game is ready and afterwards how it closed; the progress file
 * shows what was saved. Both lie in a temporary data folder removed by Dispose.
 */
using Tornvale.Desktop.Hosting;
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

/// <summary>Opens a window and sends it a signal: needs a display and a system with kill.</summary>
public sealed class NeedsDisplayAndSignalsFactAttribute : FactAttribute
{
    public NeedsDisplayAndSignalsFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "sends a POSIX signal";
        else if (DisplayCheck.Problem() != null) Skip = "needs a display; .ci/smoke-window.sh runs it under xvfb-run";
    }
}

public sealed class QuitSignalTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [NeedsDisplayAndSignalsFact]
    public void Kill_TERM_ends_the_windowed_game_with_its_progress_saved_and_a_clean_shut_down_line()
    {
        string log = Path.Combine(data.Root, "tornvale.log");
        using var run = TornvaleProcess.Start(["--windowed", "640", "360", "--data-dir", data.Root]);
        // The signal must wait for the "Started: " line, or it could arrive before the game is
        // ready to handle it. The log is polled about every 20 ms for up to 60 seconds.
        Assert.True(SpinWait.SpinUntil(() => { Thread.Sleep(20); return LogSays(log, "Started: "); }, TimeSpan.FromSeconds(60)), "the game did not start");

        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", run.Id.ToString()])) kill.WaitForExit();
        (int exitCode, _, _) = run.WaitForExit();

        Assert.Equal(0, exitCode);
        Assert.True(LogSays(log, "Closed after "));
        Assert.True(LogSays(log, "SIGTERM received."));
        Assert.True(LogSays(log, "Shut down cleanly; progress saved."));
        Assert.Equal(10, data.ReadProgress().GetInt("total_coins"));
    }

    private static bool LogSays(string log, string words)
    {
        // The game may still be writing the log, so the reader shares both access kinds. A log
        // that does not exist yet throws an IOException and counts as not saying the words, which
        // lets the polling go on.
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Contains(words, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
