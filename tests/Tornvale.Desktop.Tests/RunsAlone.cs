namespace Tornvale.Desktop.Tests;

/// <summary>
/// Tests that measure the whole process (its heap) or hold raylib's one window run in this collection,
/// one at a time and after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
