namespace Tornvale.Content.Tests;

/// <summary>Tests that time something run in this collection, one at a time and after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
