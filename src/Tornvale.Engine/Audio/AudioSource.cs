using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (play, stop, pause, loop) and any number of overlapping one-shots.
/// Playback is timed here from the clip lengths, on real time (as a sound card plays) or on game time,
/// so <see cref="IsPlaying"/> is the same with or without a device. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int TrackedOneShots = 16;

    private readonly OneShot[] oneShots = new OneShot[TrackedOneShots];
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private int mainVoice;
    private bool mainPlaying;
    private bool mainPaused;
    private double mainStart;
    private double pausedAt;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            PushVolumes();
        }
    }

    /// <summary>Playback rate: 1 normal, 2 an octave up. Kept above zero.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = Math.Clamp(value, 0.01f, 3f);
            if (p == pitch) return;
            if (mainPlaying && !mainPaused)
            {
                // Keep the position in the clip where it is when the rate changes.
                double now = Now;
                mainStart = now - (now - mainStart) * pitch / p;
            }
            pitch = p;
            if (mainVoice != 0) Output.SetPitch(mainVoice, p);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            PushVolumes();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Time the clip on scaled game time instead of real time (it then counts as stopped while paused).</summary>
    public bool UseGameTime { get; set; }

    /// <summary>The main clip or a one-shot is still sounding.</summary>
    public bool IsPlaying => MainIsPlaying || AnyOneShotPlaying();

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get
        {
            if (!mainPlaying || Clip == null) return 0f;
            double elapsed = ((mainPaused ? pausedAt : Now) - mainStart) * pitch;
            return Loop && Clip.Length > 0f ? (float)(elapsed % Clip.Length) : (float)Math.Min(elapsed, Clip.Length);
        }
    }

    private bool MainIsPlaying
    {
        get
        {
            if (!mainPlaying || Clip == null) return false;
            if (mainPaused || Loop) return !mainPaused;
            return (Now - mainStart) * pitch < Clip.Length;
        }
    }

    private double Now
    {
        get
        {
            TimeState time = EngineContext.Current.Time;
            return UseGameTime ? time.GameTime : time.RealTime;
        }
    }

    private static IAudioOutput Output => AudioSystem.Output;
    private float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the main clip was doing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        mainPlaying = true;
        mainPaused = false;
        mainStart = Now;
        mainVoice = Output.Start(new AudioVoiceRequest(Clip, EffectiveVolume(1f), pitch, Loop, OneShot: false, GameObject.Name));
    }

    /// <summary>Plays a clip over whatever is sounding, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        volumeScale = Math.Max(0f, volumeScale);
        int voice = Output.Start(new AudioVoiceRequest(clip, EffectiveVolume(volumeScale), pitch, Loop: false, OneShot: true, GameObject.Name));
        double end = Now + clip.Length / pitch;
        oneShots[FreeOneShotSlot()] = new OneShot(voice, volumeScale, end);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].Voice != 0) Output.Stop(oneShots[i].Voice);
            oneShots[i] = default;
        }
    }

    public void Pause()
    {
        if (!mainPlaying || mainPaused) return;
        mainPaused = true;
        pausedAt = Now;
        if (mainVoice != 0) Output.Pause(mainVoice);
    }

    public void UnPause()
    {
        if (!mainPaused) return;
        mainPaused = false;
        mainStart += Now - pausedAt;
        if (mainVoice != 0) Output.Resume(mainVoice);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (mainVoice != 0) Output.Stop(mainVoice);
        mainVoice = 0;
        mainPlaying = false;
        mainPaused = false;
    }

    private void PushVolumes()
    {
        IAudioOutput output = Output;
        if (mainVoice != 0) output.SetVolume(mainVoice, EffectiveVolume(1f));
        double now = Now;
        for (int i = 0; i < oneShots.Length; i++)
            if (oneShots[i].Voice != 0 && oneShots[i].End > now) output.SetVolume(oneShots[i].Voice, EffectiveVolume(oneShots[i].Scale));
    }

    private bool AnyOneShotPlaying()
    {
        double now = Now;
        for (int i = 0; i < oneShots.Length; i++)
            if (oneShots[i].Voice != 0 && oneShots[i].End > now) return true;
        return false;
    }

    private int FreeOneShotSlot()
    {
        // A finished slot, else the one that ends first (it is past tracking, not cut off).
        double now = Now;
        int earliest = 0;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].Voice == 0 || oneShots[i].End <= now) return i;
            if (oneShots[i].End < oneShots[earliest].End) earliest = i;
        }
        return earliest;
    }

    private readonly record struct OneShot(int Voice, float Scale, double End);
}
