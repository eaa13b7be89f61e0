using System.Diagnostics;

namespace Tornvale.Desktop.Tests.Process;

/// <summary>The built `tornvale` executable run as a separate process, as a player or a script starts it.</summary>
internal sealed class TornvaleProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly System.Diagnostics.Process process;
    private readonly Task<string> stderr;

    private TornvaleProcess(System.Diagnostics.Process process)
    {
        this.process = process;
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static string ExecutablePath =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "tornvale.exe" : "tornvale");

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static TornvaleProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(ExecutablePath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment.Remove("TORNVALE_DATA_DIR");
        if (environment != null)
            foreach ((string name, string? value) in environment)
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        return new TornvaleProcess(System.Diagnostics.Process.Start(start)!);
    }

    /// <summary>Runs the game to its end with these arguments.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        using TornvaleProcess game = Start(arguments);
        return game.WaitForExit();
    }

    /// <summary>Reads standard output up to the first line that <paramref name="wanted"/> accepts.</summary>
    public string? ReadLineUntil(Func<string, bool> wanted)
    {
        Task<string?> reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is string line)
                if (wanted(line)) return line;
            return null;
        });
        if (!reading.Wait(Patience)) throw new TimeoutException($"tornvale printed no such line within {Patience.TotalSeconds} s");
        return reading.Result;
    }

    /// <summary>Ends the process at once, as kill -9 does: no handler, no clean-up runs.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the end; returns the exit code, everything printed to standard output and to standard error.</summary>
    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) throw new TimeoutException($"tornvale did not end within {Patience.TotalSeconds} s");
        return (process.ExitCode, output.Result, stderr.Result);
    }

    public int Id => process.Id;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
