using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tornvale.Engine.Physics;

/// <summary>A Jitter shape that knows which collider made it, so filters and rays can map back.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }
}

internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }
}
