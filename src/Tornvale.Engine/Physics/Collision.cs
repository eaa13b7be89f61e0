using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Physics;

/// <summary>
/// What a solid contact reports to one side. The physics world reuses these objects from step to
/// step: read them inside the call-back and do not keep them (copy what you need).
/// </summary>
public sealed class Collision
{
    public const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    internal Collision() { }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The rigid body of the other side, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>
    /// Velocity of this side minus the other side's at the first contact point (the deepest), taken
    /// before the step resolved the contact, so it is the impact velocity.
    /// </summary>
    public Vector3 RelativeVelocity { get; private set; }

    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>Contact points, deepest first; at most <see cref="MaxContacts"/>, the deepest kept.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No such contact.");
        return contacts[index];
    }

    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < MaxContacts) contacts[ContactCount++] = contact;
    }
}

/// <summary>One contact point, seen from the side that receives the event.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>World position, midway between the two surfaces.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward this one (the way this side is pushed).</summary>
    public Vector3 Normal { get; }

    /// <summary>Negative while the shapes overlap.</summary>
    public float Separation { get; }

    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
}
