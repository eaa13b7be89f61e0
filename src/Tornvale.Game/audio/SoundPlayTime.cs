/*
 * Plays one clip from the object's own source on two clocks that Update advances: timer, which is
 * not reset here, and loopTime, which is refilled after a play. A play needs timer at waitTime or
 * more and loopTime at 0 or less. Without loopCheck the component destroys itself after its first
 * play.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Audio;

/// <summary>Plays one clip on its object's source: at once or after a wait, then, when looping, again after every pause.</summary>
public sealed class SoundPlayTime : Behaviour
{
    public bool playOnAwake;
    public bool loopCheck;
    public float waitTime = 1f;
    public float loopWaitTime;
    public float timer;
    public float loopTime;
    public AudioClip? sound01;
    public AudioSource? audioSource;

    protected override void Start()
    {
        loopTime = loopWaitTime;
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null) return;
        audioSource.PlayOnAwake = playOnAwake;
        // With waitTime 1 and loopWaitTime 5, a loop plays at about 0, 5 and 10 s with
        // playOnAwake, at 1, 6 and 11 s without.
        if (playOnAwake) PlayOnce();
        else loopTime = 0f;
    }

    protected override void Update()
    {
        loopTime -= Time.DeltaTime;
        timer += Time.DeltaTime;
        if (timer < waitTime || loopTime > 0f) return;
        PlayOnce();
        loopTime = loopWaitTime;
    }

    private void PlayOnce()
    {
        if (audioSource != null)
        {
            audioSource.Clip = sound01;
            audioSource.Play();
        }
        if (!loopCheck) GameObject.Destroy(this);
    }
}
