using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Ray and sphere casts over the world's tree. The filters are made once and read the query's
/// settings from fields, so a cast allocates nothing. Queries run on the stepping thread only.
/// </summary>
internal sealed class RayQuery
{
    private readonly JWorld world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayCollect;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private int mask;
    private bool triggers;
    private JRigidBody? skip;
    private RaycastHit[]? collectInto;
    private int collected;
    private Vector3 collectOrigin, collectDirection;

    public RayQuery(JWorld world)
    {
        this.world = world;
        rayPre = Accepts;
        rayCollect = Collect;
        sweepPre = Accepts;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        hit = default;
        if (!Normalize(direction, maxDistance, out Vector3 dir)) return false;
        Prepare(layerMask, includeTriggers, ignore);
        bool found = world.DynamicTree.RayCast(origin, dir, Limit(maxDistance), rayPre, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        skip = null;
        if (!found || proxy is not IColliderShape owner) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, owner.Collider);
        return true;
    }

    /// <summary>Every hit along the ray (one per shape; a mesh gives one per triangle), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        if (results.Length == 0 || !Normalize(direction, maxDistance, out Vector3 dir)) return 0;
        Prepare(layerMask, includeTriggers, ignore);
        collectInto = results;
        collected = 0;
        collectOrigin = origin;
        collectDirection = dir;
        world.DynamicTree.RayCast(origin, dir, Limit(maxDistance), rayPre, rayCollect, out _, out _, out _);
        int count = collected;
        collectInto = null;
        skip = null;
        SortByDistance(results, count);
        return count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        hit = default;
        if (!(radius > 0f) || !Normalize(direction, maxDistance, out Vector3 dir)) return false;
        Prepare(layerMask, includeTriggers, ignore);
        JVector position = origin, sweep = dir;
        bool found = world.DynamicTree.SweepCastSphere(radius, position, sweep, Limit(maxDistance), sweepPre, null,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        skip = null;
        if (!found || proxy is not IColliderShape owner) return false;
        // Jitter's sweep normal points from the moving sphere into the hit shape.
        hit = new RaycastHit(pointB, -(Vector3)normal, lambda, owner.Collider);
        return true;
    }

    private void Prepare(int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        mask = layerMask;
        triggers = includeTriggers;
        skip = ignore;
    }

    private static bool Normalize(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        float length = direction.Length();
        dir = length > 1e-9f ? direction / length : Vector3.Zero;
        return length > 1e-9f && maxDistance > 0f && !float.IsNaN(length);
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape owner) return false;
        Collider c = owner.Collider;
        if (!triggers && c.IsTrigger) return false;
        if (!Layers.Contains(mask, c.GameObject.Layer)) return false;
        return skip == null || ((RigidBodyShape)proxy).RigidBody != skip;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (collectInto != null && collected < collectInto.Length && result.Entity is IColliderShape owner)
            collectInto[collected++] = new RaycastHit(collectOrigin + collectDirection * result.Lambda, result.Normal, result.Lambda, owner.Collider);
        return false;
    }

    private static void SortByDistance(RaycastHit[] hits, int count)
    {
        for (int i = 1; i < count; i++)
        {
            RaycastHit h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }
}
