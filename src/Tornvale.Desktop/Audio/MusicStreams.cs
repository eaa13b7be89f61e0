using Raylib_cs;
using Tornvale.Engine.Audio;

namespace Tornvale.Desktop.Audio;

/// <summary>
/// Streams opened per clip and reused: music and looping sounds play through them, since a stream
/// wraps from its last sample to its first with no gap, where restarting a loaded sound leaves one.
/// Each playing stream is fed once a frame by <see cref="Feed"/>.
/// </summary>
internal sealed class MusicStreams
{
    private readonly List<Entry> entries = new();

    /// <summary>A free stream of the clip, opened when none is free; false when the file cannot be streamed.</summary>
    public bool TryTake(AudioClip clip, bool loop, out int handle)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].InUse || entries[i].Clip != clip) continue;
            Music reused = entries[i].Music;
            reused.Looping = loop;
            entries[i] = new Entry(clip, reused, InUse: true);
            handle = i;
            return true;
        }
        Music music = Raylib.LoadMusicStream(clip.FilePath!);
        if (music.FrameCount == 0)
        {
            handle = -1;
            return false;
        }
        // The feed reads the flag from the copy it is handed, so it is kept in the stored copy.
        music.Looping = loop;
        entries.Add(new Entry(clip, music, InUse: true));
        handle = entries.Count - 1;
        return true;
    }

    public Music this[int handle] => entries[handle].Music;

    /// <summary>Stops the stream, rewinds it and gives it back for the next voice of its clip.</summary>
    public void Release(int handle)
    {
        Raylib.StopMusicStream(entries[handle].Music);
        entries[handle] = entries[handle] with { InUse = false };
    }

    public void Feed()
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].InUse) Raylib.UpdateMusicStream(entries[i].Music);
    }

    /// <summary>A stream that played to its end without looping.</summary>
    public bool Finished(int handle) => !Raylib.IsMusicStreamPlaying(entries[handle].Music);

    public void Unload()
    {
        foreach (Entry entry in entries) Raylib.UnloadMusicStream(entry.Music);
        entries.Clear();
    }

    private readonly record struct Entry(AudioClip Clip, Music Music, bool InUse);
}
