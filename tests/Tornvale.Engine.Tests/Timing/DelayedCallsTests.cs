/*
 * Checks how DelayedCalls times, keeps and drops its requests, on a headless host with fixed 0.1
 * second frames. Start hands back the host and a Flasher, whose DelayedCalls appends the current
 * GameTime to CalledAt on each call, so a test reads both the number of calls and their times from
 * that list. Requests come due only as a test steps the host.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Timing;

public class DelayedCallsTests
{
    private sealed class Flasher : Behaviour
    {
        /// <summary>
        /// Room for 64 times keeps the list from growing inside the measured stretches, as the
        /// busiest test records 40 calls.
        /// </summary>
        public readonly List<float> CalledAt = new(64);
        public DelayedCalls Calls = null!;

        protected override void Awake() => Calls = new DelayedCalls(this, () => CalledAt.Add(Time.GameTime));
    }

    private static (HeadlessHost Host, Flasher Owner) Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        return (host, new GameObject("owner").AddComponent<Flasher>());
    }

    [Fact]
    public void Each_request_is_called_on_its_own_clock_on_the_first_frame_at_or_after_it()
    {
        var (host, owner) = Start();
        using (host)
        {
            owner.Calls.After(0.5f);
            host.Step(3);
            owner.Calls.After(0.5f);
            owner.Calls.After(0.25f);
            host.StepSeconds(1.5f);

            // Requested at 0, 0.3 and 0.3: due at 0.5, 0.8 and 0.55, each called on the next frame from then on.
            Assert.Equal([0.5f, 0.6f, 0.8f], owner.CalledAt.Select(t => MathF.Round(t, 3)));
        }
    }

    [Fact]
    public void Requests_outlive_a_switched_off_owner_and_end_with_its_object()
    {
        var (host, owner) = Start();
        using (host)
        {
            owner.Calls.After(0.3f);
            owner.Enabled = false;
            host.StepSeconds(0.5f);
            Assert.Single(owner.CalledAt);

            owner.Enabled = true;
            owner.Calls.After(0.3f);
            // Turning the object off drops the pending request and turning it on again does not
            // bring it back, so the count stays at one.
            owner.GameObject.SetActive(false);
            owner.GameObject.SetActive(true);
            host.StepSeconds(0.5f);
            Assert.Single(owner.CalledAt);

            owner.Calls.After(0.3f);
            host.StepSeconds(0.5f);
            Assert.Equal(2, owner.CalledAt.Count);
        }
    }

    [Fact]
    public void Requests_during_play_allocate_nothing()
    {
        var (host, owner) = Start();
        using (host)
        {
            void Requests()
            {
                for (int i = 0; i < 20; i++)
                {
                    // One request per 0.1 second frame with a 0.25 second delay keeps several
                    // pending at once; the steps after the loop drain the last ones.
                    owner.Calls.After(0.25f);
                    host.Step();
                }
                host.StepSeconds(0.5f);
            }
            // The first round takes any one-time allocations, so the measured round shows only
            // what repeated use costs.
            Requests();
            int calls = owner.CalledAt.Count;

            long before = GC.GetAllocatedBytesForCurrentThread();
            Requests();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(calls + 20, owner.CalledAt.Count);
        }
    }

    [Fact]
    public void Made_ready_with_room_its_first_burst_of_requests_allocates_nothing_and_each_is_still_called()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var owner = new GameObject("owner").AddComponent<Flasher>();
        const int Burst = 24;
        var calls = new DelayedCalls(owner, () => owner.CalledAt.Add(Time.GameTime), room: Burst);
        calls.Ready();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Burst; i++) calls.After(0.25f + 0.01f * i);
        // Read before the host steps, so the figure covers the requests alone and not the frames
        // that serve them.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.StepSeconds(1f);

        Assert.Equal(0, allocated);
        Assert.Equal(Burst, owner.CalledAt.Count);
    }
}
