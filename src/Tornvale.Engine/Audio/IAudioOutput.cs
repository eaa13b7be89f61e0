namespace Tornvale.Engine.Audio;

/// <summary>What a source asks the platform to play.</summary>
public readonly record struct AudioVoiceRequest(AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot, string SourceName);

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
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>The listener's volume, applied over every voice.</summary>
    void SetMasterVolume(float volume);
}
