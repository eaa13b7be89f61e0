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

    /// <summary>The listener positional sounds are heard from: the one enabled last, or null.</summary>
    public static AudioListener? Current
    {
        get
        {
            List<AudioListener> listeners = AudioSystem.Current.Listeners;
            return listeners.Count > 0 ? listeners[^1] : null;
        }
    }

    protected override void OnEnable()
    {
        AudioState state = AudioSystem.Current;
        state.Listeners.Add(this);
        if (state.Listeners.Count > 1 && !state.WarnedAboutListeners)
        {
            state.WarnedAboutListeners = true;
            EngineContext.Current.Log.Warning($"There are {state.Listeners.Count} audio listeners in the scene; there should be one.");
        }
    }

    protected override void OnDisable() => AudioSystem.Current.Listeners.RemoveReference(this);
}
