/*
 * Drives animators through a headless host with a fixed frame time, so a number of steps stands
 * for a known stretch of clip time. A test builds clips and a controller, sets a trigger or a bool
 * or calls the animator directly, steps the host, then reads the state name, the animated
 * transform and the events received. Countdown and Hold supply the shared set-ups. Most step
 * counts are chosen to land on or just past a key, an event or an exit time, so changing a frame
 * time means recounting the steps.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Receives the clip's events as named messages and notes when they came.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Stamps use real time, which runs on at a time scale of 0, so they can also be checked
        /// for an animator on unscaled time.
        /// </summary>
        public readonly List<(string Name, float RealTime)> Calls = new();
        public void show_two() => Calls.Add(("show_two", Time.RealTime));
        public void start_Engine() => Calls.Add(("start_Engine", Time.RealTime));
    }

    /// <summary>A countdown: idle until "go", then the digit pops in over 0.5 s, events at 1 s and 3 s.</summary>
    private static (Animator Animator, Receiver Receiver, Transform Digit) Countdown()
    {
        var root = new GameObject("Countdown");
        // The name and the parent matter, because the clip's track finds this object by the path
        // "Digit" below the animator's object.
        Transform digit = new GameObject("Digit", root.Transform).Transform;
        var clip = new AnimationClip("count");
        clip.AddTrack(AnimatedProperty.Scale, "Digit").Key(0f, new Vector3(0.2f)).Key(0.5f, Vector3.One);
        clip.AddEvent(1f, "show_two").AddEvent(3f, "start_Engine");

        var controller = new AnimatorController();
        // No default state is set, so the animator begins in the first one added; a null clip
        // makes it a state that animates nothing.
        controller.AddState("idle", null);
        controller.AddState("count", clip);
        // Naming "go" here is enough for SetTrigger to work, without adding it as a parameter
        // first.
        controller.AddTransition("idle", "count").OnTrigger("go");

        // The receiver sits on the animator's own object, which is where the clip's events are
        // delivered.
        Receiver receiver = root.AddComponent<Receiver>();
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, receiver, digit);
    }

    [Theory]
    [InlineData(1f, AnimatorUpdateMode.Normal, true)]
    [InlineData(0f, AnimatorUpdateMode.Normal, false)]
    [InlineData(0f, AnimatorUpdateMode.UnscaledTime, true)]
    public void A_trigger_plays_the_clip_and_its_events_fire_on_time_unless_game_time_stands_still(
        float timeScale, AnimatorUpdateMode mode, bool plays)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var (animator, receiver, digit) = Countdown();
        animator.UpdateMode = mode;
        // Idle frames first, to show that nothing leaves "idle" without the trigger.
        host.Step(3);
        Assert.Equal("idle", animator.CurrentStateName);

        Time.TimeScale = timeScale;
        // Read before the trigger, as the event times are measured from here; the first frame
        // after it already moves the clip on by 0.1 s.
        float start = Time.RealTime;
        animator.SetTrigger("go");
        // 35 frames of 0.1 s make 3.5 s, enough to pass the last event at 3 s.
        host.Step(35);

        Assert.Equal("count", animator.CurrentStateName);
        if (plays)
        {
            Assert.Equal(["show_two", "start_Engine"], receiver.Calls.Select(c => c.Name));
            Assert.Equal(start + 1f, receiver.Calls[0].RealTime, 3);
            Assert.Equal(start + 3f, receiver.Calls[1].RealTime, 3);
            Assert.Equal(Vector3.One, digit.LocalScale);
        }
        else
        {
            // The state still changes at time scale 0, but the clip stays at time 0: its first key
            // is applied, giving scale 0.2, and no event is reached.
            Assert.Empty(receiver.Calls);
            Assert.Equal(0f, animator.NormalizedTime);
            Assert.Equal(new Vector3(0.2f), digit.LocalScale);
        }
    }

    [Fact]
    public void Values_between_keys_follow_the_easing_and_the_speed()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var (animator, _, digit) = Countdown();
        animator.SetTrigger("go");
        // Five frames of 0.05 s reach 0.25 s, half way to the key at 0.5 s, hence the factor 0.5.
        host.Step(5);
        Assert.Equal(0.2f + 0.8f * 0.5f, digit.LocalScale.X, 3);

        // Play restarts the state that is already current. Two frames at double speed then give
        // 0.2 s, or 0.4 of the way; without the restart the clip would stand at 0.45 s. A factor
        // of exactly 0.4 also shows that the default easing is linear.
        animator.Play("count");
        animator.Speed = 2f;
        host.Step(2);
        Assert.Equal(0.2f + 0.8f * 0.4f, digit.LocalScale.X, 3);
    }

    [Fact]
    public void A_state_first_reached_during_play_allocates_nothing()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var pop = new AnimationClip("pop");
        // Swells to 1.3 at 0.1 s and is back at 1 by 0.3 s, which is also where the clip ends.
        pop.AddTrack(AnimatedProperty.Scale, "Badge").Key(0f, Vector3.One).Key(0.1f, new Vector3(1.3f)).Key(0.3f, Vector3.One);
        var controller = new AnimatorController();
        controller.AddParameter("addition", AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("idle", null);
        controller.AddState("pop", pop);
        controller.AddAnyStateTransition("pop").OnTrigger("addition");
        // Without an argument the exit waits for the clip to end, so "pop" returns to "idle" with
        // no further trigger.
        controller.AddTransition("pop", "idle").AfterExitTime();
        var root = new GameObject("Panel");
        Transform badge = new GameObject("Badge", root.Transform).Transform;
        root.AddComponent<Animator>().Controller = controller;
        Animator animator = root.GetComponent<Animator>()!;
        // Frames in "idle" get first-use allocations out of the way, while "pop" stays unvisited
        // until the measurement has begun.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetTrigger("addition");
        // Two frames of 0.05 s land on the peak key at 0.1 s.
        host.Step(2);
        // Kept in a local struct, since asserting here would allocate inside the measured stretch.
        Vector3 popped = badge.LocalScale;
        // Another 0.5 s covers the rest of the clip and the way back to "idle", so both
        // transitions are measured.
        host.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(popped.X > 1.1f, $"the badge should have swelled, at {popped}");
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_an_event_fires_once()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var (animator, receiver, _) = Countdown();
        animator.SetTrigger("go");
        // 1.2 s in, "show_two" has fired and "start_Engine" has not.
        host.Step(12);
        // "count" has no transition on "go", so this must not restart the clip; a restart would
        // put a second "show_two" in the list.
        animator.SetTrigger("go");
        host.Step(30);
        Assert.Equal(["show_two", "start_Engine"], receiver.Calls.Select(c => c.Name));
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_state_into_the_new_one()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var go = new GameObject("Panel");
        Animator animator = go.AddComponent<Animator>();
        animator.AddClip(Hold("left", 0f));
        animator.AddClip(Hold("right", 100f));
        // The first clip added plays by itself, which puts the object at 0 before the fade.
        host.Step();
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        animator.CrossFade("right", 1f);
        // Half of the 1 s fade. Both clips hold still, so the position shows the blend weight
        // alone: 0.5 of the way from 0 to 100.
        host.Step(5);
        Assert.True(animator.IsInTransition);
        Assert.Equal(50f, go.Transform.LocalPosition.X, 2);

        // Brings the total to 1.1 s, one frame beyond the end of the fade.
        host.Step(6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(100f, go.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Exit_times_move_on_by_themselves_and_bools_choose_between_states()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var go = new GameObject("Privacy");
        Transform badge = new GameObject("Badge", go.Transform).Transform;
        var intro = new AnimationClip("intro");
        // A bool track does not blend: the badge stays off until the key at 0.3 s, then switches
        // on.
        intro.AddTrack(AnimatedProperty.Active, "Badge").Key(0f, false).Key(0.3f, true);
        // Longer than the last key, so the exit at normalized time 1 comes at 0.5 s and not at 0.3
        // s.
        intro.Length = 0.5f;

        var controller = new AnimatorController();
        controller.AddState("intro", intro);
        controller.AddState("rest", Hold("rest", 0f));
        controller.AddState("out", Hold("out", -300f));
        controller.AddState("back", Hold("back", 0f));
        controller.AddTransition("intro", "rest").AfterExitTime(1f);
        controller.AddAnyStateTransition("out").WhenBool("move_out", true);
        controller.AddAnyStateTransition("back").WhenBool("move_back", true);
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        host.Step(2);
        Assert.False(badge.GameObject.ActiveSelf);
        host.Step(2);
        Assert.True(badge.GameObject.ActiveSelf);
        host.Step(3);
        Assert.Equal("rest", animator.CurrentStateName);

        animator.SetBool("move_out", true);
        host.Step(2);
        Assert.Equal("out", animator.CurrentStateName);
        Assert.Equal(-300f, go.Transform.LocalPosition.X);

        // Unlike triggers, bools stay set after their transition. Clearing this one first keeps
        // both any-state conditions from holding at once.
        animator.SetBool("move_out", false);
        animator.SetBool("move_back", true);
        host.Step(2);
        Assert.Equal("back", animator.CurrentStateName);
        Assert.True(animator.GetBool("move_back"));
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_cycle()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var go = new GameObject("Blink");
        Receiver receiver = go.AddComponent<Receiver>();
        var blink = new AnimationClip("blink") { Loop = true, Length = 1f };
        blink.AddEvent(0.5f, "show_two");
        go.AddComponent<Animator>().AddClip(blink);

        // 3.3 s of a 1 s loop pass the event at 0.5, 1.5 and 2.5 s; the next would come at 3.5 s.
        host.Step(33);
        Assert.Equal(3, receiver.Calls.Count);
    }

    /// <summary>
    /// Makes a looping clip whose two keys are equal, so the position is x at whatever time it is
    /// sampled. With no path given, the track moves the animator's own object.
    /// </summary>
    private static AnimationClip Hold(string name, float x)
    {
        var clip = new AnimationClip(name) { Loop = true };
        clip.AddTrack(AnimatedProperty.Position).Key(0f, new Vector3(x, 0f, 0f)).Key(1f, new Vector3(x, 0f, 0f));
        return clip;
    }
}
