/*
 * Packs items into the first Count places of an array; removal moves the last item into the gap,
 * so indices can change.
 */
namespace Tornvale.Engine.Rendering;

internal interface ISlotted
{
    /// <summary>
    /// Must be negative before Add, which ignores an item at 0 or above.
    /// </summary>
    int Slot { get; set; }
}

/// <summary>An unordered list with constant-time removal; items remember where they sit.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T[] items = new T[16];

    public int Count { get; private set; }
    public T this[int index] => items[index];
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.Slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.Slot;
        if (slot < 0 || slot >= Count || items[slot] != item) return;
        T last = items[--Count];
        items[slot] = last;
        last.Slot = slot;
        items[Count] = null!;
        // Must follow the write to last.Slot, since last may be this same item.
        item.Slot = -1;
    }
}
