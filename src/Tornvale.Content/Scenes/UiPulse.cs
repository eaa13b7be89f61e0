using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;

namespace Tornvale.Content.Scenes;

/// <summary>A widget that swells and settles again in a loop, in real time, so it pulses on a paused screen too.</summary>
internal static class UiPulse
{
    /// <summary>A looping clip that scales up to <paramref name="scale"/> and back over <paramref name="period"/> seconds.</summary>
    public static AnimationClip Clip(string name, float period, float scale)
    {
        var clip = new AnimationClip(name) { Loop = true };
        clip.AddTrack(AnimatedProperty.Scale)
            .Key(0f, Vector3.One)
            .Key(period * 0.5f, new Vector3(scale, scale, 1f), Ease.InOutQuad)
            .Key(period, Vector3.One, Ease.InOutQuad);
        return clip;
    }

    /// <summary>Plays the clip on the target through an animator of its own that runs on unscaled time.</summary>
    public static Animator Play(GameObject target, AnimationClip clip)
    {
        var animator = target.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.AddClip(clip);
        return animator;
    }
}
