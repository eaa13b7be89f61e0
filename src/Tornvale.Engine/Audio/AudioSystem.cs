using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Audio;

/// <summary>The current run's sound output. Headless runs record; the desktop puts its device here at start.</summary>
public static class AudioSystem
{
    private static AudioState State => EngineContext.Current.Shared<AudioState>();

    public static IAudioOutput Output
    {
        get => State.Output;
        set
        {
            AudioState state = State;
            state.Output = value;
            value.SetMasterVolume(state.MasterVolume);
        }
    }

    internal static AudioState Current => State;
}

internal sealed class AudioState
{
    public IAudioOutput Output { get; set; } = new RecordingAudioOutput();
    public float MasterVolume { get; set; } = 1f;
    public List<AudioListener> Listeners { get; } = new(4);
    public bool WarnedAboutListeners { get; set; }
}
