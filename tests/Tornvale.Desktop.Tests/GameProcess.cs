/*
 * Runs the game to its end and hands back exit code, output and errors, or throws if it takes
 * longer than the limit.
 */
using System.Diagnostics;

namespace Tornvale.Desktop.Tests;

/// <summary>The built game beside this test assembly, run as a player runs it: `dotnet tornvale.dll ...`.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public readonly record struct Ended(int ExitCode, string Output, string Errors);

    public static Ended Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tornvale.dll"));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process game = Process.Start(start)!;
        // Both streams are read while the game runs. If the wait came first, a game that filled a
        // pipe's buffer would block on writing and never exit.
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Limit))
        {
            // Killing the whole tree also ends processes the game has started, which could
            // otherwise outlive the test.
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"tornvale {string.Join(' ', arguments)} ran longer than {Limit.TotalSeconds} s");
        }
        // The process has ended here, so the reads finish once the rest of each stream has been
        // collected.
        return new Ended(game.ExitCode, output.Result, errors.Result);
    }
}
