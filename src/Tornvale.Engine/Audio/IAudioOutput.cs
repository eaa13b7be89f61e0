namespace Tornvale.Engine.Audio;

/// <summary>What a source asks the platform to play.</summary>
/// <remarks>Pan runs from -1 (left) through 0 (centre) to 1 (right).</remarks>
public readonly record struct AudioVoiceRequest(AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot, string SourceName, float Pan = 0f);

/// <summary>
/// The platform's sound device. Sources keep their own timing, so a missing device (or a test) only
/// means nothing is heard. Voice ids are positive; 0 means "not started".
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when no sound device could be opened.</summary>
    bool IsAvailable { get; }

    int Start(in AudioVoiceRequest request);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPan(int voice, float pan);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>The listener's volume, applied over every voice.</summary>
    void SetMasterVolume(float volume);
}
