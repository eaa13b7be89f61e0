/*
 * Checks how RenderList turns the renderers of a RenderWorld into what one camera draws: opaque
 * items grouped into runs, transparent items sorted by distance, and still renderers merged into
 * batches. Each test opens a HeadlessHost, places cubes with Place in front of a camera from
 * LookingAlongZ, calls Build and reads the list. Build also brings the world's static batches up
 * to date, so those are inspected after it. Later tests cover the order of cameras and the mapping
 * from world to screen. The cube mesh is shared by the tests and must not be changed.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// One mesh for all placed objects, since items form a run only when mesh and material are the
    /// same. It spans half a unit each way from its position, on which the bounds and distances in
    /// the tests rely.
    /// </summary>
    private static readonly Mesh Cube = Primitives.Cube(1f, Color.White);

    /// <summary>
    /// The box at z = 0.1 reaches from -0.4 to 0.6, so it surrounds the camera and must stay
    /// although its centre is almost at the eye. The one at z = 150 begins at 149.5, past the far
    /// plane at 100. The pair at x = 40 and -40 checks both side planes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(-40f, 0f, 10f, false)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(6f, 0f, 10f, true)]
    public void Only_what_the_camera_can_see_is_listed(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ(far: 100f);
        Place("box", new Vector3(x, y, z), new Material());

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        Assert.Equal(visible ? 1 : 0, list.Opaque.Length);
        // A box that is turned away must show up in the culled count, so one that was never
        // considered does not pass for a culled one.
        Assert.Equal(visible ? 0 : 1, list.CulledCount);
    }

    [Fact]
    public void Hidden_inactive_and_masked_objects_are_not_listed()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        // Clears bit 5 only, so the camera sees all layers but the one that the masked object is
        // put on.
        camera.CullingMask = ~(1 << 5);
        var material = new Material();
        Place("shown", new Vector3(0f, 0f, 5f), material);
        Place("disabled", new Vector3(0f, 0f, 5f), material).Enabled = false;
        Place("inactive", new Vector3(0f, 0f, 5f), material).GameObject.SetActive(false);
        Place("masked", new Vector3(0f, 0f, 5f), material).GameObject.Layer = 5;
        var parent = new GameObject("parent");
        Place("child of inactive", new Vector3(0f, 0f, 5f), material).Transform.SetParent(parent.Transform);
        // The parent is switched off after the child is attached; the child's own flag stays on,
        // so it has to be hidden through its parent.
        parent.SetActive(false);

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        Assert.Equal(1, list.Opaque.Length);
    }

    [Fact]
    public void A_renderer_shows_again_when_its_object_is_reactivated()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        MeshRenderer r = Place("box", new Vector3(0f, 0f, 5f), new Material());
        var list = new RenderList();

        // Off and on again with no build in between, so the renderer has to find its way back into
        // the world by itself.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        list.Build(RenderWorld.Of(host.Context), camera);

        Assert.Equal(1, list.Opaque.Length);
    }

    [Fact]
    public void Opaque_items_with_the_same_mesh_and_material_form_one_run()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        Material red = new("red"), blue = new("blue");
        for (int i = 0; i < 5; i++) Place("red " + i, new Vector3(i - 2f, 0f, 10f), red);
        for (int i = 0; i < 3; i++) Place("blue " + i, new Vector3(i - 1f, 2f, 10f), blue);
        // Reading Material gives this renderer its own copy, named "red (Instance)", so the colour
        // change leaves the other five alone and the copy needs a run of its own.
        Place("own copy", new Vector3(0f, -2f, 10f), red).Material.Color = Color.Green;

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        // A run is a start and a count into Opaque, and its members share a material, so the first
        // item names the whole run. The order of runs is left open here.
        var runs = new List<(string, int)>();
        foreach (RenderRun run in list.OpaqueRuns) runs.Add((list.Opaque[run.Start].Material.Name, run.Count));
        Assert.Equal(3, runs.Count);
        Assert.Contains(("red", 5), runs);
        Assert.Contains(("blue", 3), runs);
        Assert.Contains(("red (Instance)", 1), runs);
    }

    [Fact]
    public void Opaque_runs_come_near_to_far_and_a_run_goes_by_its_nearest_member()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        Material far = new("far"), spread = new("spread"), middle = new("middle");
        Place("far", new Vector3(0f, 0f, 60f), far);
        // The members stand at 40, 70, 100 and 130. The nearest one puts the whole run ahead of
        // the middle box at 50, although the other three are farther away than that.
        for (int i = 0; i < 4; i++) Place("spread " + i, new Vector3(i - 2f, 0f, 40f + i * 30f), spread);
        Place("middle", new Vector3(0f, 3f, 50f), middle);
        // Touching Material gives this box a copy; otherwise it would join the far box in one run,
        // which would then come first as a whole.
        Place("near", new Vector3(0f, -3f, 20f), far).Material.Color = Color.Green;

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        var order = new List<(string, int)>();
        foreach (RenderRun run in list.OpaqueRuns) order.Add((list.Opaque[run.Start].Material.Name, run.Count));
        // Nearest members at 20, 40, 50 and 60 give this exact order.
        Assert.Equal([("far (Instance)", 1), ("spread", 4), ("middle", 1), ("far", 1)], order);
    }

    [Fact]
    public void Items_wholly_past_the_fogs_reach_are_marked_and_run_apart_from_nearer_copies()
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 0f;
        RenderSettings.FogEndDistance = 50f;
        Camera camera = LookingAlongZ();
        Material stone = new("stone");
        for (int i = 0; i < 4; i++) Place("near " + i, new Vector3(i - 2f, 0f, 30f), stone);
        for (int i = 0; i < 4; i++) Place("far " + i, new Vector3(i - 2f, 0f, 80f), stone);
        // This box reaches from 49.7 to 50.7. Its centre is past the end of the fog at 50 but its
        // front is not, so it must count with the four nearer ones, which makes five.
        Place("straddling", new Vector3(0f, 0f, 50.2f), stone);

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        var runs = new List<(bool, int)>();
        foreach (RenderRun run in list.OpaqueRuns) runs.Add((list.Opaque[run.Start].Fogged, run.Count));
        Assert.Equal(2, runs.Count);
        Assert.Contains((false, 5), runs);
        Assert.Contains((true, 4), runs);
        // The 60 only parts this test's own positions, 30 and 50.2 from 80; it is not the fog
        // limit.
        foreach (RenderItem item in list.Opaque) Assert.Equal(item.World.Translation.Z > 60f, item.Fogged);
    }

    [Fact]
    public void Transparent_items_come_far_to_near_after_nothing_else()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        var glass = new Material("glass") { Surface = SurfaceType.Transparent };
        // Placed as near, far, middle, so neither the order of creation nor its reverse would pass
        // for a sorted list.
        Place("near", new Vector3(0f, 0f, 5f), glass);
        Place("far", new Vector3(0f, 0f, 50f), glass);
        Place("middle", new Vector3(0f, 0f, 20f), glass);

        var list = new RenderList();
        list.Build(RenderWorld.Of(host.Context), camera);

        Assert.Equal(0, list.Opaque.Length);
        Assert.Equal([50f, 20f, 5f], [list.Transparent[0].Distance, list.Transparent[1].Distance, list.Transparent[2].Distance]);
    }

    [Fact]
    public void Static_renderers_are_merged_per_material_and_area_and_culled_by_area()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ(far: 500f);
        Material stone = new("stone"), grass = new("grass");
        // Stone ahead, grass ahead and stone behind make three batches: grass differs by material,
        // and the stone at z = -200 lies in another area. Their sources add up to 10 + 4 + 6 = 20.
        for (int i = 0; i < 10; i++) Place("ahead " + i, new Vector3(i, 0f, 20f), stone).Static = true;
        for (int i = 0; i < 4; i++) Place("grass " + i, new Vector3(i, 1f, 20f), grass).Static = true;
        for (int i = 0; i < 6; i++) Place("behind " + i, new Vector3(i, 0f, -200f), stone).Static = true;
        Place("moving", new Vector3(0f, 0f, 10f), stone);

        var world = RenderWorld.Of(host.Context);
        var list = new RenderList();
        list.Build(world, camera);

        Assert.Equal(3, world.StaticBatches.Count);
        Assert.Equal(20, SumSources(world.StaticBatches));
        // The two batches ahead and the moving box, which is not static and so stays out of the
        // merge though it shares the stone material. The batch behind the camera is culled as one
        // item.
        Assert.Equal(3, list.Opaque.Length);
        Assert.Equal(1, list.CulledCount);
        Assert.Equal(10 * Cube.VertexCount, FindBatch(world, "stone", 20f).Mesh.VertexCount);
    }

    [Fact]
    public void A_still_renderer_over_many_areas_is_cut_up_so_its_far_parts_are_culled()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ(far: 100f);
        var go = new GameObject("long strip");
        // The strip is 1024 long and centred on 500, so it runs from -12 to 1012, while the camera
        // sees no farther than 100.
        go.Transform.Position = new Vector3(0f, -1f, 500f);
        var strip = go.AddComponent<MeshRenderer>();
        strip.Mesh = Primitives.Plane(8f, 1024f, 32, Color.White);
        strip.SharedMaterial = new Material("strip");
        strip.Static = true;

        var world = RenderWorld.Of(host.Context);
        var list = new RenderList();
        list.Build(world, camera);

        int triangles = 0;
        for (int i = 0; i < world.StaticBatches.Count; i++) triangles += world.StaticBatches[i].Mesh.Indices.Length / 3;
        // Cutting may neither lose nor repeat a triangle, so the pieces together must have as many
        // as the whole.
        Assert.Equal(strip.Mesh.Indices.Length / 3, triangles);
        Assert.True(world.StaticBatches.Count >= 16, $"{world.StaticBatches.Count} batches");
        // Only the first tenth or so of the strip is in view; as a single batch it would have been
        // drawn whole.
        Assert.InRange(list.Opaque.Length, 1, 6);
        Assert.True(list.CulledCount >= 10, $"{list.CulledCount} culled");
    }

    [Fact]
    public void Merged_geometry_sits_where_the_objects_were_and_mirrored_objects_stay_outward()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        var stone = new Material("stone");
        MeshRenderer plain = Place("plain", new Vector3(10f, 0f, 10f), stone);
        plain.Static = true;
        MeshRenderer mirrored = Place("mirrored", new Vector3(4f, 0f, 10f), stone);
        // A negative scale on one axis turns the triangles inside out, so merging has to reverse
        // their winding. Without that the box would count as -2 in the signed volume and the sum
        // would be -1 instead of 3.
        mirrored.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        mirrored.Static = true;

        var world = RenderWorld.Of(host.Context);
        new RenderList().Build(world, camera);

        Assert.Equal(1, world.StaticBatches.Count);
        Mesh merged = world.StaticBatches[0].Mesh;
        // The mirrored box is 2 wide around x = 4, so it begins at 3; the plain one ends at 10.5.
        Assert.Equal(new Vector3(3f, -0.5f, 9.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 10.5f), merged.Bounds.Max);
        Assert.Equal(1f + 2f, MeshChecks.SignedVolume(merged), 1e-3f);
        Assert.Equal(0, MeshChecks.NormalsAgainstWinding(merged));
    }

    [Fact]
    public void Only_batches_with_a_picture_keep_the_texture_coordinates()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        // A render texture serves as the picture, so nothing has to be decoded for this test.
        Material plain = new("plain"), pictured = new("pictured") { MainTexture = new RenderTexture(4, 4, "picture") };
        Place("plain", new Vector3(0f, 0f, 10f), plain).Static = true;
        Place("pictured", new Vector3(0f, 0f, 12f), pictured).Static = true;

        var world = RenderWorld.Of(host.Context);
        new RenderList().Build(world, camera);

        // Without this the next check would prove nothing: the coordinates have to be there before
        // a batch can leave them out.
        Assert.True(Cube.Uvs.IsStored);
        Assert.False(FindBatch(world, "plain", 10f).Mesh.Uvs.IsStored);
        Assert.Equal(Cube.Uvs.ToArray(), FindBatch(world, "pictured", 12f).Mesh.Uvs.ToArray());
    }

    [Fact]
    public void Static_batches_follow_renderers_that_are_switched_off_and_on()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        var stone = new Material("stone");
        MeshRenderer a = Place("a", new Vector3(0f, 0f, 10f), stone);
        a.Static = true;
        Place("b", new Vector3(1f, 0f, 10f), stone).Static = true;
        var world = RenderWorld.Of(host.Context);
        var list = new RenderList();
        list.Build(world, camera);

        a.GameObject.SetActive(false);
        list.Build(world, camera);

        Assert.Equal(1, SumSources(world.StaticBatches));
        // Build has already taken in the change, so a further refresh finds nothing to do and
        // reports false.
        Assert.False(world.RefreshStaticBatches());
    }

    [Fact]
    public void Building_the_list_again_allocates_nothing()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        Material a = new("a"), b = new("b") { Surface = SurfaceType.Transparent };
        // Every third object is transparent, 100 of the 300, and the rest are opaque. They are
        // spread over 20 columns, 15 rows and 7 depths, so that culling, sorting and grouping all
        // have work to do.
        for (int i = 0; i < 300; i++) Place("o" + i, new Vector3(i % 20 - 10f, i / 20, 15f + i % 7), i % 3 == 0 ? b : a);
        for (int i = 0; i < 100; i++) Place("s" + i, new Vector3(i % 10, 0f, 30f), a).Static = true;
        var world = RenderWorld.Of(host.Context);
        var list = new RenderList();
        // Several passes first, so one-time work of the runtime (tier-up, lazy statics) is out of the count.
        for (int i = 0; i < 5; i++) list.Build(world, camera);

        // The counter belongs to this thread, so tests that run at the same time on others do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) list.Build(world, camera);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Cameras_draw_in_depth_order()
    {
        using var host = new HeadlessHost();
        var names = new List<string>();
        AddCamera("overlay", 5f);
        AddCamera("main", 0f);
        AddCamera("minimap", -1f);
        // Has the same depth as "main" and is created later; cameras of equal depth must keep
        // their order of creation.
        AddCamera("second main", 0f);

        var order = new List<Camera>();
        RenderWorld.Of(host.Context).GetCamerasInDrawOrder(order);
        foreach (Camera c in order) names.Add(c.GameObject.Name);

        Assert.Equal(["minimap", "main", "second main", "overlay"], names);
    }

    [Fact]
    public void Screen_points_keep_right_on_the_right_and_up_at_the_top()
    {
        using var host = new HeadlessHost();
        Camera camera = LookingAlongZ();
        camera.SetScreenSize(1280, 720);

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(3f, 0f, 10f));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0f, 3f, 10f));

        // The middle of 1280 by 720 is 640 by 360. Screen y grows downwards, so a point higher in
        // the world gets a smaller y, and Z carries the distance ahead of the camera in world
        // units.
        Assert.Equal(640f, centre.X, 1e-3f);
        Assert.Equal(360f, centre.Y, 1e-3f);
        Assert.Equal(10f, centre.Z, 1e-4f);
        Assert.True(right.X > 640f, $"x+ drew at {right.X}");
        Assert.True(up.Y < 360f, $"y+ drew at {up.Y}");

        // Turned by 90 degrees the camera looks along +X, so a point on that axis falls in the
        // middle again and +Z is now to its left. This catches a view that is mirrored only once
        // the camera turns.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Vector3 ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        Vector3 leftOfHeading = camera.WorldToScreenPoint(new Vector3(10f, 0f, 3f));
        Assert.Equal(640f, ahead.X, 1e-2f);
        Assert.True(leftOfHeading.X < 640f, "turned right by 90 degrees, +z lies to the left");
    }

    private static void AddCamera(string name, float depth) => new GameObject(name).AddComponent<Camera>().Depth = depth;

    /// <summary>
    /// The camera keeps the position and rotation of a new object, so a box's z is also its
    /// distance ahead when it sits on the axis.
    /// </summary>
    private static Camera LookingAlongZ(float far = 1000f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FarClipPlane = far;
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// Assigns SharedMaterial so that boxes given the same material can be grouped. The renderer is
    /// returned for callers to mark it static, switch it off or, through Material, give it a copy
    /// of its own.
    /// </summary>
    private static MeshRenderer Place(string name, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Adds up how many renderers went into the batches, which shows whether any was lost or merged
    /// twice.
    /// </summary>
    private static int SumSources(StaticBatchSet batches)
    {
        int sum = 0;
        for (int i = 0; i < batches.Count; i++) sum += batches[i].SourceCount;
        return sum;
    }

    /// <summary>
    /// Returns the first batch with this material whose bounds contain the given z. The probe takes
    /// x from the batch's own centre, so x does not matter, but its height of 0.4 finds only
    /// batches that reach that level, as cubes placed at y = 0 do. It throws if there is no match,
    /// so a missing batch fails the test here.
    /// </summary>
    private static StaticBatch FindBatch(RenderWorld world, string material, float z)
    {
        for (int i = 0; i < world.StaticBatches.Count; i++)
        {
            StaticBatch b = world.StaticBatches[i];
            if (b.Material.Name == material && b.Bounds.Contains(new Vector3(b.Bounds.Center.X, 0.4f, z))) return b;
        }
        throw new InvalidOperationException("no such batch");
    }
}
