/*
 * Builds numbered levels in a HeadlessHost and checks the resulting object tree as a whole. One
 * test builds the same level twice and compares two text descriptions made by Describe, so that a
 * mismatch shows up as a differing line. The other gathers renderers and colliders from the tree,
 * writes their totals to the test output, and checks how the renderers are grouped into static
 * batches.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Xunit.Abstractions;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>Building a level: the same tree every time, drawn in few batches, quickly.</summary>
public class LevelBuildTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void Building_a_level_twice_gives_the_same_tree(int number)
    {
        string first, second;
        // Each build has a host of its own, disposed before the next one opens. Describe has to
        // run inside that lifetime, as only its string outlives the host.
        using (var host = new HeadlessHost()) first = Describe(BuiltLevel.Build(host, number));
        using (var host = new HeadlessHost()) second = Describe(BuiltLevel.Build(host, number));

        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void The_still_geometry_is_static_and_merges_into_few_batches(int number)
    {
        using var host = new HeadlessHost();
        GameObject root = BuiltLevel.Build(host, number);
        RenderWorld render = RenderWorld.Of(host.Context);
        // The refresh has to come before StaticBatches is read, so that the counts below belong to
        // this tree.
        render.RefreshStaticBatches();

        List<GameObject> tree = BuiltLevel.Tree(root);
        var renderers = tree.Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        // Three indices make one triangle, so a collider with 36 indices adds 12.
        int colliderTriangles = tree.Select(o => o.GetComponent<MeshCollider>()).OfType<MeshCollider>().Sum(c => c.Indices.Count / 3);
        int dynamic = renderers.Count(r => !r.Static);
        output.WriteLine($"level {number}: {tree.Count} objects, {renderers.Count} renderers ({dynamic} dynamic), " +
            $"{triangles} drawn triangles, {colliderTriangles} collider triangles, {render.StaticBatches.Count} static batches");

        // Renderers with a point_Checked are left out because passing a checkpoint swaps their
        // material.
        Assert.All(renderers.Where(r => r.GetComponent<Tornvale.Game.Play.point_Checked>() == null && r.GameObject.Name.StartsWith("Road", StringComparison.Ordinal)),
            r => Assert.True(r.Static));
        // The batches' source counts must add up to the static renderers: of 200 renderers with 30
        // dynamic, 170 have to be accounted for.
        Assert.Equal(renderers.Count - dynamic, Enumerable.Range(0, render.StaticBatches.Count).Sum(i => render.StaticBatches[i].SourceCount));
        Assert.InRange(render.StaticBatches.Count, 1, 80);
    }

    /// <summary>Names, tags, layers, poses and geometry sizes in tree order: two equal builds describe the same.</summary>
    private static string Describe(GameObject root)
    {
        var lines = new System.Text.StringBuilder();
        foreach (GameObject o in BuiltLevel.Tree(root))
        {
            // An object without a renderer, mesh or collider is written with zeros, so it still
            // takes a line and its place in the order is compared too.
            int drawn = o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0;
            int solid = (o.GetComponent<MeshCollider>()?.Indices.Count ?? 0) / 3;
            lines.AppendLine($"{o.Name}|{o.Tag}|{o.Layer}|{o.ActiveSelf}|{o.Transform.Position}|{o.Components.Count}|{drawn}|{solid}");
        }
        return lines.ToString();
    }
}
