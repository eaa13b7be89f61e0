/*
 * Checks what collision callbacks deliver: how often enter and exit fire, the impact data they
 * carry, and which objects receive them. A nested behaviour, ImpactProbe, copies the data out of
 * each callback into public fields, and the tests drop a body onto the ground and read those
 * fields after stepping. The probe must be attached before the steps that cause the impact.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class CollisionEventTests
{
    private sealed class ImpactProbe : Behaviour
    {
        public int Enters, Exits;
        public float ImpactSpeed;
        public Vector3 Normal;
        public int Contacts;
        public string Other = "";

        protected override void OnCollisionEnter(Collision collision)
        {
            // The counter adds up while the other fields are overwritten, so they describe the
            // latest enter only.
            Enters++;
            ImpactSpeed = collision.RelativeSpeed;
            Contacts = collision.ContactCount;
            Normal = collision.GetContact(0).Normal;
            Other = collision.GameObject.Name;
        }

        protected override void OnCollisionExit(Collision collision) => Exits++;
    }

    [Fact]
    public void LandingReportsImpactSpeedContactsAndNormalOnce()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 5.5f, 0f), Vector3.One);
        var probe = box.GameObject.AddComponent<ImpactProbe>();

        // Long enough to land and then lie still, so a count of 1 also shows that resting contact
        // does not raise enter again.
        host.StepSeconds(2f);

        Assert.Equal(1, probe.Enters);
        Assert.Equal("ground", probe.Other);
        // Dropped 5 m: about sqrt(2 g h) = 9.9 m/s at impact.
        Assert.InRange(probe.ImpactSpeed, 9f, 10.5f);
        Assert.InRange(probe.Contacts, 1, Collision.MaxContacts);
        Assert.True(probe.Normal.Y > 0.99f, $"normal {probe.Normal}");

        box.Transform.Position = new Vector3(0f, 5f, 0f);
        // In 0.1 s the lifted box falls only about 0.05 m, so it is still clear of the ground and
        // the exit stands alone.
        host.StepSeconds(0.1f);
        Assert.Equal(1, probe.Exits);
    }

    [Fact]
    public void ChildColliderContactsReachTheBodyObject()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        var root = new GameObject("car") { Layer = Layers.Car };
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        root.AddComponent<Rigidbody>().Mass = 500f;
        var bumper = new GameObject("bumper", root.Transform);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 1f);
        var rootProbe = root.AddComponent<ImpactProbe>();
        // The collider sits on the child and the rigidbody on the root; a probe on each shows that
        // both objects get the event once.
        var bumperProbe = bumper.AddComponent<ImpactProbe>();

        host.StepSeconds(2f);

        Assert.Equal(1, rootProbe.Enters);
        Assert.Equal(1, bumperProbe.Enters);
        // The bumper is 0.5 m tall, so its centre rests at 0.25 m.
        Assert.InRange(bumper.Transform.Position.Y, 0.2f, 0.3f);
    }
}
