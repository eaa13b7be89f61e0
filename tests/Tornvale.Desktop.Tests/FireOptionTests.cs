/*
 * Covers --fire from two sides: the parser accepts it only together with --autopilot, and a real
 * headless run reports its counts in the JSON result.
 */
using System.Text.Json;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

public sealed class FireOptionTests
{
    [Fact]
    public void Fire_goes_with_the_autopilot_and_is_refused_without_it()
    {
        ParseResult armed = CommandLineParser.Parse(["--headless", "--autopilot", "--fire"]);
        Assert.True(armed.Succeeded, armed.Error);
        Assert.True(armed.Options!.Fire);

        ParseResult alone = CommandLineParser.Parse(["--headless", "--fire"]);
        Assert.False(alone.Succeeded);
        Assert.Contains("--fire needs --autopilot", alone.Error);
    }

    [Fact]
    public void The_result_line_counts_the_shots_and_the_items_used_and_an_autopilot_not_firing_leaves_both_at_0()
    {
        // The run has an autopilot but no --fire, so both counts must be zero. Parsing the whole
        // output also requires that standard output holds one JSON document and nothing else.
        var game = TornvaleProcess.Run("--headless", "--level", "3", "--autopilot", "--max-seconds", "20");

        using JsonDocument result = JsonDocument.Parse(game.Output);
        JsonElement root = result.RootElement;
        Assert.Equal(0, root.GetProperty("shots").GetInt32());
        Assert.Equal(0, root.GetProperty("items_used").GetInt32());
    }
}
