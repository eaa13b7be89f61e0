/*
 * Kills the game process as soon as its JSON result line arrives, then reads the progress file it
 * left in a temporary folder. The reward can only be there if it was saved before the line was
 * printed.
 */
using System.Text.Json;
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

public sealed class KilledRunTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_run_killed_the_instant_its_result_is_printed_has_the_reward_on_disk()
    {
        using var run = TornvaleProcess.Start(["--headless", "--level", "1", "--autopilot", "--data-dir", data.Root]);

        string? result = run.ReadLineUntil(line => line.StartsWith('{'));
        run.KillHard();

        Assert.NotNull(result);
        using JsonDocument json = JsonDocument.Parse(result);
        Assert.Equal("won", json.RootElement.GetProperty("result").GetString());
        int coins = json.RootElement.GetProperty("coins").GetInt32();
        var progress = data.ReadProgress();
        // The coins in the result are the reward alone: if it says 50, the file must hold 60.
        Assert.Equal(10 + coins, progress.GetInt("total_coins"));
        Assert.Equal(2, progress.GetInt("levels_unlocked"));
    }
}
