namespace Tornvale.Engine.Tests;

/// <summary>
/// Tests that count what the physics step allocates run in this collection, one at a time and after the
/// others: the JIT work of tests running beside them shifts when the runtime recompiles the step's
/// methods, and a recompilation landing inside a count shows up in it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
