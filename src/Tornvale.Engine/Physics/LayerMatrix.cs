using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Which layer pairs collide. The broad phase rejects ignored pairs before any shape test; the
/// narrow phase asks again, so a change takes effect even for pairs already overlapping.
/// </summary>
internal sealed class LayerMatrix : IBroadPhaseFilter
{
    private readonly uint[] ignored = new uint[32];

    public void SetIgnored(int a, int b, bool ignore)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (ignored[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (shapeA.RigidBody == shapeB.RigidBody) return false;
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return !Ignores(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer);
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }
}
