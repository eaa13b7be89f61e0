using Tornvale.Engine.Core;

namespace Tornvale.Game.Tests.Vehicle;

/// <summary>Counts how often its object was switched on.</summary>
internal sealed class EnableCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnEnable() => Count++;
}
