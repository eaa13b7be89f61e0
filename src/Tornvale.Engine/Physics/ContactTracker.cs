using System.Numerics;
using System.Runtime.ExceptionServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Sees every overlapping shape pair in the narrow phase: trigger pairs are recorded and never become
/// contacts, solid pairs go through Jitter's triangle-edge filter and are recorded when kept. After the
/// step, the pairs are compared with the previous step's to raise enter, stay and exit.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter
{
    /// <summary>Solid shapes this close count as touching, so a resting body does not flicker in and out.</summary>
    private const float TouchSlop = 0.02f;

    private readonly TriangleEdgeCollisionFilter edgeFilter = new();
    private readonly LayerMatrix layers;
    private readonly EngineContext context;
    // Room and pairs for a race's worth of touching up front, so the first pass over a new stretch of
    // road, a crowded moment or the parts of several wrecks landing neither grow the tables nor make
    // pairs mid-race.
    private const int ExpectedPairs = 256;

    private readonly Dictionary<long, ContactPair> byKey = new(ExpectedPairs);
    private readonly List<ContactPair> pairs = new(ExpectedPairs);
    private readonly Stack<ContactPair> pool = new(ExpectedPairs);
    private int step;

    public ContactTracker(LayerMatrix layers, EngineContext context)
    {
        this.layers = layers;
        this.context = context;
        for (int i = 0; i < ExpectedPairs; i++) pool.Push(new ContactPair());
    }

    public int PairCount => pairs.Count;

    public void BeginStep() => step++;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape ownerA || shapeB is not IColliderShape ownerB)
            return edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        Collider a = ownerA.Collider, b = ownerB.Collider;
        if (layers.Ignores(a.GameObject.Layer, b.GameObject.Layer)) return false;

        if (a.IsTrigger || b.IsTrigger)
        {
            // CCD also reports pairs that are only predicted to meet; those are not inside yet.
            if (penetration >= 0f) Touch(a, b, trigger: true);
            return false;
        }

        JRigidBody bodyA = shapeA.RigidBody!, bodyB = shapeB.RigidBody!;
        if (!PhysicsWorld.IsMovable(bodyA) && !PhysicsWorld.IsMovable(bodyB)) return false;
        if (!edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (penetration >= -TouchSlop)
        {
            ContactPair pair = Touch(a, b, trigger: false);
            bool aFirst = pair.A == a;
            Vector3 point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
            // Jitter's normal pushes B along it; store it as seen from the pair's A.
            Vector3 n = aFirst ? -(Vector3)normal : (Vector3)normal;
            Vector3 va = PhysicsWorld.PointVelocity(aFirst ? bodyA : bodyB, point);
            Vector3 vb = PhysicsWorld.PointVelocity(aFirst ? bodyB : bodyA, point);
            pair.Offer(new PairPoint { Point = point, Normal = n, Separation = -penetration, RelativeVelocity = va - vb });
        }
        return true;
    }

    private ContactPair Touch(Collider a, Collider b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (!byKey.TryGetValue(key, out ContactPair? pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Begin(key, a, b, trigger, step);
            byKey.Add(key, pair);
            pairs.Insert(InsertionIndex(pair), pair);
        }
        if (pair.LastSeen != step)
        {
            pair.LastSeen = step;
            pair.PointCount = 0;
        }
        return pair;
    }

    /// <summary>Keeps <see cref="pairs"/> in dispatch order, which Jitter's order of reporting pairs cannot change.</summary>
    private int InsertionIndex(ContactPair pair)
    {
        int lo = 0, hi = pairs.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (ContactPair.Compare(pairs[mid], pair) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The collider leaves the world: its overlaps end at the next dispatch.</summary>
    public void EndPairsOf(Collider collider)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            ContactPair p = pairs[i];
            if (p.A == collider || p.B == collider) p.Ended = true;
        }
    }

    /// <summary>Raises enter / stay / exit for this step: pairs that met earlier first, same-step meetings by collider ids.</summary>
    public void Dispatch()
    {
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            ContactPair p = pairs[i];
            bool seen = !p.Ended && (p.LastSeen == step || (p.Reported && (BothAtRest(p) || (!p.Trigger && StillInContact(p)))));
            if (seen)
            {
                Deliver(p, p.Reported ? EventKind.Stay : EventKind.Enter);
                p.Reported = true;
            }
            else
            {
                p.Remove = true;
                if (p.Reported) Deliver(p, EventKind.Exit);
            }
        }
        Compact();
    }

    /// <summary>Sleeping bodies stop reaching the narrow phase; a pair of resting sides is still touching.</summary>
    private static bool BothAtRest(ContactPair p) => AtRest(p.A) && AtRest(p.B);

    private static bool AtRest(Collider c)
    {
        JRigidBody? body = c.JitterBody;
        return body != null && (body.MotionType == MotionType.Static || !body.IsActive);
    }

    /// <summary>
    /// Jitter keeps a resting contact's points from earlier steps; when fresh detection fails for a step
    /// (a box corner exactly on a mesh vertex, say) the filter hears nothing, yet the bodies still touch.
    /// A pair with live contact points in Jitter's arbiter is still touching.
    /// </summary>
    private static bool StillInContact(ContactPair p)
    {
        JRigidBody? bodyA = p.A.JitterBody, bodyB = p.B.JitterBody;
        if (bodyA == null || bodyB == null) return false;
        JRigidBody probe = bodyA.MotionType == MotionType.Static ? bodyB : bodyA;
        foreach (Arbiter arbiter in probe.Contacts)
        {
            bool between = (arbiter.Body1 == bodyA && arbiter.Body2 == bodyB) || (arbiter.Body1 == bodyB && arbiter.Body2 == bodyA);
            if (!between) continue;
            ref ContactData data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (Owns(p.A, data.Key) && Owns(p.B, data.Key)) return true;
        }
        return false;
    }

    /// <summary>A body of one collider (static) matches by body; a collider sharing a body by its own shape.</summary>
    internal static bool Owns(Collider c, ArbiterKey key)
    {
        if (c.staticBody != null) return true;
        List<RigidBodyShape> shapes = c.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            ulong id = shapes[i].ShapeId;
            if (id == key.Key1 || id == key.Key2) return true;
        }
        return false;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < pairs.Count; read++)
        {
            ContactPair p = pairs[read];
            if (p.Remove)
            {
                byKey.Remove(p.Key);
                p.Clear();
                pool.Push(p);
                continue;
            }
            pairs[write++] = p;
        }
        pairs.RemoveRange(write, pairs.Count - write);
    }

    private void Deliver(ContactPair p, EventKind kind)
    {
        if (p.Trigger)
        {
            DeliverTrigger(p.A, p.BodyA, p.B, kind);
            DeliverTrigger(p.B, p.BodyB, p.A, kind);
            return;
        }
        p.ForA.Set(p.B, p.BodyB, p.RelativeVelocity);
        p.ForB.Set(p.A, p.BodyA, -p.RelativeVelocity);
        for (int i = 0; i < p.PointCount; i++)
        {
            ref readonly PairPoint pt = ref p.Points[i];
            p.ForA.AddContact(new ContactPoint(pt.Point, pt.Normal, pt.Separation, p.A, p.B));
            p.ForB.AddContact(new ContactPoint(pt.Point, -pt.Normal, pt.Separation, p.B, p.A));
        }
        DeliverCollision(p.A, p.BodyA, p.ForA, kind);
        DeliverCollision(p.B, p.BodyB, p.ForB, kind);
    }

    private void DeliverTrigger(Collider self, Rigidbody? body, Collider other, EventKind kind) =>
        Deliver(self, body, new TriggerCall(other, kind));

    private void DeliverCollision(Collider self, Rigidbody? body, Collision collision, EventKind kind) =>
        Deliver(self, body, new CollisionCall(collision, kind));

    // The collider's own object hears the event, and so does its body's object when that is another one.
    private void Deliver<TCall>(Collider self, Rigidbody? body, TCall call) where TCall : struct, IEventCall
    {
        GameObject own = self.GameObject;
        Deliver(own, call);
        if (body != null && body.GameObject != own && !body.IsDestroyed) Deliver(body.GameObject, call);
    }

    private void Deliver<TCall>(GameObject target, TCall call) where TCall : struct, IEventCall
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        List<Component> list = target.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try { call.Raise(b); }
            catch (Exception e) { Report(b, call.Kind, call.IsTrigger, e); }
        }
    }

    // Struct calls keep the delivery loop generic without a delegate or boxing per event.
    private interface IEventCall
    {
        EventKind Kind { get; }
        bool IsTrigger { get; }
        void Raise(Behaviour b);
    }

    private readonly struct TriggerCall(Collider other, EventKind kind) : IEventCall
    {
        public EventKind Kind => kind;
        public bool IsTrigger => true;

        public void Raise(Behaviour b)
        {
            switch (kind)
            {
                case EventKind.Enter: b.RaiseTriggerEnter(other); break;
                case EventKind.Stay: b.RaiseTriggerStay(other); break;
                default: b.RaiseTriggerExit(other); break;
            }
        }
    }

    private readonly struct CollisionCall(Collision collision, EventKind kind) : IEventCall
    {
        public EventKind Kind => kind;
        public bool IsTrigger => false;

        public void Raise(Behaviour b)
        {
            switch (kind)
            {
                case EventKind.Enter: b.RaiseCollisionEnter(collision); break;
                case EventKind.Stay: b.RaiseCollisionStay(collision); break;
                default: b.RaiseCollisionExit(collision); break;
            }
        }
    }

    private void Report(Behaviour b, EventKind kind, bool trigger, Exception e)
    {
        string name = (trigger ? "OnTrigger" : "OnCollision") + kind;
        context.Log.Error($"{name} of {b.GetType().Name} on '{b.GameObject.Name}' failed: {e}");
        if (context.Options.RethrowCallbackExceptions) ExceptionDispatchInfo.Capture(e).Throw();
    }

    private enum EventKind
    {
        Enter,
        Stay,
        Exit,
    }
}
