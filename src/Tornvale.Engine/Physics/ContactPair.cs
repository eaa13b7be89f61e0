using System.Numerics;

namespace Tornvale.Engine.Physics;

/// <summary>One contact point of a pair, seen from the pair's A side.</summary>
internal struct PairPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
    /// <summary>A's velocity minus B's at this point, before the step resolved the contact.</summary>
    public Vector3 RelativeVelocity;

    /// <summary>
    /// Deepest first, then by position and normal: a total order on what the points report, so the
    /// kept points and their order do not depend on the order Jitter reports shape pairs in. Points
    /// equal under it report the same thing.
    /// </summary>
    public static int Compare(in PairPoint x, in PairPoint y)
    {
        int c = x.Separation.CompareTo(y.Separation);
        if (c == 0) c = Compare(x.Point, y.Point);
        if (c == 0) c = Compare(x.Normal, y.Normal);
        return c;
    }

    private static int Compare(Vector3 x, Vector3 y)
    {
        int c = x.X.CompareTo(y.X);
        if (c == 0) c = x.Y.CompareTo(y.Y);
        if (c == 0) c = x.Z.CompareTo(y.Z);
        return c;
    }
}

/// <summary>Two colliders that touched; pooled, with its two event objects reused for its whole life.</summary>
internal sealed class ContactPair
{
    public readonly PairPoint[] Points = new PairPoint[Collision.MaxContacts];
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public long Key;
    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? BodyA, BodyB;
    public bool Trigger;
    public int FirstSeen;
    public int LastSeen;
    public int PointCount;
    public bool Reported;
    public bool Ended;
    public bool Remove;

    /// <summary>Taken at the deepest point, which does not depend on the order points arrived in.</summary>
    public Vector3 RelativeVelocity => PointCount > 0 ? Points[0].RelativeVelocity : Vector3.Zero;

    public void Begin(long key, Collider a, Collider b, bool trigger, int step)
    {
        Key = key;
        A = a;
        B = b;
        // Kept from the first meeting so an exit still reaches the body after the collider left it.
        BodyA = a.attachedBody;
        BodyB = b.attachedBody;
        Trigger = trigger;
        FirstSeen = step;
        LastSeen = -1;
        PointCount = 0;
        Reported = Ended = Remove = false;
    }

    /// <summary>Keeps the deepest points, sorted, whatever order they are offered in.</summary>
    public void Offer(in PairPoint point)
    {
        int at = PointCount;
        while (at > 0 && PairPoint.Compare(point, Points[at - 1]) < 0) at--;
        if (at >= Points.Length) return;
        int last = Math.Min(PointCount, Points.Length - 1);
        for (int i = last; i > at; i--) Points[i] = Points[i - 1];
        Points[at] = point;
        if (PointCount < Points.Length) PointCount++;
    }

    /// <summary>Dispatch order: pairs that met earlier first, pairs that met in the same step by collider ids.</summary>
    public static int Compare(ContactPair x, ContactPair y)
    {
        int c = x.FirstSeen.CompareTo(y.FirstSeen);
        return c != 0 ? c : x.Key.CompareTo(y.Key);
    }

    public void Clear()
    {
        A = B = null!;
        BodyA = BodyB = null;
    }
}
