using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Audio;

/// <summary>One thing a source asked of the output.</summary>
/// <remarks><see cref="Time"/> is the run's real time in seconds when it was asked; <see cref="Pan"/> -1 left to 1 right.</remarks>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, AudioClip? Clip, float Volume, float Pitch, bool Loop, string SourceName,
    double Time = 0, float Pan = 0f);

public enum AudioEventKind { Play, OneShot, Stop, Volume, Pitch, Pan, Pause, Resume, MasterVolume }

/// <summary>
/// The silent output of headless runs: it plays nothing and remembers the latest requests, for tests.
/// Only the latest are kept, as a run of level after level would otherwise hold every clip it ever
/// played.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>How many of the latest requests <see cref="Events"/> holds at least.</summary>
    public const int KeptEvents = 1_000;

    private readonly List<AudioEvent> events = new(2 * KeptEvents);
    private int lastVoice;

    public bool IsAvailable => true;

    /// <summary>The latest requests in order, oldest first: at least <see cref="KeptEvents"/> of them when there were as many.</summary>
    public IReadOnlyList<AudioEvent> Events => events;
    public float MasterVolume { get; private set; } = 1f;

    public int Start(in AudioVoiceRequest request)
    {
        int voice = ++lastVoice;
        Add(new AudioEvent(request.OneShot ? AudioEventKind.OneShot : AudioEventKind.Play, voice, request.Clip,
            request.Volume, request.Pitch, request.Loop, request.SourceName, Now, request.Pan));
        return voice;
    }

    public void Stop(int voice) => Record(AudioEventKind.Stop, voice, 0f, 0f);
    public void SetVolume(int voice, float volume) => Record(AudioEventKind.Volume, voice, volume, 0f);
    public void SetPitch(int voice, float pitch) => Record(AudioEventKind.Pitch, voice, 0f, pitch);
    public void SetPan(int voice, float pan) => Add(new AudioEvent(AudioEventKind.Pan, voice, null, 0f, 0f, false, "", Now, pan));
    public void Pause(int voice) => Record(AudioEventKind.Pause, voice, 0f, 0f);
    public void Resume(int voice) => Record(AudioEventKind.Resume, voice, 0f, 0f);

    public void SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        Record(AudioEventKind.MasterVolume, 0, volume, 0f);
    }

    /// <summary>Plays and one-shots, in order.</summary>
    public List<AudioEvent> Starts()
    {
        var starts = new List<AudioEvent>();
        foreach (AudioEvent e in events)
            if (e.Kind is AudioEventKind.Play or AudioEventKind.OneShot) starts.Add(e);
        return starts;
    }

    public void Clear() => events.Clear();

    private void Record(AudioEventKind kind, int voice, float volume, float pitch) =>
        Add(new AudioEvent(kind, voice, null, volume, pitch, false, "", Now));

    private static double Now => EngineContext.CurrentOrNull?.Time.RealTime ?? 0;

    // Trimmed in halves, so the copy is paid once per KeptEvents requests and the list never reallocates.
    private void Add(in AudioEvent e)
    {
        if (events.Count == 2 * KeptEvents) events.RemoveRange(0, KeptEvents);
        events.Add(e);
    }
}
