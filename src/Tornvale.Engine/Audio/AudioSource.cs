using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (play, stop, pause, loop) and any number of overlapping one-shots.
/// Playback is timed here from the clip lengths, on real time (as a sound card plays) or on game time,
/// so <see cref="IsPlaying"/> is the same with or without a device. Deactivating the object stops it.
/// A <see cref="Spatial"/> source is heard from the listener: quieter with distance, panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int TrackedOneShots = 16;

    /// <summary>Steps in which the spatial gain and pan are sent, so a slowly moving source sends little.</summary>
    private const float SpatialSteps = 64f;

    private readonly OneShot[] oneShots = new OneShot[TrackedOneShots];

    private float volume = 1f;
    private float gain = 1f;
    private float spatialGain = 1f;
    private float pan;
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

    /// <summary>0..1 over <see cref="Volume"/>: the player's volume setting for the kind of sound, kept apart from the source's own level.</summary>
    public float Gain
    {
        get => gain;
        set
        {
            float g = Math.Clamp(value, 0f, 1f);
            if (g == gain) return;
            gain = g;
            PushVolumes();
        }
    }

    /// <summary>Heard from the listener's place: full within <see cref="MinDistance"/>, silent from <see cref="MaxDistance"/>.</summary>
    public bool Spatial { get; set; }

    public float MinDistance { get; set; } = 6f;
    public float MaxDistance { get; set; } = 160f;

    /// <summary>Where a spatial source is heard, -1 left to 1 right; 0 for the others.</summary>
    public float Pan => pan;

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
    private float EffectiveVolume(float scale) => mute ? 0f : volume * gain * spatialGain * scale;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the main clip was doing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        mainPlaying = true;
        mainPaused = false;
        mainStart = Now;
        if (Spatial) MeasureSpatial();
        mainVoice = Output.Start(new AudioVoiceRequest(Clip, EffectiveVolume(1f), pitch, Loop, OneShot: false, GameObject.Name, pan));
    }

    /// <summary>Plays a clip over whatever is sounding, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        volumeScale = Math.Max(0f, volumeScale);
        if (Spatial) MeasureSpatial();
        int voice = Output.Start(new AudioVoiceRequest(clip, EffectiveVolume(volumeScale), pitch, Loop: false, OneShot: true, GameObject.Name, pan));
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

    // After the frame's movement, so the sound is heard from where the source and the listener ended up.
    protected override void LateUpdate()
    {
        if (!Spatial || (mainVoice == 0 && !AnyOneShotPlaying())) return;
        float lastGain = spatialGain, lastPan = pan;
        MeasureSpatial();
        if (spatialGain != lastGain) PushVolumes();
        if (pan != lastPan) PushPans();
    }

    private void MeasureSpatial()
    {
        AudioListener? listener = AudioListener.Current;
        if (listener == null)
        {
            spatialGain = 1f;
            pan = 0f;
            return;
        }
        Transform ears = listener.Transform;
        Vector3 offset = Transform.Position - ears.Position;
        float distance = offset.Length();
        spatialGain = MathF.Round(SpatialSound.Gain(distance, MinDistance, MaxDistance) * SpatialSteps) / SpatialSteps;
        pan = MathF.Round(SpatialSound.Pan(offset, ears.Right, distance, MinDistance) * SpatialSteps) / SpatialSteps;
    }

    private void PushPans()
    {
        IAudioOutput output = Output;
        if (mainVoice != 0) output.SetPan(mainVoice, pan);
        double now = Now;
        for (int i = 0; i < oneShots.Length; i++)
            if (oneShots[i].Voice != 0 && oneShots[i].End > now) output.SetPan(oneShots[i].Voice, pan);
    }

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
