using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Which shape pairs Jitter tests at all, asked for every overlapping pair on every step: none of one
/// body, none with a switched-off collider, none between layers the matrix keeps apart.
/// </summary>
internal sealed class ShapePairFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (shapeA.RigidBody == shapeB.RigidBody) return false;
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        Collider ca = a.Collider, cb = b.Collider;
        return ca.simulated && cb.simulated && !layers.Ignores(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
