/*
 * Feeds argument lists to CommandLineParser alone, with no game started. One test reads every
 * value back from the parsed options; the other expects a refusal whose message holds the reason.
 */
using Tornvale.Desktop.CommandLine;

namespace Tornvale.Desktop.Tests;

public sealed class LevelOptionsTests
{
    [Fact]
    public void A_headless_autopilot_run_reads_its_level_vehicle_and_time_limit()
    {
        ParseResult parsed = CommandLineParser.Parse(["--headless", "--level", "3", "--vehicle", "2", "--autopilot", "--max-seconds", "42.5"]);

        Assert.True(parsed.Succeeded, parsed.Error);
        Assert.Equal(3, parsed.Options!.Level);
        Assert.Equal(2, parsed.Options.Vehicle);
        Assert.True(parsed.Options.Headless);
        Assert.True(parsed.Options.Autopilot);
        // 42.5 has an exact float value, so plain equality needs no tolerance.
        Assert.Equal(42.5f, parsed.Options.MaxSeconds);
    }

    /// <summary>
    /// The rows cover a number out of range, text that is not a number, an option without the one
    /// it depends on, and two that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level: N must be from 1")]
    [InlineData("--vehicle x", "--vehicle: V must be a whole number")]
    [InlineData("--headless --max-seconds -3", "--max-seconds: S must be more than 0")]
    [InlineData("--max-seconds 10", "--max-seconds needs --headless")]
    [InlineData("--headless --demo", "cannot be given with --demo")]
    public void Wrong_level_options_are_refused_with_the_reason(string line, string reason)
    {
        ParseResult parsed = CommandLineParser.Parse(line.Split(' '));

        Assert.False(parsed.Succeeded);
        Assert.Contains(reason, parsed.Error);
    }
}
