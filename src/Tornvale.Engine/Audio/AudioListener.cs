using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera. There should be exactly one.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 over every sound of the run.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set
        {
            AudioState state = AudioSystem.Current;
            state.MasterVolume = Math.Clamp(value, 0f, 1f);
            state.Output.SetMasterVolume(state.MasterVolume);
        }
    }

    protected override void OnEnable()
    {
        AudioState state = AudioSystem.Current;
        state.ListenerCount++;
        if (state.ListenerCount > 1 && !state.WarnedAboutListeners)
        {
            state.WarnedAboutListeners = true;
            EngineContext.Current.Log.Warning($"There are {state.ListenerCount} audio listeners in the scene; there should be one.");
        }
    }

    protected override void OnDisable() => AudioSystem.Current.ListenerCount--;
}
