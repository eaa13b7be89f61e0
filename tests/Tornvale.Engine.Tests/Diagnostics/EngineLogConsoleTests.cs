/*
 * Checks which lines EngineLog passes to the console, in development and outside it. The tests
 * give the log a StringWriter as its console and a TempFolder for its file, then compare what was
 * printed. The first test also blocks the log file, because the console then has to take the
 * warnings and errors.
 */
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Engine.Tests.Diagnostics;

public sealed class EngineLogConsoleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a log file blocked in one row cannot
    /// affect the next.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(true, LogLevel.Info, false, false)]
    [InlineData(true, LogLevel.Warning, false, false)]
    [InlineData(true, LogLevel.Warning, true, true)]
    [InlineData(false, LogLevel.Info, false, false)]
    [InlineData(false, LogLevel.Warning, false, true)]
    [InlineData(false, LogLevel.Error, false, true)]
    [InlineData(false, LogLevel.Warning, true, true)]
    public void Outside_development_the_console_gets_alerts_and_the_warnings_the_log_file_cannot_take(
        bool fileWorks, LogLevel level, bool alert, bool onConsole)
    {
        // A folder where the log file should be makes the file unwritable, even for a privileged user.
        if (!fileWorks) Directory.CreateDirectory(temp["tornvale.log"]);
        var console = new StringWriter();
        using var log = new EngineLog(temp.Path, isDevelopment: false, logToConsole: false, console);

        if (alert) log.Alert("the message");
        else log.Write(level, "the message");

        // The complaint about the blocked file is printed to the same console, so it is counted
        // apart and then taken out of the comparison.
        string[] complaints = Lines(console).Where(line => line.Contains("cannot write the log file", StringComparison.Ordinal)).ToArray();
        Assert.Equal(fileWorks ? 0 : 1, complaints.Length);
        Assert.Equal(onConsole ? ["tornvale: the message"] : [], Lines(console).Except(complaints));
    }

    [Fact]
    public void In_development_every_line_reaches_the_console_once_with_its_time_and_level()
    {
        var console = new StringWriter();
        using var log = new EngineLog(temp.Path, isDevelopment: true, logToConsole: false, console);

        log.Info("noted");
        log.Alert("told");

        string[] lines = Lines(console);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("INFO  noted", lines[0]);
        Assert.EndsWith("WARN  told", lines[1]);
        // Read while the log is still open, so both lines must already be written out and the file
        // open to other readers.
        Assert.Equal(2, File.ReadAllLines(log.FilePath).Length);
    }

    /// <summary>
    /// Trimming also removes the carriage return that a StringWriter adds on Windows, which would
    /// break the EndsWith checks.
    /// </summary>
    private static string[] Lines(StringWriter console) =>
        console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
