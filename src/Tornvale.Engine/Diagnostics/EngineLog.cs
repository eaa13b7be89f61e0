using System.Globalization;
using System.Text;

namespace Tornvale.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: a file in the data folder, the console in development runs, and the last lines
/// in memory so tests and the desktop can read what was said. Warnings and errors the file cannot take
/// go to the console instead, and alerts go there always.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 512;
    private readonly string filePath;
    private readonly bool toConsole;
    private readonly RecentLines recent = new(KeptLines);
    private StreamWriter? writer;
    private bool fileFailed;

    private readonly TextWriter? console;

    /// <param name="console">Where console lines go; null for the process's standard error at the time of writing.</param>
    public EngineLog(string dataFolder, bool isDevelopment, bool logToConsole, TextWriter? console = null)
    {
        filePath = Path.Combine(dataFolder, "tornvale.log");
        toConsole = isDevelopment || logToConsole;
        this.console = console;
    }

    private TextWriter ConsoleOut => console ?? Console.Error;

    public string FilePath => filePath;

    /// <summary>Raised for every line, after it is written.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A line of <paramref name="text"/> immediately followed by <paramref name="number"/> (invariant), built as no string.</summary>
    public void Info(string text, float number) => Write(LogLevel.Info, text, number, alwaysToConsole: false);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A warning the player must hear of even without a development build: also written to the console.</summary>
    public void Alert(string message) => Write(LogLevel.Warning, message, null, alwaysToConsole: true);

    /// <summary>The last lines, oldest first.</summary>
    public IReadOnlyCollection<string> RecentMessages => recent.Texts();

    public bool Contains(string message) => recent.Contains(message);

    public void Write(LogLevel level, string message) => Write(level, message, null, alwaysToConsole: false);

    private void Write(LogLevel level, string text, float? number, bool alwaysToConsole)
    {
        recent.Add(text, number);
        // The line is written in pieces: a log line during a race must not cost the frame a string.
        Span<char> stamp = stackalloc char[StampLength];
        DateTime.Now.TryFormat(stamp, out int written, StampFormat, CultureInfo.InvariantCulture);
        stamp = stamp[..written];
        Span<char> digits = stackalloc char[RecentLines.NumberLength];
        ReadOnlySpan<char> tail = number is { } n ? RecentLines.Format(n, digits) : default;
        WriteToFile(stamp, LevelName(level), text, tail);
        if (toConsole) WriteLine(ConsoleOut, stamp, LevelName(level), text, tail);
        else if (alwaysToConsole || (fileFailed && level != LogLevel.Info)) ConsoleOut.WriteLine(string.Concat("tornvale: ", text, tail));
        LineWritten?.Invoke(level, number == null ? text : string.Concat(text, tail));
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int StampLength = 32;

    private static void WriteLine(TextWriter to, ReadOnlySpan<char> stamp, string level, string text, ReadOnlySpan<char> tail)
    {
        to.Write(stamp);
        to.Write(' ');
        to.Write(level);
        to.Write(' ');
        to.Write(text);
        to.WriteLine(tail);
    }

    private void WriteToFile(ReadOnlySpan<char> stamp, string level, string text, ReadOnlySpan<char> tail)
    {
        if (fileFailed) return;
        try
        {
            if (writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                writer = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite),
                    new UTF8Encoding(false));
            }
            WriteLine(writer, stamp, level, text, tail);
            // Whole lines reach the file at once, so a crash right after still has them.
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game keeps running without a log file; the console still gets the lines.
            fileFailed = true;
            ConsoleOut.WriteLine($"tornvale: cannot write the log file {filePath}: {e.Message}");
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
