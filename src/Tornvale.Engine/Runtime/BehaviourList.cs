using Tornvale.Engine.Core;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// Ordered list of live behaviours for one call-back. Removal leaves a hole so an iteration in
/// progress is never disturbed; holes are closed after each phase.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count { get; private set; }
    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        behaviour.listSlots[slot] = Count;
        items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = behaviour.listSlots[slot];
        if (index < 0) return;
        items[index] = null;
        behaviour.listSlots[slot] = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            Behaviour? b = items[read];
            if (b == null) continue;
            b.listSlots[slot] = write;
            items[write++] = b;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
