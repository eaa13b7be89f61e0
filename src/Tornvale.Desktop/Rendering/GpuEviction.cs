namespace Tornvale.Desktop.Rendering;

/// <summary>A resource on the graphics card and the frame it was last drawn in.</summary>
internal interface IDrawnEntry
{
    int LastUsedFrame { get; }
}

/// <summary>
/// When the caches on the graphics card free what nothing draws any more: at once after the first
/// frame of a new scene, everything that frame did not draw (the closed scene's meshes and pictures);
/// otherwise, every <see cref="IdleFrames"/> frames, what went undrawn that long (objects removed
/// mid-scene). A freed resource that is drawn again is simply uploaded again.
/// </summary>
internal static class GpuEviction
{
    public const int IdleFrames = 600;

    /// <summary>Adds to <paramref name="idle"/> the keys to free now that <paramref name="frame"/> has been drawn.</summary>
    public static void Collect<TKey, TEntry>(Dictionary<TKey, TEntry> entries, int frame, bool sceneChanged, List<TKey> idle)
        where TKey : notnull
        where TEntry : IDrawnEntry
    {
        if (!sceneChanged && frame % IdleFrames != 0) return;
        int drawnSince = sceneChanged ? frame : frame - IdleFrames;
        foreach (KeyValuePair<TKey, TEntry> pair in entries)
            if (pair.Value.LastUsedFrame < drawnSince) idle.Add(pair.Key);
    }
}
