using System.Diagnostics;

namespace Tornvale.Content.Tests.Play;

public sealed class ProcessReproducibilityTests
{
    private const int Processes = 4;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Several processes at once, as their start-up and JIT timing differ most then: a per-process
    /// order (hashes, identities, timing) reaching the simulation shows up as a different frame count.
    /// </summary>
    [NeedsBuiltGameFact]
    public async Task The_same_level_driven_in_several_processes_ends_the_same_to_the_frame()
    {
        string[] lines = await Task.WhenAll(Enumerable.Range(0, Processes).Select(_ => Drive()));

        Assert.Contains("\"result\":\"won\"", lines[0]);
        Assert.All(lines, line => Assert.Equal(lines[0], line));
    }

    private static async Task<string> Drive()
    {
        using Process game = BuiltGame.Start("--headless", "--level", "1", "--autopilot");
        using var timeout = new CancellationTokenSource(Limit);
        Task<string> output = game.StandardOutput.ReadToEndAsync(timeout.Token);
        Task<string> errors = game.StandardError.ReadToEndAsync(timeout.Token);
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the headless run took longer than {Limit.TotalSeconds} s");
        }
        string text = (await output).Trim();
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await errors}");
        return text;
    }
}
