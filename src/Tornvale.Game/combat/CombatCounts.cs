using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Combat;

/// <summary>Shots fired and items used in this application run; a revived car's new gun adds to the same count.</summary>
public sealed class CombatCounts
{
    public int Shots { get; private set; }
    public int ItemsUsed { get; private set; }

    public static CombatCounts Current => App.Shared<CombatCounts>();

    internal void Shot() => Shots++;

    internal void ItemUsed() => ItemsUsed++;
}
