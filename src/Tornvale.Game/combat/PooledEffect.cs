/*
 * Runs an effect for Lifetime seconds, then hands its copy back through PooledCopy. Awake collects
 * the object's emitters and sounds once, inactive children included, and stops the emitters so
 * that they wait for Play. Update counts the time down and does nothing between plays.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Combat;

/// <summary>A short effect (muzzle flash, sparks, a blast) that plays its emitters and sounds once and goes back to its pool.</summary>
public sealed class PooledEffect : Behaviour
{
    public float Lifetime = 0.5f;

    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<AudioSource> sounds = new();
    private PooledCopy? pooled;
    private float left;
    private bool playing;

    protected override void Awake()
    {
        pooled = GetComponent<PooledCopy>();
        GameObject.GetComponentsInChildren(emitters, includeInactive: true);
        for (int i = 0; i < emitters.Count; i++) emitters[i].Stop();
        GameObject.GetComponentsInChildren(sounds, includeInactive: true);
    }

    public void Play()
    {
        // Looked up again in case the PooledCopy was not yet attached when Awake ran; without one
        // the effect just ends in place.
        pooled ??= GetComponent<PooledCopy>();
        for (int i = 0; i < emitters.Count; i++)
        {
            emitters[i].Clear();
            emitters[i].Stop();
            emitters[i].Play();
        }
        for (int i = 0; i < sounds.Count; i++) sounds[i].Play();
        left = Lifetime;
        playing = true;
    }

    protected override void Update()
    {
        if (!playing) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        playing = false;
        // The emitters are emptied before the release, so no particle lingers on a parked copy.
        for (int i = 0; i < emitters.Count; i++)
        {
            emitters[i].Stop();
            emitters[i].Clear();
        }
        pooled?.Release();
    }
}
