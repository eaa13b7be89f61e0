namespace Tornvale.Engine.Core;

/// <summary>
/// Removal from a list by reference. A list's own search makes the element type's equality comparer
/// on its first use in a run, which would land mid-play (a car's removal, a crash's camera swap).
/// </summary>
internal static class ReferenceLists
{
    /// <summary>Removes the last occurrence of the item; true when there was one.</summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
