/*
 * Restart hides the follow-up objects and, with QuickSlideOnEnable set, applies the start scale
 * and zeroes incrementStep; Update then closes part of the remaining gap each frame until
 * incrementStep reaches 1. Start clears first_time, so an OnEnable before it does nothing and
 * later ones restart the motion. Subclasses choose RevealAt and implement Impact, and they share
 * once with Update: an Impact that sets it keeps the follow-up objects hidden.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// A pop-in: the uniform scale grows from a start factor to its rest factor and the follow-up objects
/// appear. In the sound-following mode the progress follows the impact sound's length and the impact
/// effect spawns at 0.3.
/// </summary>
public abstract class ScaleMotion : CurveMotion
{
    public const float ImpactAt = 0.3f;

    public List<GameObject> next_obj = new();
    public bool once;
    public Vector3 start_scale = Vector3.One;
    public Vector3 final_scale = Vector3.One;
    public float initial_scale_factor;
    public float final_scale_factor = 1f;
    public bool is_sound_depended;
    public AudioClip? hit_sound;
    public AudioSource? sound_player;
    public float sound_time;
    public Template? sound_end_effect;

    /// <summary>Where along the progress the follow-up objects appear.</summary>
    protected abstract float RevealAt { get; }

    protected override float PausedStep => 0.03f;

    protected override void Awake()
    {
        thisTransform = Transform;
        targetToReach = Transform.LocalPosition;
    }

    protected override void Start()
    {
        first_time = false;
        Restart();
    }

    protected override void OnEnable()
    {
        if (first_time) return;
        thisTransform = Transform;
        targetToReach = Transform.LocalPosition;
        Restart();
    }

    protected override void Update()
    {
        if (incrementStep < 1f)
        {
            if (TakePausedStep()) ScaleBy(ProgressFactor());
            ScaleBy(CurveFactor());
            // A 2 s clip adds DeltaTime / 2 per frame, so 0.3 is reached after about 0.6 s; with
            // no length known, speed sets the pace.
            incrementStep += is_sound_depended && sound_time > 0f ? Time.DeltaTime / sound_time : speed * Time.DeltaTime;
            // This holds on each remaining frame past 0.3, so Impact itself must keep its effect
            // single, by clearing is_sound_depended or checking once.
            if (is_sound_depended && incrementStep >= ImpactAt) Impact();
        }
        if (!once && incrementStep >= RevealAt)
        {
            once = true;
            SetAll(next_obj, true);
        }
    }

    /// <summary>The impact at 0.3 of a sound-following pop-in.</summary>
    protected abstract void Impact();

    protected void PlayHit()
    {
        if (hit_sound != null) sound_player?.PlayOneShot(hit_sound);
    }

    protected void Spawn(Vector3 position)
    {
        if (sound_end_effect != null) GameObject.Instantiate(sound_end_effect, position, Quaternion.Identity);
    }

    private void Restart()
    {
        once = false;
        SetAll(next_obj, false);
        // Without the quick start incrementStep keeps its value, so a finished motion shows its
        // follow-up objects again on the next Update.
        if (!QuickSlideOnEnable) return;
        SetScale(initial_scale_factor);
        incrementStep = 0f;
        if (!is_sound_depended || GameManager1.sound_volume <= 0f) return;
        PlayHit();
        if (hit_sound != null) sound_time = hit_sound.Length;
    }

    private void ScaleBy(float fraction)
    {
        Engine.Core.Transform t = thisTransform ?? Transform;
        float now = t.LocalScale.X;
        // Moves by a share of the gap still left: from 0.5 towards 1, a fraction of 0.2 gives 0.6.
        SetScale(now + (final_scale_factor - now) * fraction);
    }

    private void SetScale(float factor) => (thisTransform ?? Transform).LocalScale = new Vector3(factor, factor, factor);
}
