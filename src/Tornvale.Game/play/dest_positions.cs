using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>Destination poses with a free-or-taken flag each.</summary>
public sealed class dest_positions : Behaviour
{
    public Transform?[] dest_pos = [];
    public bool[] pos_free_lock_fired = [];
    public int counter_fired;

    protected override void Start() => pos_free_lock_fired = new bool[dest_pos.Length];
}
