using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Physics;

/// <summary>What a solid contact reports to both sides.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Vector3 RelativeVelocity { get; }
    public float RelativeSpeed => RelativeVelocity.Length();
}
