using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Content.Tests.Combat;

public sealed class LevelPoolsTests
{
    // Racers ask for the shared pools while the level wakes; a copy made while filling one wakes the
    // next racer, which must find that pool instead of making its own.
    [Fact]
    public void A_level_full_of_racers_makes_each_pool_once()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 30, 1);
        Assert.True(run.Driver.Level_Script!.Level_Ai_Cars.Length >= 4);

        var homes = new Dictionary<string, int>();
        foreach (GameObject go in host.World.AllObjects())
            if (go.Transform.Parent == null && go.Name.StartsWith("Pool ", StringComparison.Ordinal))
                homes[go.Name] = homes.GetValueOrDefault(go.Name) + 1;

        // Wrecks come one template per livery, so several homes of one car's wrecks are right.
        foreach (string shared in new[] { "Pool Hit Text", "Pool Explosion", "Pool Bullet", "Pool Hit sparks" })
            Assert.True(homes.GetValueOrDefault(shared) == 1, $"{shared} was made {homes.GetValueOrDefault(shared)} times");
    }
}
