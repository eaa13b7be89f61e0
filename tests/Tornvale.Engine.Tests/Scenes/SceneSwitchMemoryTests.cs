/*
 * Checks that switching scenes with ReturnMemoryOnSceneSwitch set frees what the old scene held,
 * by watching a large array through a weak reference. Hold and IsAlive touch the array in frames
 * of their own, which leaves the test method without a strong reference to it.
 */
using System.Runtime.CompilerServices;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Engine.Tests.Scenes;

public class SceneSwitchMemoryTests
{
    [Fact]
    public void What_the_old_scene_held_is_collected_by_the_switch_itself()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ReturnMemoryOnSceneSwitch = true });
        var held = new WeakReference<byte[]>(null!);
        host.Scenes.Register("level", () => Hold(held));
        host.Scenes.Register("menu", () => _ = new GameObject("menu"));
        host.LoadScene("level");
        host.Step(2);
        Assert.True(IsAlive(held));

        // No step or explicit collection follows, so the array must be gone by the time this call
        // returns.
        host.Scenes.LoadNow("menu");

        Assert.False(IsAlive(held));
    }

    // Apart, so that no hidden local of the test keeps the array reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<byte[]> held) => held.TryGetTarget(out _);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Hold(WeakReference<byte[]> held)
    {
        var owner = new GameObject("owner").AddComponent<Holder>();
        // 8 << 20 is 8,388,608 bytes, far past the large-object threshold, so a young-generation
        // collection would not free it.
        owner.Data = new byte[8 << 20];
        held.SetTarget(owner.Data);
    }

    private sealed class Holder : Behaviour
    {
        public byte[]? Data;
    }
}
