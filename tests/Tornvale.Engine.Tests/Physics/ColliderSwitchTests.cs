/*
 * Runs the physics world in a HeadlessHost and compares what colliders do while off and on:
 * blocking, trigger events, raycasts, mass properties and allocations. Event checks read an
 * EventLog, whose Collapsed list shows a run of repeated stays as one entry. The mass test sets a
 * body whose plate is toggled during play against two bodies built with the plate on or off from
 * the start. The last test repeats the switching and allows no allocation.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using PhysicsApi = Tornvale.Engine.Physics.Physics;

namespace Tornvale.Engine.Tests.Physics;

/// <summary>
/// Colliders switched off by their enabled flag or their object, including ones whose object started
/// inactive and was built ahead: out of contacts, events and rays while off, back in when on.
/// </summary>
public class ColliderSwitchTests
{
    private static readonly Vector3 SlabSize = new(10f, 1f, 10f);

    /// <summary>A solid slab, top at y = 0.5, on an object that starts inactive; the ground lies far below.</summary>
    private static BoxCollider InactiveSlab()
    {
        PhysicsFixture.Ground(50f).Transform.Position = new Vector3(0f, -30f, 0f);
        var go = new GameObject("slab");
        // The object is switched off before the collider is added, so the collider is built
        // without having been active.
        go.SetActive(false);
        var slab = go.AddComponent<BoxCollider>();
        slab.Size = SlabSize;
        return slab;
    }

    /// <summary>
    /// Turns a collider on or off in one of the two ways; a text other than "enabled flag" switches
    /// the whole object.
    /// </summary>
    private static void Switch(Collider collider, string how, bool on)
    {
        if (how == "enabled flag") collider.Enabled = on;
        else collider.GameObject.SetActive(on);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("enabled flag")]
    public void SwitchedOffSolidNeitherBlocksNorReportsAndBlocksAgainWhenOn(string how)
    {
        using var host = new HeadlessHost();
        BoxCollider slab = InactiveSlab();
        // In the flag case the object has to be active, so that the flag alone keeps the slab out.
        if (how == "enabled flag")
        {
            slab.GameObject.SetActive(true);
            slab.Enabled = false;
        }
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 3f, 0f), Vector3.One);
        var log = box.GameObject.AddComponent<EventLog>();

        host.StepSeconds(1.5f);
        // The slab reaches down to y = -0.5 and the box is 1 high, so a centre below -1 means the
        // box has passed right through.
        Assert.True(box.Transform.Position.Y < -1f, $"the box should have fallen through, at {box.Transform.Position.Y}");
        Assert.DoesNotContain("collision enter slab", log.Entries);

        // Puts the box back above the slab and stops it, or the speed gained in the fall would
        // carry over into the landing.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        box.Velocity = Vector3.Zero;
        Switch(slab, how, on: true);
        host.StepSeconds(1.5f);
        // The slab's top at 0.5 plus half the box gives a resting centre of 1.0; the range leaves
        // room for small contact errors.
        Assert.InRange(box.Transform.Position.Y, 0.9f, 1.1f);
        Assert.Equal(1, log.Count("collision enter slab"));

        // Switched off under a resting box: the exit arrives and nothing is left holding the box up.
        Switch(slab, how, on: false);
        host.StepSeconds(1f);
        Assert.True(box.Transform.Position.Y < -1f, $"the box should fall once the slab is off, at {box.Transform.Position.Y}");
        Assert.Equal(["collision enter slab", "collision stay slab", "collision exit slab"], log.Collapsed());
    }

    [Fact]
    public void ZoneBuiltWhileInactiveReportsNothingUntilOnAndExitsWhenOff()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("zone", Vector3.Zero, new Vector3(6f, 6f, 6f));
        // The zone is switched off before the first step, so its short active time must leave no
        // event behind.
        zone.GameObject.SetActive(false);
        // Kinematic, so it never falls asleep inside the zone.
        Rigidbody car = PhysicsFixture.Box("car", Vector3.Zero, Vector3.One, layer: Layers.Car);
        car.IsKinematic = true;
        var carLog = car.GameObject.AddComponent<EventLog>();

        host.StepSeconds(0.5f);
        Assert.Empty(carLog.Entries);

        zone.GameObject.SetActive(true);
        host.StepSeconds(0.5f);
        // Switched off by the flag this time, while its object stays active, so both ways are
        // crossed in one run.
        zone.Enabled = false;
        host.StepSeconds(0.5f);
        zone.Enabled = true;
        host.StepSeconds(0.5f);

        // The car stays inside throughout, so the switching alone causes these events, and the
        // list ends with a stay.
        Assert.Equal(["trigger enter zone", "trigger stay zone", "trigger exit zone", "trigger enter zone", "trigger stay zone"], carLog.Collapsed());
    }

    [Fact]
    public void RaysPassASwitchedOffColliderAndHitItWhenOn()
    {
        using var host = new HeadlessHost();
        BoxCollider slab = InactiveSlab();
        Rigidbody carrier = PhysicsFixture.Box("carrier", new Vector3(20f, 0f, 0f), Vector3.One);
        carrier.UseGravity = false;
        // The plate is 10 wide around x = 20 and reaches from 15 to 25, so the ray at x = 24
        // misses the 1 wide carrier and can meet only the plate.
        var child = new GameObject("plate", carrier.Transform);
        child.SetActive(false);
        child.AddComponent<BoxCollider>().Size = SlabSize;
        host.Step();

        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.False(PhysicsApi.Raycast(new Vector3(24f, 5f, 0f), -Vector3.UnitY, 10f));

        // No step follows the switching, so the rays have to see the change at once.
        slab.GameObject.SetActive(true);
        child.SetActive(true);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit onSlab, 10f));
        Assert.Equal(slab, onSlab.Collider);
        Assert.Equal(0.5f, onSlab.Point.Y, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(24f, 5f, 0f), -Vector3.UnitY, out RaycastHit onPlate, 10f));
        Assert.Equal("plate", onPlate.Collider.Name);
    }

    /// <summary>A 100 kg body of a main box and a child plate hanging off one side, the plate on or off from the start.</summary>
    private static Rigidbody PlatedBody(string name, Vector3 position, bool plateOn, out GameObject plate)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // A tilted pose and an off-centre plate keep the mass properties uneven, so a wrong shift
        // or turn would show in the comparison.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, -0.3f);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        plate = new GameObject(name + " plate", go.Transform);
        plate.Transform.LocalPosition = new Vector3(1.5f, -0.6f, 0.5f);
        var box = plate.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.2f, 3f);
        // The plate gets its state before the Rigidbody is added, so the body is built that way
        // from the start and can serve as the reference.
        plate.SetActive(plateOn);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 100f;
        rb.UseGravity = false;
        return rb;
    }

    /// <summary>Same centre of mass, and the same turn from the same torque impulse (same inertia, same pose).</summary>
    private static void AssertSameMassProperties(Rigidbody expected, Rigidbody actual)
    {
        // The bodies stand 20 apart and still have to agree, so these centres are measured in each
        // body's own frame.
        Vector3 e = expected.CenterOfMass, a = actual.CenterOfMass;
        Assert.True(Vector3.Distance(e, a) < 1e-4f, $"centre of mass {a}, expected {e}");
        // Three unequal parts reach each axis, so a difference in inertia about one of them shows
        // in the turn.
        var torque = new Vector3(40f, -25f, 60f);
        Vector3 expectedTurn = Turn(expected, torque), actualTurn = Turn(actual, torque);
        Assert.True(Vector3.Distance(expectedTurn, actualTurn) < 1e-4f * expectedTurn.Length(), $"turn {actualTurn}, expected {expectedTurn}");
    }

    /// <summary>
    /// Measures the change in spin that an impulse causes, then puts the old spin back, so
    /// measuring leaves the motion as it was. An impulse acts at once, so no step is needed.
    /// </summary>
    private static Vector3 Turn(Rigidbody rb, Vector3 torqueImpulse)
    {
        Vector3 spin = rb.AngularVelocity;
        rb.AddTorque(torqueImpulse, ForceMode.Impulse);
        Vector3 turn = rb.AngularVelocity - spin;
        rb.AngularVelocity = spin;
        return turn;
    }

    [Fact]
    public void ToggledChildColliderLeavesTheBodyAsIfBuiltThatWayAndKeepsItsMotion()
    {
        using var host = new HeadlessHost();
        Rigidbody without = PlatedBody("without", new Vector3(0f, 50f, 0f), plateOn: false, out _);
        Rigidbody with = PlatedBody("with", new Vector3(0f, 50f, 20f), plateOn: true, out _);
        Rigidbody toggled = PlatedBody("toggled", new Vector3(0f, 50f, 40f), plateOn: false, out GameObject plate);
        host.Step();
        toggled.Velocity = new Vector3(3f, 1f, -2f);
        toggled.AngularVelocity = new Vector3(0.5f, 2f, -1f);
        AssertSameMassProperties(without, toggled);

        // A corner of the main box, whose half size is (1, 0.5, 2), away from the centre of mass.
        Vector3 point = toggled.Transform.TransformPoint(new Vector3(-1f, 0.5f, 2f));
        Vector3 pointVelocity = toggled.GetPointVelocity(point);
        Vector3 pose = toggled.Transform.Position;
        // The plate moves the centre of mass, so the velocity of that centre must change by the
        // spin crossed with the shift, or this corner would change speed.
        plate.SetActive(true);

        AssertSameMassProperties(with, toggled);
        Assert.Equal(100f, toggled.Mass);
        // The position belongs to the object and not to its centre of mass, so it must not jump
        // with the new centre.
        Assert.Equal(pose, toggled.Transform.Position);
        Assert.True(Vector3.Distance(pointVelocity, toggled.GetPointVelocity(point)) < 1e-4f, "a point of the body keeps its velocity");

        plate.SetActive(false);
        AssertSameMassProperties(without, toggled);
        Assert.True(Vector3.Distance(pointVelocity, toggled.GetPointVelocity(point)) < 1e-4f, "a point of the body keeps its velocity");
    }

    [Fact]
    public void SwitchingGuardsAndAChildBoxDuringPlayAllocatesNothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(100f);
        // In the middle of a ground tile, with the guards just touching the car's plate when on.
        var centre = new Vector3(10f, 0f, 10f);
        var guards = new GameObject[4];
        for (int i = 0; i < guards.Length; i++)
        {
            guards[i] = new GameObject("guard " + i);
            // Even guards stand at x = -2 and odd ones at 2 from the centre, with z at -3, -1, 1
            // and 3. A height of 1 puts the foot of a 2 high guard at y = 0.
            guards[i].Transform.Position = centre + new Vector3(i % 2 == 0 ? -2f : 2f, 1f, 2f * i - 3f);
            guards[i].SetActive(false);
            guards[i].AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 2f);
        }
        Rigidbody car = PlatedBody("car", centre + new Vector3(0f, 1.2f, 0f), plateOn: false, out GameObject plate);
        car.UseGravity = true;
        // PlatedBody tilts what it builds, but the car has to stand level on the ground between
        // the guards.
        car.Transform.Rotation = Quaternion.Identity;
        // Even rounds switch on and odd ones off, so an even count ends with all off and the next
        // call starts from the same state. Five steps after each change give contacts time to
        // begin and end.
        void Toggles(int count)
        {
            for (int i = 0; i < count; i++)
            {
                bool on = i % 2 == 0;
                plate.SetActive(on);
                for (int g = 0; g < guards.Length; g++) guards[g].SetActive(on);
                host.Step(5);
            }
        }
        // A first pass gets one-time work and buffer growth done before anything is measured.
        Toggles(10);

        Assert.Equal(0, LeastAllocated.Over(3, () => Toggles(10)));
    }
}
