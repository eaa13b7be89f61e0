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
    private readonly Queue<string> recent = new();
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
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A warning the player must hear of even without a development build: also written to the console.</summary>
    public void Alert(string message) => Write(LogLevel.Warning, message, alwaysToConsole: true);

    public IReadOnlyCollection<string> RecentMessages => recent;

    public bool Contains(string message)
    {
        foreach (string line in recent)
            if (line == message) return true;
        return false;
    }

    public void Write(LogLevel level, string message) => Write(level, message, alwaysToConsole: false);

    private void Write(LogLevel level, string message, bool alwaysToConsole)
    {
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(message);
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {message}");
        WriteToFile(line);
        if (toConsole) ConsoleOut.WriteLine(line);
        else if (alwaysToConsole || (fileFailed && level != LogLevel.Info)) ConsoleOut.WriteLine("tornvale: " + message);
        LineWritten?.Invoke(level, message);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void WriteToFile(string line)
    {
        if (fileFailed) return;
        try
        {
            if (writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                writer = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite),
                    new UTF8Encoding(false)) { AutoFlush = true };
            }
            writer.WriteLine(line);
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
