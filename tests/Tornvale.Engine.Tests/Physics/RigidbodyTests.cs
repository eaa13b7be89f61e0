/*
 * Checks how rigidbodies respond to friction, forces, gravity, drag, constraints, sleep, teleports
 * and kinematic motion. Each test creates a host, makes bodies with PhysicsFixture, sets the
 * property in question and compares the motion after some steps with a value worked out by hand.
 * Gravity is usually switched off where it would hide the effect, and several tests run a second,
 * unaffected body as a control. Two tests fix the frame time at 0.01 s because their expected
 * values depend on it.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.05f, false)]
    public void BoxOnFifteenDegreeMeshRampHoldsOnlyWithEnoughFriction(float friction, bool holds)
    {
        using var host = new HeadlessHost();
        MeshCollider ramp = PhysicsFixture.Ramp(Vector3.Zero, 20f, 40f, 15f);
        // A slope of 15 degrees holds a box when friction exceeds tan 15, about 0.27; the two
        // cases lie on either side. The box gets the same value further down, so both surfaces
        // agree.
        ramp.Friction = friction;
        // A negative turn about X lifts the +z end, matching the ramp's slope.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
        // Halfway up, the ramp is 20 * tan 15 = 5.36 m high. The tilted box needs about 0.62 m
        // above that, so 0.75 starts it just clear of the surface.
        Rigidbody box = PhysicsFixture.Box("crate", new Vector3(0f, 20f * MathF.Tan(15f * MathF.PI / 180f) + 0.75f, 20f), new Vector3(1.8f, 1.2f, 4.2f), 1200f);
        box.Transform.Rotation = tilt;
        box.GetComponent<BoxCollider>()!.Friction = friction;

        host.StepSeconds(1.5f);
        // Measured only after the short drop has settled, so the landing does not count as
        // sliding.
        Vector3 settled = box.Transform.Position;
        host.StepSeconds(3f);
        float moved = Vector3.Distance(settled, box.Transform.Position);

        if (holds)
        {
            Assert.True(moved < 0.02f, $"moved {moved:0.000} m while resting");
            // A box lying still somewhere below would also pass the first check; the ramp is 5.36
            // m high here, so this shows it is still on top.
            Assert.True(box.Transform.Position.Y > 5f, "fell through the ramp");
        }
        else Assert.True(moved > 1f, $"slid only {moved:0.000} m on a slippery ramp");
    }

    [Fact]
    public void FrozenRotationHoldsUnderAnOffCentreImpulse()
    {
        using var host = new HeadlessHost();
        Rigidbody free = PhysicsFixture.Box("free", new Vector3(-5f, 10f, 0f), Vector3.One);
        Rigidbody frozen = PhysicsFixture.Box("frozen", new Vector3(5f, 10f, 0f), Vector3.One);
        free.UseGravity = frozen.UseGravity = false;
        frozen.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step();

        // The same impulse, applied away from the centre, should turn only the free body. Both
        // still gain 500 / 100 = 5 m/s along z, as freezing rotation leaves linear motion alone.
        foreach (Rigidbody rb in new[] { free, frozen })
            rb.AddForceAtPosition(new Vector3(0f, 0f, 500f), rb.Transform.Position + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        host.StepSeconds(1f);

        Assert.True(Quaternion.Dot(frozen.Transform.Rotation, Quaternion.Identity) > 0.99999f, "frozen body turned");
        Assert.True(frozen.AngularVelocity.Length() < 1e-4f);
        Assert.True(free.AngularVelocity.Length() > 0.5f, "the control body should spin");
        Assert.Equal(5f, frozen.Velocity.Z, 2);
    }

    [Fact]
    public void GravityCanBeSwitchedOffPerBodyAndChangedForTheWorld()
    {
        using var host = new HeadlessHost();
        Rigidbody falling = PhysicsFixture.Box("falling", new Vector3(0f, 50f, 0f), Vector3.One);
        Rigidbody floating = PhysicsFixture.Box("floating", new Vector3(5f, 50f, 0f), Vector3.One);
        floating.UseGravity = false;
        Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);

        host.StepSeconds(1f);

        Assert.Equal(50f, floating.Transform.Position.Y, 4);
        Assert.InRange(falling.Velocity.Y, -15.3f, -14.7f);
        // One second at 15 m/s² gives a speed of 15 and a fall of 7.5 m; the margins allow for the
        // error of stepping in finite time.
        Assert.InRange(falling.Transform.Position.Y, 50f - 7.8f, 50f - 7.2f);
    }

    [Fact]
    public void DefaultDragLeavesTopSpeedAloneAndDragSlowsPerSecond()
    {
        using var host = new HeadlessHost();
        Rigidbody plain = PhysicsFixture.Box("plain", new Vector3(0f, 10f, 0f), Vector3.One);
        Rigidbody draggy = PhysicsFixture.Box("draggy", new Vector3(0f, 10f, 10f), Vector3.One);
        plain.UseGravity = draggy.UseGravity = false;
        draggy.Drag = 1f;
        plain.Velocity = draggy.Velocity = new Vector3(50f, 0f, 0f);

        host.StepSeconds(1f);

        Assert.InRange(plain.Velocity.X, 49.99f, 50.01f);
        // dv/dt = -drag v: about 50 / e after one second.
        Assert.InRange(draggy.Velocity.X, 17.5f, 19.5f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 100f)]
    [InlineData(ForceMode.Force, 2f * 0.01f)]
    [InlineData(ForceMode.Acceleration, 100f * 0.01f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float expected)
    {
        // The 0.01 in the expected values is this frame time. For 100 on 50 kg over one step,
        // Impulse gives 100 / 50 = 2 and Force 100 / 50 * 0.01 = 0.02, while VelocityChange and
        // Acceleration ignore the mass.
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.01f });
        Rigidbody rb = PhysicsFixture.Box("box", new Vector3(0f, 10f, 0f), Vector3.One, mass: 50f);
        rb.UseGravity = false;
        host.Step();

        rb.AddForce(new Vector3(100f, 0f, 0f), mode);
        host.Step();

        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = PhysicsFixture.Box("box", new Vector3(0f, 10f, 0f), Vector3.One);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        host.StepSeconds(0.5f);

        // The jump must not be turned into velocity: the body goes on at 1 m/s from its new place
        // and reaches x = 101 a second later.
        rb.Transform.Position = new Vector3(100f, 20f, 0f);
        host.StepSeconds(1f);

        Assert.InRange(rb.Transform.Position.X, 100.9f, 101.1f);
        Assert.Equal(20f, rb.Transform.Position.Y, 3);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void SleepingBodiesStayPutUntilWokenOrPushed()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = PhysicsFixture.Box("box", new Vector3(0f, 10f, 0f), Vector3.One);
        host.Step();

        rb.Sleep();
        host.StepSeconds(0.5f);
        Assert.True(rb.IsSleeping);
        // Awake, the body would have fallen about 1.2 m in this half second, so staying near 10
        // shows that sleep suspends gravity.
        Assert.Equal(10f, rb.Transform.Position.Y, 1);

        rb.WakeUp();
        host.StepSeconds(0.5f);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < 9f, "a woken body falls again");
    }

    [Fact]
    public void KinematicBodyFollowsMovePositionAndPushesDynamicBodies()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.01f });
        PhysicsFixture.Ground();
        Rigidbody pusher = PhysicsFixture.Box("pusher", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 4f));
        // The pusher's centre is at half its height, so it stands on the ground. Being kinematic,
        // it should follow its targets and keep y = 1.
        pusher.IsKinematic = true;
        Rigidbody crate = PhysicsFixture.Box("crate", new Vector3(2f, 0.5f, 0f), Vector3.One, mass: 20f);
        host.StepSeconds(0.5f);

        // Moves 0.02 m per 0.01 s step, or 2 m/s, up to a last target of 199 * 0.02 = 3.98. The
        // gap to the crate is 1 m, so they meet after about 50 steps.
        for (int i = 0; i < 200; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.02f, 1f, 0f));
            host.Step();
        }

        Assert.InRange(pusher.Transform.Position.X, 3.9f, 4.0f);
        Assert.Equal(1f, pusher.Transform.Position.Y, 3);
        // The pusher's front face ends near 4.48, so a crate centre beyond 4.4, from a start at 2,
        // can only have been pushed there.
        Assert.True(crate.Transform.Position.X > 4.4f, $"crate at {crate.Transform.Position.X:0.00}, not pushed ahead");
    }
}
