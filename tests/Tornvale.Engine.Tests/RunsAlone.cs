namespace Tornvale.Engine.Tests;

/// <summary>
/// Tests that count what many frames or physics steps allocate run in this collection, one at a time and
/// after the others: the JIT work of tests running beside them shifts when the runtime recompiles the
/// methods they run, and a recompilation landing inside a count shows up in it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
