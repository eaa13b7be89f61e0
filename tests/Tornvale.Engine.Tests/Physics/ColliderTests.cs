/*
 * Checks how colliders react as their objects change: being resized, gaining or losing a
 * rigidbody, adding to a centre of mass, and coming to rest on a triangle mesh. Each test opens
 * its own HeadlessHost, builds a small scene with PhysicsFixture or by hand, and then reads
 * transforms, properties or raycasts. Where a step is placed matters: some checks follow a change
 * directly and demand an immediate effect, while others first give the simulation time to react.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using PhysicsApi = Tornvale.Engine.Physics.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void ResizingAColliderTakesEffectAtOnce()
    {
        using var host = new HeadlessHost();
        BoxCollider wall = PhysicsFixture.Zone("wall", new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 1f));
        // Zone builds a trigger, which a raycast skips by default, so the flag must be cleared
        // before the wall can be hit.
        wall.IsTrigger = false;
        host.Step();
        Assert.False(PhysicsApi.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 100f));

        // No step follows the resize, so the query itself must see it. The wall now spans x from
        // -4 to 4, which takes in the ray at x = 3, and its near face stays at 10 - 0.5 = 9.5.
        wall.Size = new Vector3(8f, 1f, 1f);

        Assert.True(PhysicsApi.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void ColliderBecomesAShapeOfARigidbodyAddedLater()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        var go = new GameObject("late") { Layer = Layers.Default };
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        host.Step();
        Assert.Null(box.AttachedRigidbody);

        Rigidbody rb = go.AddComponent<Rigidbody>();
        // The 2.5 m drop takes about 0.7 s, so the box has time to land and settle with its centre
        // 0.5 m above the floor.
        host.StepSeconds(2f);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void CollidersFallBackToStaticWhenTheirRigidbodyGoes()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = PhysicsFixture.Box("box", new Vector3(0f, 5f, 0f), Vector3.One);
        rb.UseGravity = false;
        host.Step();

        GameObject.Destroy(rb);
        // The step lets the destruction take effect before the collider is checked. With gravity
        // off the box is still at y = 5, in the path of the ray.
        host.Step();

        BoxCollider box = rb.GameObject.GetComponent<BoxCollider>()!;
        Assert.Null(box.AttachedRigidbody);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void CentreOfMassDefaultsToTheSolidVolumeCentre()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("lopsided");
        var rb = go.AddComponent<Rigidbody>();
        var a = new GameObject("left", go.Transform);
        a.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        a.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var b = new GameObject("right", go.Transform);
        b.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        b.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        var sensor = new GameObject("sensor", go.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(5f, 5f, 5f);
        trigger.IsTrigger = true;

        // Volumes 1 at x = -1 and 2 at x = 2; the trigger weighs nothing.
        Assert.Equal(1f, rb.CenterOfMass.X, 4);
        // X is (1 * -1 + 2 * 2) / 3 = 1. If the sensor's volume of 125 at y = 10 counted, Y would
        // be far from 0.
        Assert.Equal(0f, rb.CenterOfMass.Y, 4);
        rb.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rb.CenterOfMass);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rb.WorldCenterOfMass);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void RoundShapesRestOnTheMesh(string kind)
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        var go = new GameObject(kind);
        // Off the origin, where the ground tiles share a vertex, so the shape comes down inside a
        // triangle.
        go.Transform.Position = new Vector3(0.3f, 3f, 0.7f);
        float expected;
        if (kind == "sphere")
        {
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            expected = 0.5f;
        }
        else
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 2f;
            // Lying along X, the capsule rests at its radius; standing on end it would rest much
            // higher and miss the range.
            capsule.Direction = CapsuleDirection.X;
            expected = 0.3f;
        }
        var rb = go.AddComponent<Rigidbody>();
        rb.AngularDrag = 2f;

        host.StepSeconds(3f);

        Assert.InRange(go.Transform.Position.Y, expected - 0.03f, expected + 0.03f);
    }

    [Fact]
    public void ContinuousCollisionStopsAFastFallOnThinTrack()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(50f);
        Rigidbody box = PhysicsFixture.Box("meteor", new Vector3(0.3f, 30f, 0.7f), new Vector3(1f, 0.5f, 1f));
        box.ContinuousCollision = true;
        // At this speed the box covers its own 0.5 m height in about 4 ms, so checking for overlap
        // only at the end of a step could miss the floor.
        box.Velocity = new Vector3(0f, -120f, 0f);

        host.StepSeconds(2f);

        Assert.True(box.Transform.Position.Y > 0f, $"passed through the floor to {box.Transform.Position.Y:0.0}");
    }
}
