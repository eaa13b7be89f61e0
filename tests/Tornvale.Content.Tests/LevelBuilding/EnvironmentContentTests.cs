/*
 * Checks what an environment creates when it is switched on beside level 1's track. BuildWithLevel
 * sets up the scene, a test activates one environment and steps the host, and Renderers or
 * SceneryObjects then collects what is drawn beneath it. The results are compared with the plan
 * from EnvironmentMeshes and the meshes of the SceneryKit, by reference, because meshes are meant
 * to be shared while objects and materials belong to one run.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>An environment's ground and scenery: put down around the level's track when it is first shown, meshes shared between runs.</summary>
[Collection(SharesEnvironmentMeshes.Name)]
public class EnvironmentContentTests
{
    /// <summary>The environments, and level 1's track standing in the scene as the level driver leaves it.</summary>
    private static GameObject?[] BuildWithLevel()
    {
        GameObject?[] environments = EnvironmentCatalog.Build();
        var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag };
        level.AddComponent<Vehicle_LevelScript>();
        level.AddComponent<LevelLayout>().Definition = LevelCatalog.Shipped.Definition(1);
        return environments;
    }

    [Fact]
    public void An_environment_gets_its_ground_floor_and_scenery_when_first_switched_on()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("environments", () => environments = BuildWithLevel());
        GameObject shown = environments[2]!;
        // Nothing is drawn before activation, which shows that the renderers found later come from
        // switching on.
        Assert.Empty(Renderers(shown));

        shown.SetActive(true);
        host.Step();

        List<MeshRenderer> renderers = Renderers(shown);
        Assert.Contains(renderers, r => r.GameObject.Name.StartsWith("Ground ", StringComparison.Ordinal));
        List<MeshRenderer> scenery = SceneryObjects(shown);
        Assert.NotEmpty(scenery);
        Assert.All(scenery, r => Assert.Null(r.SharedMaterial.MainTexture));
        Transform props = shown.GetComponent<Tornvale.Game.Play.Scenery.ObjectSpawner>()!.PropParent!.Transform;
        // Objects under the prop parent are left out because props may move; everything else that
        // is drawn must be static.
        Assert.All(renderers.Where(r => !r.Transform.IsChildOf(props)), r => Assert.True(r.Static, r.GameObject.Name));
        Assert.True(props.ChildCount > 0);
        Assert.NotNull(shown.Transform.Find("Ground floor")!.GameObject.GetComponent<BoxCollider>());
        // Slot 0 holds no environment and is skipped. The others must still be empty, so showing
        // one does not build the rest.
        Assert.All(environments.Skip(1).Where(e => e != shown), e => Assert.Empty(Renderers(e!)));
        // The spawner makes one direct child for each id in its list.
        Assert.Equal(shown.GetComponent<Tornvale.Game.Play.Scenery.ObjectSpawner>()!.objectIDs.Count, props.ChildCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Scenery_objects_stand_where_planned_on_the_kits_own_meshes_and_the_level_copies_none(int number)
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("environments", () => environments = BuildWithLevel());
        GameObject shown = environments[number]!;
        shown.SetActive(true);
        host.Step();
        // The plan is asked for with the same level and environment number as the scene, so its
        // placements can be matched one by one.
        LevelScenery planned = EnvironmentMeshes.Of(LevelCatalog.Shipped.Definition(1), number);
        SceneryKit kit = SceneryKit.For(EnvironmentCatalog.Look(number).Scenery);
        // Comparing by reference makes a copied mesh fail even when its contents are equal.
        var kitMeshes = kit.Near.Concat(kit.Far).Select(i => i.Mesh).ToHashSet(ReferenceEqualityComparer.Instance);

        List<MeshRenderer> scenery = SceneryObjects(shown);
        Assert.Equal(planned.Placements.Count, scenery.Count);
        // Position serves as the key, so two pieces on one spot would throw here, and a piece must
        // stand exactly at its planned position to be found.
        var byPlace = scenery.ToDictionary(r => r.Transform.Position);
        foreach (Placement p in planned.Placements)
        {
            MeshRenderer r = byPlace[p.Position];
            Assert.Same(p.Item.Mesh, r.Mesh);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Heading * MathF.PI / 180f);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            // The limit allows about half a degree of error.
            Assert.True(MathF.Abs(Quaternion.Dot(facing, r.Transform.Rotation)) > 0.99999f, $"{p.Item.Name} at {p.Position} faces the wrong way");
            // The renderer must be the only component, so a scenery piece carries no collider or
            // script.
            Assert.Single(r.GameObject.Components);
            (int x, int z) = LevelScenery.TileOf(p.Position);
            // Pieces are grouped under one parent per tile: a piece whose tile is (2, 5) must hang
            // under "Scenery 2 5".
            Assert.Equal($"Scenery {x} {z}", r.Transform.Parent!.GameObject.Name);
        }
        // One material serves the whole scenery of the environment.
        Assert.Single(scenery.Select(r => r.SharedMaterial).Distinct());

        // Everything still is the level's ground, water and sign posts, or one of the kit's own meshes.
        var levelMeshes = planned.Ground.Select(g => g.Mesh).Append(planned.Water).Append(planned.SignPosts).ToHashSet(ReferenceEqualityComparer.Instance);
        Transform props = shown.GetComponent<Tornvale.Game.Play.Scenery.ObjectSpawner>()!.PropParent!.Transform;
        foreach (MeshRenderer r in Renderers(shown).Where(r => r.Static && !r.Transform.IsChildOf(props)))
            Assert.True(levelMeshes.Contains(r.Mesh) || kitMeshes.Contains(r.Mesh), $"{r.GameObject.Name} draws a mesh of its own ({r.Mesh!.Name})");
    }

    [Fact]
    public void Switching_an_environment_off_and_on_again_does_not_put_its_scenery_down_twice()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("environments", () => environments = BuildWithLevel());
        GameObject shown = environments[1]!;
        shown.SetActive(true);
        host.Step();
        int count = shown.Transform.ChildCount;

        shown.SetActive(false);
        shown.SetActive(true);
        // A repeated build would happen by the end of this step, and the child count would then
        // grow.
        host.Step();

        Assert.Equal(count, shown.Transform.ChildCount);
    }

    [Fact]
    public void Runs_share_the_scenery_meshes_but_not_the_objects_or_material()
    {
        // Each call disposes its host before returning, so the second run starts after the first
        // has ended and can only share what outlives a host.
        List<MeshRenderer> first = ShownIn(new HeadlessHost(), 3), second = ShownIn(new HeadlessHost(), 3);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // The two lists are compared index by index, so both runs must also create their
            // renderers in the same order.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.NotSame(first[i].GameObject, second[i].GameObject);
            Assert.NotSame(first[i].SharedMaterial, second[i].SharedMaterial);
        }
    }

    private static List<MeshRenderer> ShownIn(HeadlessHost host, int number)
    {
        using (host)
        {
            GameObject?[] environments = [];
            host.BuildScene("environments", () => environments = BuildWithLevel());
            environments[number]!.SetActive(true);
            host.Step();
            return Renderers(environments[number]!);
        }
    }

    /// <summary>
    /// Scenery is recognised by the name of its direct parent; a renderer without a parent compares
    /// as null and is left out.
    /// </summary>
    private static List<MeshRenderer> SceneryObjects(GameObject environment) =>
        [.. Renderers(environment).Where(r => r.Transform.Parent?.GameObject.Name.StartsWith("Scenery ", StringComparison.Ordinal) == true)];

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included; otherwise a switched-off environment would look empty
        // whatever it held.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
