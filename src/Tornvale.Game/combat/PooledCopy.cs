using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Combat;

/// <summary>Marks a copy that belongs to a <see cref="TemplatePool"/>; whoever takes it sets it going, and it goes back when done.</summary>
public sealed class PooledCopy : Behaviour
{
    private TemplatePool? pool;

    public bool IsOut { get; private set; }

    /// <summary>Made by a pool, parked or lent, rather than copied on its own.</summary>
    public bool InPool => pool != null;

    /// <summary>Waits in its pool, parked.</summary>
    public bool IsParked => pool != null && !IsOut;
    public Vector3 ParkingSpot { get; private set; }

    internal void Attach(TemplatePool owner, Vector3 spot)
    {
        pool = owner;
        ParkingSpot = spot;
    }

    internal void Lend() => IsOut = true;

    /// <summary>Back to the pool; a copy made outside a pool is removed instead.</summary>
    public void Release()
    {
        if (!IsOut && pool != null) return;
        IsOut = false;
        if (pool != null) pool.Return(this);
        else GameObject.Destroy(GameObject);
    }
}
