/*
 * Checks raycasts and sphere casts: which colliders they hit, in what order, at what distance, and
 * what the hit reports. Most tests shoot straight down from y = 10 through the scene Stack builds,
 * where the zone's top is at 6.5, the box's at 3.5 and the ground at 0, so the expected distances
 * are 3.5, 6.5 and 10. The others use a bare floor or a wall that moves. Each scene is stepped
 * before it is queried.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using PhysicsApi = Tornvale.Engine.Physics.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>From top to bottom over the origin: a trigger zone, a car-layer box, the ground.</summary>
    private static (BoxCollider zone, Rigidbody box, MeshCollider ground) Stack()
    {
        MeshCollider ground = PhysicsFixture.Ground(20f);
        Rigidbody box = PhysicsFixture.Box("box", new Vector3(0f, 3f, 0f), Vector3.One, layer: Layers.Car);
        // Without gravity the box stays at y = 3 through the step, which keeps the expected
        // distances exact.
        box.UseGravity = false;
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(0f, 6f, 0f), new Vector3(4f, 1f, 4f));
        return (zone, box, ground);
    }

    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, false, "box", 6.5f)]
    [InlineData(Layers.DefaultRaycastLayers, true, "zone", 3.5f)]
    [InlineData(1 << Layers.Ground, false, "ground", 10f)]
    [InlineData(1 << Layers.Ground, true, "ground", 10f)]
    [InlineData((1 << Layers.Ground) | (1 << Layers.Zone), true, "zone", 3.5f)]
    public void RaysHonourLayerMasksAndSkipTriggersUnlessAsked(int mask, bool includeTriggers, string expected, float distance)
    {
        using var host = new HeadlessHost();
        Stack();
        host.Step();

        bool found = PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, out RaycastHit hit, 100f, mask, includeTriggers);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The ray starts at y = 10 and points straight down, so the height of the hit is 10 less
        // the distance.
        Assert.Equal(10f - distance, hit.Point.Y, 3);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void HitReportsTheBodyAndTheBodyCanBeSkipped()
    {
        using var host = new HeadlessHost();
        (_, Rigidbody box, _) = Stack();
        host.Step();

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, out RaycastHit first, 100f));
        Assert.Same(box, first.Rigidbody);
        // With its body ignored, the ray passes through the box and goes on to the ground, which
        // has no rigidbody to report. The zone above is skipped in both casts as a trigger.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, out RaycastHit past, 100f, ignore: box));
        Assert.Equal("ground", past.Collider.Name);
        Assert.Null(past.Rigidbody);
    }

    [Fact]
    public void MaximumDistanceCutsTheRayShort()
    {
        using var host = new HeadlessHost();
        Stack();
        host.Step();

        // The ground is 10 m below the start, so 6 falls short and 10.5 reaches it. The mask keeps
        // the box, 6.5 m down, from answering the longer ray.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, 6f, 1 << Layers.Ground));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, 10.5f, 1 << Layers.Ground));
    }

    [Fact]
    public void TrianglesAreSolidOnlyFromTheirFront()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        host.Step();

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), Down, 10f));
        // The floor is only 5 m away and within range, but its triangles face up, so a ray from
        // below meets their backs and passes through.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, 10f));
    }

    [Fact]
    public void RaycastNonAllocListsEveryHitNearestFirst()
    {
        using var host = new HeadlessHost();
        Stack();
        host.Step();
        var hits = new RaycastHit[8];

        // The point x = z = 0.3 lies on the diagonal shared by two ground triangles, yet the
        // ground must be listed once. Only the first count entries of the buffer are filled, so
        // the check below takes just those.
        int count = PhysicsApi.RaycastNonAlloc(new Vector3(0.3f, 10f, 0.3f), Down, hits, 100f, Layers.Everything, includeTriggers: true);

        Assert.Equal(["zone", "box", "ground"], hits.Take(count).Select(h => h.Collider.Name).ToArray());
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereFirstTouches()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        host.Step();

        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, Down, out RaycastHit hit, 20f));
        // The distance is how far the sphere's centre travels: 5 - 0.5 = 4.5. The hit point is on
        // the floor itself, at height 0.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void MovedStaticColliderIsHitWhereItNowIs()
    {
        using var host = new HeadlessHost();
        BoxCollider wall = PhysicsFixture.Zone("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        wall.IsTrigger = false;
        host.Step();
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        host.Step();

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        // The near face is half the wall's depth of 1 in front of its centre: 20 - 0.5.
        Assert.Equal(19.5f, hit.Distance, 3);

        var level = new GameObject("level");
        wall.Transform.SetParent(level.Transform);
        // Only the parent moves here. The wall was at z = 20 under a parent at the origin, so it
        // is carried to 25 and its near face to 24.5.
        level.Transform.Position = new Vector3(0f, 0f, 5f);
        host.Step();
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Equal(24.5f, hit.Distance, 3);
    }
}
