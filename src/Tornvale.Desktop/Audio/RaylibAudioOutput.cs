using Raylib_cs;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Desktop.Audio;

/// <summary>
/// Plays the run's sounds through Raylib. Each clip is loaded once with a small pool of aliases, so
/// one clip can sound several times at once. Without a sound device it logs that once and stays
/// silent. Make it after the window opens and set it as <see cref="AudioSystem.Output"/>; the loop
/// calls <see cref="Update"/> once per frame (looping, pausing while the window has no focus) and
/// disposes it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int AliasesPerClip = 4;
    private const int MaxVoices = 64;

    private readonly EngineLog log;
    private readonly Dictionary<AudioClip, ClipSounds?> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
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
        ClipSounds? sounds = Sounds(request.Clip);
        if (sounds == null) return id;

        int slot = FreeSlot();
        if (voices[slot].Active) Raylib.StopSound(voices[slot].Sound);
        Sound sound = sounds.Next(this);
        Raylib.SetSoundVolume(sound, request.Volume);
        Raylib.SetSoundPitch(sound, request.Pitch);
        Raylib.PlaySound(sound);
        voices[slot] = new Voice(id, sound, request.Loop, Active: true, Paused: pausedForFocus);
        if (pausedForFocus) Raylib.PauseSound(sound);
        return id;
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        Raylib.StopSound(voices[slot].Sound);
        voices[slot] = default;
    }

    public void SetVolume(int voice, float volume)
    {
        int slot = Find(voice);
        if (slot >= 0) Raylib.SetSoundVolume(voices[slot].Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        int slot = Find(voice);
        if (slot >= 0) Raylib.SetSoundPitch(voices[slot].Sound, pitch);
    }

    public void Pause(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        voices[slot] = voices[slot] with { Paused = true };
        Raylib.PauseSound(voices[slot].Sound);
    }

    public void Resume(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        voices[slot] = voices[slot] with { Paused = false };
        if (!pausedForFocus) Raylib.ResumeSound(voices[slot].Sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Restarts looping voices that reached their end and holds every sound while the window is in the background.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        bool focused = Raylib.IsWindowFocused();
        if (focused == pausedForFocus) SetFocusPause(!focused);
        if (pausedForFocus) return;
        for (int i = 0; i < voices.Length; i++)
        {
            ref Voice v = ref voices[i];
            if (!v.Active || v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else v = default;
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (ClipSounds? sounds in clips.Values) sounds?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void SetFocusPause(bool pause)
    {
        pausedForFocus = pause;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active || voices[i].Paused) continue;
            if (pause) Raylib.PauseSound(voices[i].Sound);
            else Raylib.ResumeSound(voices[i].Sound);
        }
    }

    /// <summary>Ends whichever voice still uses an alias that is about to be reused.</summary>
    private void Release(Sound alias)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].Sound.Stream.Buffer == alias.Stream.Buffer) voices[i] = default;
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
        if (made == null) log.Warning($"The sound '{clip.Name}' could not be loaded ({clip.FilePath ?? "samples"}); it stays silent.");
        clips.Add(clip, made);
        return made;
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

    private readonly record struct Voice(int Id, Sound Sound, bool Loop, bool Active, bool Paused);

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
