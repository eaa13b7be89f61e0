/*
 * Drives ContactTracker by hand, without stepping the physics world. Step plays one physics step:
 * BeginStep, then Filter for each reported pair, then Dispatch, which raises the events. The tests
 * build Arrival records from the shapes of real colliders, play them in several orders and with
 * sides exchanged, and compare the text that a recording component wrote. A tracker remembers
 * pairs between steps, so each run to be compared gets a new one, while bodies and recorders are
 * reused.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

/// <summary>
/// Jitter reports overlapping shape pairs to the narrow-phase filter in an order that differs between
/// processes; these feed the same pairs to the tracker in different orders and require the same events.
/// </summary>
public class ArrivalOrderTests
{
    /// <summary>One narrow-phase report; <see cref="Swapped"/> is the same contact with its sides exchanged.</summary>
    private readonly record struct Arrival(RigidBodyShape A, RigidBodyShape B, Vector3 PointA, Vector3 PointB, Vector3 Normal, float Penetration)
    {
        /// <summary>
        /// The normal points from one side to the other, so it flips with them; the depth is the
        /// same from both.
        /// </summary>
        public Arrival Swapped => new(B, A, PointB, PointA, -Normal, Penetration);
    }

    /// <summary>
    /// Writes collision events and their contacts as text, so that two runs can be compared as
    /// lists, order included.
    /// </summary>
    private sealed class ContactRecorder : Behaviour
    {
        public readonly List<string> Entries = new();
        public Vector3 ImpactVelocity, DeepestPoint;

        protected override void OnCollisionEnter(Collision collision)
        {
            ImpactVelocity = collision.RelativeVelocity;
            // Contact 0 is taken as the deepest one, which the last test checks against the known
            // deepest point.
            DeepestPoint = collision.GetContact(0).Point;
            Record("enter", collision);
        }

        protected override void OnCollisionStay(Collision collision) => Record("stay", collision);
        protected override void OnCollisionExit(Collision collision) => Record("exit", collision);

        private void Record(string kind, Collision collision)
        {
            Entries.Add($"{kind} {collision.Collider.Name} v={collision.RelativeVelocity} n={collision.ContactCount}");
            // Contacts are written in the order they are kept, so the same points in another order
            // count as a difference.
            foreach (ContactPoint c in collision.Contacts) Entries.Add($"  {c.Point} {c.Normal} {c.Separation}");
        }
    }

    /// <summary>
    /// An empty sequence is a step in which nothing touches, which makes the tracker raise exits
    /// for the pairs it knew.
    /// </summary>
    private static void Step(ContactTracker tracker, IEnumerable<Arrival> arrivals)
    {
        tracker.BeginStep();
        foreach (Arrival a in arrivals)
        {
            // Filter takes these by reference and may change them, so it gets copies and the
            // Arrival can be played again.
            JVector pointA = a.PointA, pointB = a.PointB, normal = a.Normal;
            float penetration = a.Penetration;
            tracker.Filter(a.A, a.B, ref pointA, ref pointB, ref normal, ref penetration);
        }
        tracker.Dispatch();
    }

    /// <summary>
    /// A new tracker knows no earlier pairs, so the first step of a run gives enters and no stays.
    /// </summary>
    private static ContactTracker Tracker(HeadlessHost host) => new(new LayerMatrix(), host.Context);

    /// <summary>
    /// Fails unless the collider has exactly one shape, because an Arrival names one shape on each
    /// side.
    /// </summary>
    private static RigidBodyShape ShapeOf(Collider collider) => Assert.Single(collider.shapes);

    /// <summary>
    /// Points, normal and depth are the same for each pair, so none of them can decide the order of
    /// events.
    /// </summary>
    private static Arrival Overlap(Collider a, Collider b) => new(ShapeOf(a), ShapeOf(b), Vector3.Zero, Vector3.Zero, Vector3.UnitY, 0.1f);

    [Fact]
    public void TriggersEnteredInOneStepFireInTheSameOrderWhateverOrderTheyArriveIn()
    {
        using var host = new HeadlessHost();
        Rigidbody car = PhysicsFixture.Box("car", Vector3.Zero, Vector3.One, 1200f, Layers.Car);
        car.UseGravity = false;
        BoxCollider carBox = car.GetComponent<BoxCollider>()!;
        var log = car.GameObject.AddComponent<EventLog>();
        BoxCollider[] zones =
        [
            PhysicsFixture.Zone("win", Vector3.Zero, Vector3.One),
            PhysicsFixture.Zone("lose", Vector3.Zero, Vector3.One),
            PhysicsFixture.Zone("checkpoint", Vector3.Zero, Vector3.One),
        ];
        Arrival[] forward = zones.Select(z => Overlap(carBox, z)).ToArray();
        // Turns round both the list and the sides within each pair, so the order of events can
        // rest on neither.
        Arrival[] backward = forward.Reverse().Select(a => a.Swapped).ToArray();

        // Two steps with the pairs and one without give three enters, three stays and three exits
        // for the three zones, nine entries in all.
        List<string> Run(Arrival[] order)
        {
            log.Entries.Clear();
            ContactTracker tracker = Tracker(host);
            Step(tracker, order);
            Step(tracker, order);
            Step(tracker, []);
            return [.. log.Entries];
        }

        List<string> first = Run(forward);
        List<string> second = Run(backward);

        Assert.Equal(9, first.Count);
        Assert.All(first.Take(3), e => Assert.StartsWith("trigger enter ", e));
        Assert.All(first.Skip(6), e => Assert.StartsWith("trigger exit ", e));
        Assert.Equal(first, second);
    }

    [Fact]
    public void APairThatMetEarlierIsStillDispatchedBeforeOneThatMeetsLater()
    {
        using var host = new HeadlessHost();
        BoxCollider later = PhysicsFixture.Zone("later", Vector3.Zero, Vector3.One);
        BoxCollider earlier = PhysicsFixture.Zone("earlier", Vector3.Zero, Vector3.One);
        Rigidbody car = PhysicsFixture.Box("car", Vector3.Zero, Vector3.One, 1200f, Layers.Car);
        car.UseGravity = false;
        BoxCollider carBox = car.GetComponent<BoxCollider>()!;
        var log = car.GameObject.AddComponent<EventLog>();
        ContactTracker tracker = Tracker(host);

        Step(tracker, [Overlap(carBox, earlier)]);
        // The known pair is reported last here, so following the order of arrival would also put
        // the wrong event first.
        Step(tracker, [Overlap(carBox, later), Overlap(carBox, earlier)]);

        // "later" has the lower collider id, so ordering by ids alone would put its enter first.
        Assert.Equal(["trigger enter earlier", "trigger stay earlier", "trigger enter later"], log.Entries);
    }

    [Fact]
    public void KeptPointsAndImpactVelocityDoNotDependOnArrivalOrder()
    {
        using var host = new HeadlessHost();
        Rigidbody lower = PhysicsFixture.Box("lower", Vector3.Zero, new Vector3(4f, 1f, 4f), 500f);
        Rigidbody upper = PhysicsFixture.Box("upper", new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f), 500f);
        lower.UseGravity = upper.UseGravity = false;
        upper.Velocity = new Vector3(0f, -6f, 1f);
        upper.AngularVelocity = new Vector3(0.5f, 3f, -2f);
        var recorder = upper.GameObject.AddComponent<ContactRecorder>();
        RigidBodyShape a = ShapeOf(lower.GetComponent<BoxCollider>()!), b = ShapeOf(upper.GetComponent<BoxCollider>()!);

        // More points than a collision keeps, two of them equally deep; spin makes each point's velocity differ.
        Arrival Point(float x, float z, float penetration)
        {
            // The boxes meet at y = 0.5. A depth of 0.05 puts PointA at 0.475 and PointB at 0.525,
            // so the midpoint stays at 0.5, the height expected of the deepest point below.
            var p = new Vector3(x, 0.5f, z);
            return new Arrival(a, b, p - new Vector3(0f, 0.5f * penetration, 0f), p + new Vector3(0f, 0.5f * penetration, 0f), Vector3.UnitY, penetration);
        }
        // The second and fifth points tie at 0.03, so depth alone cannot rank them; the fourth, at
        // 0.05, is the deepest.
        Arrival[] points =
        [
            Point(-1.5f, -1.5f, 0.01f),
            Point(1.5f, -1.5f, 0.03f),
            Point(1.5f, 1.5f, 0.02f),
            Point(-1.5f, 1.5f, 0.05f),
            Point(0f, 1.8f, 0.03f),
            Point(0.5f, -0.5f, 0.04f),
        ];
        // The fifth point now arrives before the second, so the tie is met the other way round,
        // and two reports have their sides exchanged.
        Arrival[] shuffled = [points[4].Swapped, points[0], points[3], points[5].Swapped, points[2], points[1]];

        List<string> Run(Arrival[] order)
        {
            recorder.Entries.Clear();
            ContactTracker tracker = Tracker(host);
            Step(tracker, order);
            // The second step reverses the order, so the points of the stay are put to the same
            // test as those of the enter.
            Step(tracker, order.Reverse());
            return [.. recorder.Entries];
        }

        List<string> first = Run(points);
        List<string> second = Run(shuffled);

        Assert.StartsWith($"enter lower v=", first[0]);
        // Six points were reported, so the count shows that the limit was applied.
        Assert.EndsWith($"n={Collision.MaxContacts}", first[0]);
        Assert.Equal(first, second);
        // This run comes last, so DeepestPoint and ImpactVelocity below are the values it left
        // behind.
        Assert.Equal(first, Run(points.Reverse().ToArray()));
        Assert.Equal(new Vector3(-1.5f, 0.5f, 1.5f), recorder.DeepestPoint);
        // The other side is at rest, so the impact velocity is the upper box's own at the deepest point.
        Vector3 expected = upper.GetPointVelocity(recorder.DeepestPoint);
        // The two velocities are worked out separately and may round differently, so they are
        // compared by distance.
        Assert.True(Vector3.Distance(expected, recorder.ImpactVelocity) < 1e-4f, $"{recorder.ImpactVelocity} vs {expected}");
    }
}
