/*
 * Gives tests a running level to inspect: Build returns the root of the stepped copy, Tree
 * flattens such a root into a list, and Levels offers the level numbers as theory data.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>Copies a shipped level's template into a fresh scene and runs its first frame.</summary>
internal static class BuiltLevel
{
    public static readonly int[] Numbers = [1, 2, 3];

    public static TheoryData<int> Levels() => new(Numbers);

    public static GameObject Build(HeadlessHost host, int number)
    {
        GameObject? root = null;
        host.BuildScene("level " + number, () => root = GameObject.Instantiate(LevelCatalog.Shipped.Template(number)));
        host.Step();
        return root!;
    }

    public static List<GameObject> Tree(GameObject root)
    {
        var all = new List<GameObject>();
        Walk(root.Transform, all);
        return all;
    }

    private static void Walk(Transform t, List<GameObject> into)
    {
        // A parent is added before its children, and switched-off objects are listed too.
        into.Add(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }
}
