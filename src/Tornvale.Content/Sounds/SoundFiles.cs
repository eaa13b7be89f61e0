using System.Collections.Concurrent;
using Tornvale.Engine.Audio;

namespace Tornvale.Content.Sounds;

/// <summary>
/// The shipped sounds of assets/audio beside the program, each read once per process and shared by
/// every run (a clip is only its file and length). Music is marked to be streamed.
/// </summary>
public static class SoundFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "audio");

    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>The clip of "name.wav" or "name.ogg".</summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, static n => AudioClip.Load(PathOf(n), n, streamed: n.StartsWith("music_", StringComparison.Ordinal)));

    public static AudioClip[] Clips(params string[] names)
    {
        var list = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++) list[i] = Clip(names[i]);
        return list;
    }

    private static string PathOf(string name)
    {
        string wav = Path.Combine(Folder, name + ".wav");
        return File.Exists(wav) ? wav : Path.Combine(Folder, name + ".ogg");
    }
}
