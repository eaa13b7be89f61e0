namespace Tornvale.Content.Tests;

/// <summary>
/// Tests that show an environment around level 1 one after another: the process keeps the meshes of
/// the last environment shown only, so two of them at once would take each other's out of the cache,
/// and so would any other test building a level meanwhile: the collection runs with nothing beside it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharesEnvironmentMeshes
{
    public const string Name = "shares environment meshes";
}
