/*
 * Covers when coroutines and calls by name resume and what ends them, on a headless host whose
 * frames the tests step by hand. Waiter is the component under test: its routines and its Tick
 * leave traces in Log, Ticks, Frames and FinishedAt, which the tests compare after a known stretch
 * of time. Each test makes its host before its objects, and changes such as TimeScale or SetActive
 * go between steps so that their effect falls on a known frame.
 */
using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Timing;

public class RoutineTests
{
    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_waits()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.StartCoroutine(owner.WaitGame(0.5f));
        owner.StartCoroutine(owner.WaitReal(0.5f));
        Time.TimeScale = 0f;

        // One second of frames passes while game time stands at 0, so only the realtime wait of
        // 0.5 can run out.
        host.StepSeconds(1f);
        Assert.Equal(["real done"], owner.Log);
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1f;
        // The game time wait still has its full 0.5 seconds to run, and the extra 0.05 leaves room
        // for frame rounding.
        host.StepSeconds(0.55f);
        Assert.Equal(["real done", "game done"], owner.Log);
    }

    [Fact]
    public void A_game_time_wait_ends_on_the_first_frame_at_or_after_its_time()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.StartCoroutine(owner.WaitGame(0.25f));
        // Two frames reach 0.2, short of 0.25, and the third reaches 0.3, so the wait ends 0.05
        // late and never early.
        host.Step(2);
        Assert.Empty(owner.Log);
        host.Step();
        Assert.Equal(["game done"], owner.Log);
        Assert.InRange(owner.FinishedAt, 0.3f - 1e-4f, 0.3f + 1e-4f);
    }

    [Fact]
    public void Invoke_repeating_calls_at_its_rate_until_cancelled()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.InvokeRepeating("Tick", 0.1f, 0.2f);
        Assert.True(owner.IsInvoking("Tick"));

        host.StepSeconds(1.0f);
        // Calls at 0.1, 0.3, 0.5, 0.7, 0.9.
        Assert.Equal(5, owner.Ticks);

        owner.CancelInvoke("Tick");
        Assert.False(owner.IsInvoking("Tick"));
        host.StepSeconds(1f);
        Assert.Equal(5, owner.Ticks);
    }

    [Fact]
    public void Calls_by_name_after_cancelled_and_finished_ones_run_once_each_for_their_own_owner_and_allocate_nothing()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var first = new GameObject("first").AddComponent<Waiter>();
        var second = new GameObject("second").AddComponent<Waiter>();
        first.Invoke("Tick", 0.1f);
        first.Invoke("Tick", 0.2f);
        // One cancel by name drops both pending Ticks of this owner, which its zero count below
        // confirms.
        first.CancelInvoke("Tick");
        host.StepSeconds(0.3f);

        // The action runs three times, which gives second its three Ticks. Each run steps 0.2
        // seconds, so its 0.1 second call is over before the next begins, and entries cancelled on
        // first or finished by earlier runs must neither fire again nor reach the wrong owner.
        long allocated = LeastAllocated.Over(3, () =>
        {
            second.Invoke("Tick", 0.1f);
            host.StepSeconds(0.2f);
        });

        Assert.Equal(0, first.Ticks);
        Assert.Equal(3, second.Ticks);
        Assert.False(first.IsInvoking("Tick"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Invoke_calls_once_after_its_delay_and_a_missing_operation_is_logged()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.Invoke("Tick", 0.3f);
        owner.Invoke("NoSuchOperation", 0.1f);
        // At 0.25 the missing operation is past its 0.1 delay while Tick, due at 0.3, is still
        // pending, so the bad name must not disturb the good one.
        host.StepSeconds(0.25f);
        Assert.Equal(0, owner.Ticks);
        host.StepSeconds(1f);
        Assert.Equal(1, owner.Ticks);
        Assert.Contains(host.Context.Log.RecentMessages, m => m.Contains("NoSuchOperation"));
    }

    public enum Ending { DestroyComponent, DestroyObject, DeactivateObject, DeactivateParent }

    [Theory]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    public void Routines_end_with_their_object_or_component(Ending ending)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var owner = new GameObject("owner", parent.Transform).AddComponent<Waiter>();
        owner.StartCoroutine(owner.CountFrames());
        host.Step(3);
        int counted = owner.Frames;
        // A routine that never resumed would stop at one and could pass the checks below, so at
        // least two rounds are required first.
        Assert.True(counted >= 2);

        switch (ending)
        {
            case Ending.DestroyComponent: GameObject.Destroy(owner); break;
            case Ending.DestroyObject: GameObject.Destroy(owner.GameObject); break;
            case Ending.DeactivateObject: owner.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
        }
        bool destroyed = ending is Ending.DestroyComponent or Ending.DestroyObject;
        host.Step(3);
        // Deactivation stops at once; a destroy lands at the end of the frame, after one more resume.
        Assert.Equal(counted + (destroyed ? 1 : 0), owner.Frames);
        // An unchanged count could also come from a routine that is merely paused, so the host
        // must report none running as well.
        Assert.Equal(0, host.Context.Routines.RunningCount);
    }

    [Fact]
    public void Switching_the_component_off_keeps_its_routines_running()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.StartCoroutine(owner.CountFrames());
        host.Step();
        owner.Enabled = false;
        int counted = owner.Frames;
        // Routines follow the active state of the object and not Enabled, so all three frames
        // still count.
        host.Step(3);
        Assert.Equal(counted + 3, owner.Frames);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_and_nested_routines_are_awaited()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Waiter>();
        owner.StartCoroutine(owner.Outer());
        host.Step(3);
        // Inner gives up one frame before it logs, then Outer goes on and waits for the end of the
        // frame. LateUpdate logs in between, which shows that the wait resumes after it.
        Assert.Equal(["outer start", "inner", "late", "end of frame", "outer end"], owner.Log);
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Log { get; } = new();
        public int Ticks { get; private set; }
        public int Frames { get; private set; }
        public float FinishedAt { get; private set; }
        /// <summary>
        /// Set by Outer just before its end of frame wait and cleared by the next LateUpdate, so
        /// "late" is logged once and only after Inner is done.
        /// </summary>
        private bool awaitingLate;

        public IEnumerator WaitGame(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            FinishedAt = Time.GameTime;
            Log.Add("game done");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Log.Add("real done");
        }

        public IEnumerator CountFrames()
        {
            // The loop has no end of its own, so it stops only when the engine ends the routine;
            // Frames counts the first run as well as each resume.
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            // Yielding another IEnumerator holds Outer here until Inner has finished.
            yield return Inner();
            awaitingLate = true;
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end of frame");
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        protected override void LateUpdate()
        {
            if (!awaitingLate) return;
            awaitingLate = false;
            Log.Add("late");
        }

        /// <summary>
        /// The tests reach it only by its name as a string, so renaming it breaks them without a
        /// compile error.
        /// </summary>
        private void Tick() => Ticks++;
    }
}
