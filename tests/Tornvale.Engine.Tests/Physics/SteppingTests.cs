using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Physics;

public class SteppingTests
{
    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        using var host = new HeadlessHost();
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
        for (int i = 0; i < 10; i++) PhysicsFixture.Zone("checkpoint " + i, new Vector3(0f, 1f, -290f + 4f * i), new Vector3(10f, 3f, 1f));
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -300f));
        var counter = car.Body.GameObject.AddComponent<Counter>();
        counter.Enabled = false;
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        car.Drive(motorTorque: 400f);
        // The first pass through the zones fills the pools; the second is the steady state.
        for (int i = 0; i < 500; i++) world.Step(0.01f);
        car.Transform.Position = new Vector3(0f, 0.5f, -300f);
        car.Body.Velocity = Vector3.Zero;
        for (int i = 0; i < 100; i++) world.Step(0.01f);
        int entersBefore = counter.Enters;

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
        // Two rows of separate slabs, each its own static body: the first row warms the step up, the second is all first touches.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 12; i++)
            {
                var slab = new GameObject($"slab {row}.{i}");
                slab.Transform.Position = new Vector3(2f * i, 0f, 20f * row);
                var box = slab.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f, 1f, 4f);
                box.Friction = 0f;
            }
        Rigidbody slider = PhysicsFixture.Box("slider", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
        slider.GetComponent<BoxCollider>()!.Friction = 0f;
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        void Slide(float z)
        {
            slider.Transform.Position = new Vector3(0f, 1f, z);
            slider.Velocity = new Vector3(8f, 0f, 0f);
            for (int i = 0; i < 250; i++) world.Step(0.01f);
        }
        Slide(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Slide(20f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(slider.Transform.Position.X > 18f, $"the slider should have crossed the row, at {slider.Transform.Position}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheFirstKnockBetweenTwoMovingBodiesAllocatesNothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        // Two pairs of boxes on the ground: the first pair's knock warms the step up, the second's is the
        // first between those bodies. Each box stays on one triangle of its tile, as a car's body on a road piece.
        Rigidbody[] boxes = new Rigidbody[4];
        for (int i = 0; i < 4; i++)
            boxes[i] = PhysicsFixture.Box($"box {i}", new Vector3(i % 2 == 0 ? 7f : 13f, 0.5f, 4f + 40f * (i / 2)), Vector3.One);
        PhysicsWorld world = PhysicsWorld.Of(host.Context);
        for (int i = 0; i < 60; i++) world.Step(0.01f);
        int knocks = 0;
        void Knock(Rigidbody left, Rigidbody right)
        {
            left.Velocity = new Vector3(6f, 0f, 0f);
            right.Velocity = new Vector3(-6f, 0f, 0f);
            for (int i = 0; i < 150; i++)
            {
                world.Step(0.01f);
                if (left.Velocity.X < 0f) knocks++;
            }
        }
        Knock(boxes[0], boxes[1]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Knock(boxes[2], boxes[3]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(knocks >= 2, "both pairs should have knocked and bounced apart");
        Assert.Equal(0, allocated);
    }
}
