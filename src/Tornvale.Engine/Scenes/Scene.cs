using Tornvale.Engine.Core;

namespace Tornvale.Engine.Scenes;

/// <summary>A set of scene objects built by one scene builder.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> objects = new();
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, bool isLoaded)
    {
        Name = name;
        IsLoaded = isLoaded;
    }

    public string Name { get; }

    /// <summary>False while a background load has built the scene but not switched to it yet.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;
    public int ObjectCount => objects.Count;

    internal int RootIndex(GameObject root) => roots.IndexOf(root);

    public override string ToString() => Name;
}
