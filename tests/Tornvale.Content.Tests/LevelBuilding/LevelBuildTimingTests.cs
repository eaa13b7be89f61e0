using System.Diagnostics;
using Tornvale.Engine.Hosting;
using Xunit.Abstractions;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>How long a level takes to build, measured while no other test of this assembly competes for the processor.</summary>
[Collection(RunsAlone.Name)]
public class LevelBuildTimingTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_3_builds_with_its_first_frame_well_inside_the_scene_budget()
    {
        BuildOnce(3);
        var times = new List<double>();
        for (int i = 0; i < 5; i++) times.Add(BuildOnce(3));
        times.Sort();
        output.WriteLine($"level 3 build + first frame: median {times[2]:0.0} ms, best {times[0]:0.0} ms, worst {times[^1]:0.0} ms");

        Assert.InRange(times[2], 0, 100);
    }

    private static double BuildOnce(int number)
    {
        using var host = new HeadlessHost();
        var watch = Stopwatch.StartNew();
        BuiltLevel.Build(host, number);
        return watch.Elapsed.TotalMilliseconds;
    }
}
