using Raylib_cs;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Desktop.Audio;

/// <summary>
/// Plays the run's sounds through Raylib. Effects are loaded once with a small pool of aliases, so one
/// clip can sound several times at once; music and looping sounds are streamed, which loops without a
/// gap and keeps long tracks out of memory. Without a sound device it logs that once and stays
/// silent. Make it after the window opens and set it as <see cref="AudioSystem.Output"/>; the loop
/// calls <see cref="Update"/> once per frame (looping, pausing while the window has no focus) and
/// disposes it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int AliasesPerClip = 4;
    private const int MaxVoices = 64;

    /// <summary>
    /// Share of full scale the whole mix is played at: with both settings at full, a blast, a spoken line,
    /// the engine and the music together peak near -2 dBFS instead of clipping.
    /// </summary>
    private const float Headroom = 0.7f;

    private readonly EngineLog log;
    private readonly Dictionary<AudioClip, ClipSounds?> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly MusicStreams streams = new();
    private readonly HashSet<AudioClip> warned = new();
    private int lastId;
    private bool pausedForFocus;

    public RaylibAudioOutput(EngineLog log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log.Warning("No sound device could be opened: the game runs without sound.");
    }

    public bool IsAvailable { get; }

    public int Start(in AudioVoiceRequest request)
    {
        int id = ++lastId;
        if (!IsAvailable) return id;
        AudioClip clip = request.Clip;
        if (clip.FilePath != null && (clip.Streamed || request.Loop)) StartStream(id, request);
        else StartSound(id, request);
        return id;
    }

    private void StartSound(int id, in AudioVoiceRequest request)
    {
        ClipSounds? sounds = Sounds(request.Clip);
        if (sounds == null) return;
        int slot = TakeSlot();
        Sound sound = sounds.Next(this);
        Raylib.SetSoundVolume(sound, request.Volume);
        Raylib.SetSoundPitch(sound, request.Pitch);
        Raylib.SetSoundPan(sound, RaylibPan.Of(request.Pan));
        Raylib.PlaySound(sound);
        voices[slot] = new Voice(id, sound, -1, request.Loop, Active: true, Paused: pausedForFocus);
        if (pausedForFocus) Raylib.PauseSound(sound);
    }

    private void StartStream(int id, in AudioVoiceRequest request)
    {
        if (!streams.TryTake(request.Clip, request.Loop, out int stream))
        {
            WarnOnce(request.Clip);
            return;
        }
        int slot = TakeSlot();
        Music music = streams[stream];
        Raylib.SetMusicVolume(music, request.Volume);
        Raylib.SetMusicPitch(music, request.Pitch);
        Raylib.SetMusicPan(music, RaylibPan.Of(request.Pan));
        Raylib.PlayMusicStream(music);
        voices[slot] = new Voice(id, default, stream, request.Loop, Active: true, Paused: pausedForFocus);
        if (pausedForFocus) Raylib.PauseMusicStream(music);
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) End(slot);
    }

    public void SetVolume(int voice, float volume)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        if (voices[slot].IsStream) Raylib.SetMusicVolume(streams[voices[slot].Stream], volume);
        else Raylib.SetSoundVolume(voices[slot].Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        if (voices[slot].IsStream) Raylib.SetMusicPitch(streams[voices[slot].Stream], pitch);
        else Raylib.SetSoundPitch(voices[slot].Sound, pitch);
    }

    public void SetPan(int voice, float pan)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        if (voices[slot].IsStream) Raylib.SetMusicPan(streams[voices[slot].Stream], RaylibPan.Of(pan));
        else Raylib.SetSoundPan(voices[slot].Sound, RaylibPan.Of(pan));
    }

    public void Pause(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        voices[slot] = voices[slot] with { Paused = true };
        Hold(slot, true);
    }

    public void Resume(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        voices[slot] = voices[slot] with { Paused = false };
        if (!pausedForFocus) Hold(slot, false);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable) Raylib.SetMasterVolume(volume * Headroom);
    }

    /// <summary>Restarts looping voices that reached their end and holds every sound while the window is in the background.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        bool focused = Raylib.IsWindowFocused();
        if (focused == pausedForFocus) SetFocusPause(!focused);
        if (pausedForFocus) return;
        streams.Feed();
        for (int i = 0; i < voices.Length; i++)
        {
            ref Voice v = ref voices[i];
            if (!v.Active || v.Paused) continue;
            if (v.IsStream)
            {
                if (streams.Finished(v.Stream)) End(i);
                continue;
            }
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            // A looping clip made from samples cannot stream; it is started again.
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else v = default;
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        streams.Unload();
        foreach (ClipSounds? sounds in clips.Values) sounds?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void SetFocusPause(bool pause)
    {
        pausedForFocus = pause;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].Paused) Hold(i, pause);
    }

    private void Hold(int slot, bool pause)
    {
        Voice v = voices[slot];
        if (v.IsStream)
        {
            if (pause) Raylib.PauseMusicStream(streams[v.Stream]);
            else Raylib.ResumeMusicStream(streams[v.Stream]);
        }
        else if (pause) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    private void End(int slot)
    {
        Voice v = voices[slot];
        if (v.IsStream) streams.Release(v.Stream);
        else Raylib.StopSound(v.Sound);
        voices[slot] = default;
    }

    /// <summary>A free voice slot, or the oldest voice's, ended first.</summary>
    private int TakeSlot()
    {
        int slot = FreeSlot();
        if (voices[slot].Active) End(slot);
        return slot;
    }

    /// <summary>Ends whichever voice still uses an alias that is about to be reused.</summary>
    private void Release(Sound alias)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].IsStream && voices[i].Sound.Stream.Buffer == alias.Stream.Buffer) voices[i] = default;
    }

    private int Find(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].Id == voice) return i;
        return -1;
    }

    private int FreeSlot()
    {
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active) return i;
            if (voices[i].Id < voices[oldest].Id) oldest = i;
        }
        return oldest;
    }

    private ClipSounds? Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out ClipSounds? found)) return found;
        Sound sound = Load(clip);
        ClipSounds? made = Raylib.IsSoundValid(sound) ? new ClipSounds(sound) : null;
        if (made == null) WarnOnce(clip);
        clips.Add(clip, made);
        return made;
    }

    private void WarnOnce(AudioClip clip)
    {
        if (warned.Add(clip)) log.Warning($"The sound '{clip.Name}' could not be loaded ({clip.FilePath ?? "samples"}); it stays silent.");
    }

    private static Sound Load(AudioClip clip)
    {
        if (clip.FilePath != null) return Raylib.LoadSound(clip.FilePath);
        float[] samples = clip.Samples!;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A sounding clip: a loaded sound, or the stream numbered <see cref="Stream"/> when that is 0 or more.</summary>
    private readonly record struct Voice(int Id, Sound Sound, int Stream, bool Loop, bool Active, bool Paused)
    {
        public bool IsStream => Active && Stream >= 0;
    }

    /// <summary>A loaded clip and its aliases, handed out in turn, a free one first.</summary>
    private sealed class ClipSounds
    {
        private readonly Sound[] pool = new Sound[AliasesPerClip];
        private int next;

        public ClipSounds(Sound sound)
        {
            pool[0] = sound;
            for (int i = 1; i < pool.Length; i++) pool[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next(RaylibAudioOutput owner)
        {
            for (int i = 0; i < pool.Length; i++)
                if (!Raylib.IsSoundPlaying(pool[i])) return Take(owner, i);
            return Take(owner, next);
        }

        public void Unload()
        {
            for (int i = 1; i < pool.Length; i++) Raylib.UnloadSoundAlias(pool[i]);
            Raylib.UnloadSound(pool[0]);
        }

        private Sound Take(RaylibAudioOutput owner, int index)
        {
            next = (index + 1) % pool.Length;
            Sound sound = pool[index];
            Raylib.StopSound(sound);
            owner.Release(sound);
            return sound;
        }
    }
}
