/*
 * Checks that the garage allocates no managed memory per frame under constant input, nor during a
 * full drag, release and cooldown. Each test opens the garage on a 1280 by 720 screen, feeds raw
 * pointer or gamepad state into the host's input and steps frames inside a local function. That
 * function is then measured on the current thread.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Garage;

public sealed class GarageAllocationTests
{
    [Fact]
    public void Garage_frames_allocate_nothing_while_the_turntable_turns_the_view_is_held_in_a_drag_and_the_stick_turns_the_car()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        GarageVisit.Open(host);
        host.Context.Input.SetGamepadConnected(true);

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The stick flips sideways every 30 frames and up or down every 45, while the
                // pointer stays pressed and sweeps x from 900 to 1095 in steps of 5, then jumps
                // back.
                host.Context.Input.SetGamepadAxis(GamepadAxis.RightX, i % 60 < 30 ? 0.8f : -0.8f);
                host.Context.Input.SetGamepadAxis(GamepadAxis.RightY, i % 90 < 45 ? 0.5f : -0.5f);
                host.Context.Input.SetPointer(new Vector2(900f + i % 40 * 5f, 300f), true);
                host.Step();
            }
        }

        // One drag made and let go first, so the first drag's one-off set-up is out of the count.
        Frames(300);
        host.Context.Input.SetPointer(new Vector2(900f, 300f), false);
        host.StepSeconds(1f);
        // Presses again, so the measured frames start in the middle of a drag and not with its
        // first press.
        Frames(30);

        Assert.Equal(0, LeastAllocated.Over(3, () => Frames(300)));
    }

    [Fact]
    public void Dragging_the_view_round_letting_go_and_waiting_out_the_cooldown_allocates_nothing_the_first_time_included()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        GarageVisit.Open(host);
        CameraRotateAround view = GameObject.FindObjectOfType<CameraRotateAround>()!;
        float headingBefore = 0f;
        bool cooledDown = false;

        void DragAndLetGo()
        {
            // Taken anew at each call, so the comparison at the end concerns the last drag.
            headingBefore = view.Transform.EulerAngles.Y;
            for (int i = 0; i < 20; i++)
            {
                host.Context.Input.SetPointer(new Vector2(900f + i * 6f, 300f), true);
                host.Step();
            }
            // Released 6 pixels beyond the last held position of 1014, carrying on the same
            // movement.
            host.Context.Input.SetPointer(new Vector2(1020f, 300f), false);
            host.Step();
            // Goes just past the cooldown, after which the view should report that it can take a
            // new drag.
            host.StepSeconds(CameraRotateAround.Cooldown + 0.1f);
            cooledDown = view.isDone;
        }

        // No warm-up here: the very first drag is measured separately and must also cost nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DragAndLetGo();
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        long later = LeastAllocated.Over(3, DragAndLetGo);

        Assert.NotEqual(headingBefore, view.Transform.EulerAngles.Y);
        Assert.True(cooledDown, "the view never took a new drag again");
        Assert.Equal(0, first);
        Assert.Equal(0, later);
    }
}
