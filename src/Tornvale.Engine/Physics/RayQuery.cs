/*
 * Casts rays and spheres through Jitter's dynamic tree and turns what they meet into RaycastHit
 * values. Each public cast normalizes the direction, stores its settings in fields and hands the
 * tree delegates that read those fields during the call. For rays, the pre-filter tests triangles
 * itself and then rejects them, so the tree reports only the other shapes and the two results are
 * merged afterwards. Whether collectInto is set decides if a triangle hit is collected or kept as
 * the single nearest. Because the fields are shared, one cast must finish before the next begins.
 */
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
    /// <summary>
    /// Non-null only while RaycastAll runs; TestTriangle uses it to choose its mode.
    /// </summary>
    private RaycastHit[]? collectInto;
    private int collected;
    private Vector3 collectOrigin, collectDirection;
    private Vector3 rayOrigin, rayDirection, triangleNormal;
    /// <summary>
    /// Starts at the cast's limit and shrinks to each nearer triangle hit in Raycast; RaycastAll
    /// leaves it at the limit.
    /// </summary>
    private float triangleDistance;
    private ColliderTriangle? nearestTriangle;

    public RayQuery(JWorld world)
    {
        this.world = world;
        rayPre = AcceptsRay;
        rayCollect = Collect;
        sweepPre = Accepts;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        hit = default;
        if (!Normalize(direction, maxDistance, out Vector3 dir)) return false;
        Prepare(layerMask, includeTriggers, ignore);
        // Must come before the tree call, since the pre-filter tests triangles during it against
        // this state.
        BeginTriangles(origin, dir, Limit(maxDistance));
        bool found = world.DynamicTree.RayCast(origin, dir, Limit(maxDistance), rayPre, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        skip = null;
        // Lambda counts only when the tree found something. On an exact tie the tree's shape wins
        // over the triangle.
        if (nearestTriangle != null && (!found || triangleDistance < lambda))
        {
            hit = new RaycastHit(origin + dir * triangleDistance, triangleNormal, triangleDistance, nearestTriangle.Collider);
            nearestTriangle = null;
            return true;
        }
        nearestTriangle = null;
        if (!found || proxy is not IColliderShape owner) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, owner.Collider);
        return true;
    }

    /// <summary>Every collider along the ray, each at its nearest hit, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        if (results.Length == 0 || !Normalize(direction, maxDistance, out Vector3 dir)) return 0;
        Prepare(layerMask, includeTriggers, ignore);
        collectInto = results;
        collected = 0;
        collectOrigin = origin;
        collectDirection = dir;
        BeginTriangles(origin, dir, Limit(maxDistance));
        // The out values are ignored because hits arrive through Collect and TestTriangle while
        // the tree is walked.
        world.DynamicTree.RayCast(origin, dir, Limit(maxDistance), rayPre, rayCollect, out _, out _, out _);
        nearestTriangle = null;
        int count = collected;
        collectInto = null;
        skip = null;
        // Hits arrive in tree order, so they are sorted only once the walk is over.
        SortByDistance(results, count);
        return count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JRigidBody? ignore)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused too.
        if (!(radius > 0f) || !Normalize(direction, maxDistance, out Vector3 dir)) return false;
        Prepare(layerMask, includeTriggers, ignore);
        JVector position = origin, sweep = dir;
        // The sweep uses the plain filter, so here triangles are left to Jitter's own test.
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

    /// <summary>
    /// Gives a unit direction, which makes lambda a world distance: (0, 0, 5) becomes (0, 0, 1). A
    /// near-zero or NaN direction fails, as does a zero, negative or NaN maxDistance; an infinite
    /// one passes and is handled by Limit.
    /// </summary>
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
        if (!c.simulated || (!triggers && c.IsTrigger)) return false;
        if (!Layers.Contains(mask, c.GameObject.Layer)) return false;
        // The cast to RigidBodyShape happens only when a body is to be skipped.
        return skip == null || ((RigidBodyShape)proxy).RigidBody != skip;
    }

    /// <summary>
    /// Returning false for a triangle does not mean a miss: its hit, if any, is already recorded by
    /// TestTriangle.
    /// </summary>
    private bool AcceptsRay(IDynamicTreeProxy proxy)
    {
        if (!Accepts(proxy)) return false;
        if (proxy is not ColliderTriangle triangle) return true;
        TestTriangle(triangle);
        return false;
    }

    private void BeginTriangles(Vector3 origin, Vector3 dir, float limit)
    {
        rayOrigin = origin;
        rayDirection = dir;
        triangleDistance = limit;
        nearestTriangle = null;
    }

    /// <summary>
    /// Rays test triangles here rather than in Jitter, whose test misses a ray that passes exactly
    /// through a shared edge or vertex (a car driving along x = 0 on a road split at x = 0).
    /// Front faces only, with a hair of tolerance at the edges.
    /// </summary>
    private void TestTriangle(ColliderTriangle triangle)
    {
        triangle.GetWorldVertices(out JVector ja, out JVector jb, out JVector jc);
        Vector3 a = ja, b = jb, c = jc;
        Vector3 ab = b - a, ac = c - a;
        Vector3 normal = Vector3.Cross(ab, ac);
        float facing = Vector3.Dot(rayDirection, normal);
        // Drops back faces, parallel rays and zero-area triangles (their normal is zero), so the
        // division below never has a zero divisor.
        if (facing >= 0f) return;
        // With a = (0, 0, 0), b = (0, 0, 2), c = (2, 0, 0) the normal is (0, 4, 0). A ray from (0,
        // 10, 0) straight down gives -40 / -4 = 10.
        float t = Vector3.Dot(a - rayOrigin, normal) / facing;
        if (t < 0f || t >= triangleDistance) return;
        Vector3 p = rayOrigin + rayDirection * t;
        float area = normal.LengthSquared();
        // Barycentric weights: u belongs to a, v to b and 1 - u - v to c. In the example above p
        // lands on a, giving 1, 0 and 0, which is accepted.
        float u = Vector3.Dot(Vector3.Cross(c - b, p - b), normal) / area;
        float v = Vector3.Dot(Vector3.Cross(a - c, p - c), normal) / area;
        const float tolerance = -1e-5f;
        if (u < tolerance || v < tolerance || 1f - u - v < tolerance) return;
        // Returns without shrinking triangleDistance, so farther triangles of other colliders are
        // still found.
        if (collectInto != null)
        {
            AddCollected(new RaycastHit(p, Vector3.Normalize(normal), t, triangle.Collider));
            return;
        }
        triangleDistance = t;
        triangleNormal = Vector3.Normalize(normal);
        nearestTriangle = triangle;
    }

    /// <summary>
    /// Returning false keeps the tree from settling on this hit, so it goes on to report the
    /// others.
    /// </summary>
    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Entity is IColliderShape owner)
            AddCollected(new RaycastHit(collectOrigin + collectDirection * result.Lambda, result.Normal, result.Lambda, owner.Collider));
        return false;
    }

    /// <summary>One hit per collider, the nearest: a mesh is one collider however many triangles the ray crosses.</summary>
    private void AddCollected(in RaycastHit hit)
    {
        RaycastHit[] into = collectInto!;
        for (int i = 0; i < collected; i++)
        {
            if (into[i].Collider != hit.Collider) continue;
            if (hit.Distance < into[i].Distance) into[i] = hit;
            return;
        }
        // Once the array is full, a new collider is dropped, though one already listed can still
        // get a nearer hit.
        if (collected < into.Length) into[collected++] = hit;
    }

    /// <summary>
    /// In-place insertion sort of the first count entries; distances 5, 2, 9 become 2, 5, 9, and
    /// equal ones keep their order.
    /// </summary>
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
