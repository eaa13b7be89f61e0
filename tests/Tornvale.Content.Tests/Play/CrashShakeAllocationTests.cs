/*
 * Measures the managed memory allocated by a level's first crash shake, once for the call that
 * swaps the cameras and once for the frames that swap them back, and expects zero for both.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Play;

/// <summary>
/// Kept in the RunsAlone collection because other work could disturb the byte counts.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class CrashShakeAllocationTests
{
    [Fact]
    public void A_levels_first_crash_shake_and_the_view_given_back_allocate_nothing()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        // The race's own first seconds set up what they need; the shake is counted after them.
        host.StepSeconds(3f);
        shake_Camera shake = shake_Camera.OfMainCamera!;
        Camera main = shake.GetComponent<Camera>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        shake.shakeCam();
        long shaking = GC.GetAllocatedBytesForCurrentThread() - before;
        // The state is only noted here and asserted after both measurements, which keeps the
        // assertions out of the counted stretches.
        bool swapped = shake.shakingCam!.ActiveSelf && !main.Enabled;
        // The extra 0.1 s carries the run past the end of the shake, so the return to the main
        // camera is counted.
        long givenBack = LeastAllocated.Over(1, () => host.StepSeconds(shake_Camera.ShakeSeconds + 0.1f));

        Assert.True(swapped, "the crash did not swap the view to the shaking camera");
        Assert.False(shake.shakingCam.ActiveSelf);
        Assert.True(main.Enabled);
        Assert.Equal(0, shaking);
        Assert.Equal(0, givenBack);
    }
}
