/*
 * Drives level 2 to its end twice on autopilot, in a fresh headless host per run, and compares the
 * outcomes as JSON text.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;

namespace Tornvale.Content.Tests.Play;

public sealed class ReproducibilityTests
{
    [Fact]
    public void The_same_level_driven_twice_ends_the_same_to_the_frame()
    {
        string first = Drive();
        string second = Drive();

        Assert.Equal(first, second);
        // Two identical losses would also match, so the run has to be a win.
        Assert.Contains("\"result\":\"won\"", first);
    }

    private static string Drive()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, level: 2, vehicle: 2);
        run.EngageAutopilot();
        Assert.True(run.PressStart(15f), "the race did not begin");
        return run.RunToEnd(200f).ToJson();
    }
}
