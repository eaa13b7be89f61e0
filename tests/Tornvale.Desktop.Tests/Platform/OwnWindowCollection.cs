namespace Tornvale.Desktop.Tests.Platform;

/// <summary>
/// Tests that open the process's one Raylib window themselves; they run alone, after the others,
/// since a second window opened beside another test's brings the test process down.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "own window";
}
