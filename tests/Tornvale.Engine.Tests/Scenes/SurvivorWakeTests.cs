/*
 * Guards the waking of a newly built scene against an object that moves itself to the survivors
 * from inside its own Awake. Keeper does the moving and Woken records whether Awake and OnEnable
 * reached it.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Engine.Tests.Scenes;

public class SurvivorWakeTests
{
    private sealed class Keeper : Behaviour
    {
        protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
    }

    private sealed class Woken : Behaviour
    {
        public bool awake, enabled;
        protected override void Awake() => awake = true;
        protected override void OnEnable() => enabled = true;
    }

    [Fact]
    public void An_object_that_keeps_itself_across_loads_while_waking_does_not_keep_the_next_one_asleep()
    {
        using var host = new HeadlessHost();
        Woken next = null!;
        host.BuildScene("menu", () =>
        {
            // The order matters: keeper is created first, so its move can happen while next is
            // still waiting to be woken.
            new GameObject("keeper").AddComponent<Keeper>();
            next = new GameObject("next").AddComponent<Woken>();
        });

        Assert.True(next.awake && next.enabled);
    }
}
