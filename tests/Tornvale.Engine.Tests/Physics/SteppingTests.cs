/*
 * Checks two properties of the physics step: simulated time follows the time scale, and a
 * warmed-up step allocates no managed memory. The allocation tests share one pattern: build a
 * scene under a HeadlessHost, run the scenario once so that one-time allocations are over, then
 * measure further runs. They call PhysicsWorld.Step directly, which keeps the rest of a host frame
 * out of the measurement. They also check that the bodies really moved or met as planned, since a
 * scene where nothing happens would pass with zero bytes.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Physics;

[Collection(RunsAlone.Name)]
public class SteppingTests
{
    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        using var host = new HeadlessHost();
        // Nothing lies under the box, so even one physics step would move it and fail the position
        // check.
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 10f, 0f), Vector3.One);
        host.Step();
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        int steps = world.StepCount;
        Vector3 before = box.Transform.Position;

        Time.TimeScale = 0f;
        host.StepSeconds(1f);

        Assert.Equal(steps, world.StepCount);
        Assert.Equal(before, box.Transform.Position);

        Time.TimeScale = 2f;
        host.StepSeconds(0.5f);
        // 0.5 s at scale 2 is 1 s of simulated time, about 100 steps of 0.01 s; the range leaves
        // one step either way.
        Assert.InRange(world.StepCount - steps, 99, 101);
    }

    private sealed class Counter : Behaviour
    {
        public int Enters, Stays, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerStay(Collider other) => Stays++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void SteadyDrivingThroughZonesAllocatesNothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(400f);
        // The zones are 1 m thick along z and stand at -290, -286 and so on to -254, ahead of the
        // car's start at -300.
        for (int i = 0; i < 10; i++) PhysicsFixture.Zone("checkpoint " + i, new Vector3(0f, 1f, -290f + 4f * i), new Vector3(10f, 3f, 1f));
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -300f));
        var counter = car.Body.GameObject.AddComponent<Counter>();
        // Trigger callbacks reach a disabled behaviour too, so its counts still rise.
        counter.Enabled = false;
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        car.Drive(motorTorque: 400f);
        // The first pass through the zones fills the pools; the second is the steady state.
        for (int i = 0; i < 500; i++) world.Step(0.01f);
        // Back to the start and to rest, then 1 s unmeasured, so the measured 4 s begin with the
        // car already under way.
        car.Transform.Position = new Vector3(0f, 0.5f, -300f);
        car.Body.Velocity = Vector3.Zero;
        for (int i = 0; i < 100; i++) world.Step(0.01f);
        int entersBefore = counter.Enters;

        // Counts this thread's allocations only: other threads cannot disturb the figure, but what
        // they allocate is not seen either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++) world.Step(0.01f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters - entersBefore >= 3, "the car should have crossed zones while measured");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheFirstTouchOfEachTrackPieceAllocatesNothing()
    {
        using var host = new HeadlessHost();
        // Rows of separate slabs, each its own static body: the first row warms the step up, each later one is all first touches.
        const int Rows = 4;
        for (int r = 0; r < Rows; r++)
            for (int i = 0; i < 12; i++)
            {
                var slab = new GameObject($"slab {r}.{i}");
                slab.Transform.Position = new Vector3(2f * i, 0f, 20f * r);
                var box = slab.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f, 1f, 4f);
                box.Friction = 0f;
            }
        // The slab tops are at y = 0.5, so a 1 m cube centred at y = 1 starts exactly on them.
        Rigidbody slider = PhysicsFixture.Box("slider", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
        slider.GetComponent<BoxCollider>()!.Friction = 0f;
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        int row = 0;
        var crossedTo = new float[Rows];
        void SlideNextRow()
        {
            slider.Transform.Position = new Vector3(0f, 1f, 20f * row);
            slider.Velocity = new Vector3(8f, 0f, 0f);
            // Without friction the slider keeps its 8 m/s: 250 steps of 0.01 s carry it 20 m, past
            // the 18 m asked for below and short of the row's end at x = 23.
            for (int i = 0; i < 250; i++) world.Step(0.01f);
            crossedTo[row++] = slider.Transform.Position.X;
        }
        SlideNextRow();

        // The callback advances the row itself, so it has to run exactly Rows - 1 times: fewer
        // would leave a 0 in crossedTo and fail the check, more would run past the array.
        long allocated = LeastAllocated.Over(Rows - 1, SlideNextRow);

        Assert.All(crossedTo, x => Assert.True(x > 18f, $"the slider should have crossed every row, reached {x}"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheFirstKnockBetweenTwoMovingBodiesAllocatesNothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        // Pairs of boxes on the ground: the first pair's knock warms the step up, each later one is the
        // first between those bodies. Each box stays on one triangle of its tile, as a car's body on a road piece.
        const int Pairs = 4;
        var boxes = new Rigidbody[2 * Pairs];
        // i / 2 picks the pair and i % 2 the side: boxes 2 and 3 stand at x = 7 and 13, both at z
        // = 44. The 40 m between pairs keeps one knock away from the next pair.
        for (int i = 0; i < boxes.Length; i++)
            boxes[i] = PhysicsFixture.Box($"box {i}", new Vector3(i % 2 == 0 ? 7f : 13f, 0.5f, 4f + 40f * (i / 2)), Vector3.One);
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        for (int i = 0; i < 60; i++) world.Step(0.01f);
        int pair = 0, bounced = 0;
        void KnockNextPair()
        {
            Rigidbody left = boxes[2 * pair], right = boxes[2 * pair + 1];
            pair++;
            left.Velocity = new Vector3(6f, 0f, 0f);
            right.Velocity = new Vector3(-6f, 0f, 0f);
            bool back = false;
            for (int i = 0; i < 150; i++)
            {
                world.Step(0.01f);
                // Remembered from step to step, since friction may have stopped the box by the
                // end. It starts at +6, so a negative speed means it was knocked back.
                back |= left.Velocity.X < 0f;
            }
            if (back) bounced++;
        }
        KnockNextPair();

        long allocated = LeastAllocated.Over(Pairs - 1, KnockNextPair);

        Assert.Equal(Pairs, bounced);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void MoreBodiesOnTheMoveThanEverBeforeAllocateNothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        // Groups of resting boxes thrown up at once, each group larger than any before: 1 to warm up, then 20, 40 and 80.
        int[] groups = [1, 20, 40, 80];
        var boxes = new List<Rigidbody>();
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        // A few at a time, so placing them never moves many shapes in one step.
        for (int i = 0; i < groups.Sum(); i++)
        {
            boxes.Add(PhysicsFixture.Box($"box {i}", new Vector3(3f * (i % 12) - 18f, 0.5f, 3f * (i / 12) - 18f), Vector3.One));
            if (i % 4 == 3) world.Step(0.01f);
        }
        for (int i = 0; i < 120; i++) world.Step(0.01f);
        int group = 0, first = 0, rising = 0;
        void ThrowNextGroup()
        {
            int count = groups[group++];
            // Takes boxes not thrown before: 0, then 1 to 20, 21 to 60 and 61 to 140. Earlier
            // groups are still in the air, so the number on the move grows 1, 21, 61, 141.
            for (int i = first; i < first + count; i++) boxes[i].Velocity = new Vector3(0f, 40f, 0f);
            // At 40 m/s, 0.05 s lifts a box by nearly 2 m, well over the 0.8 that tells it from
            // one resting at 0.5.
            for (int i = 0; i < 5; i++) world.Step(0.01f);
            for (int i = first; i < first + count; i++)
                if (boxes[i].Transform.Position.Y > 0.8f) rising++;
            first += count;
        }
        ThrowNextGroup();

        long allocated = LeastAllocated.Over(groups.Length - 1, ThrowNextGroup);

        Assert.Equal(groups.Sum(), rising);
        Assert.Equal(0, allocated);
    }
}
