using Tornvale.Engine.Core;

namespace Tornvale.Engine.Scenes;

/// <summary>
/// A named builder that makes a fresh object tree with its components and values set. The engine
/// wakes the tree only after the builder has finished, so components can see the whole tree.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
