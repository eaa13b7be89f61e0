using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Game.Vehicle;

/// <summary>A floating text that pops up with one of its animations, jittered, and removes itself.</summary>
public sealed class HitText : Behaviour
{
    public float DestroyTime = 1.5f;
    public Vector3 Offset = new(0f, 500f, 0f);
    public Vector3 RandomizeIntensity = new(5f, 0f, 5f);

    /// <summary>Pop-up animations; one of the first three is played.</summary>
    public AnimationClip?[] clips = [];

    public Animator? _anim;

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        int k = Rand.Range(0, 2);
        if (_anim != null && k < clips.Length && clips[k] is { } clip) _anim.Play(clip.Name);

        Transform.LocalPosition += Offset;
        Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        Transform.LocalPosition += new Vector3(
            Rand.Range(-RandomizeIntensity.X, RandomizeIntensity.X),
            Rand.Range(-RandomizeIntensity.Y, RandomizeIntensity.Y),
            Rand.Range(-RandomizeIntensity.Z, RandomizeIntensity.Z));

        GameObject.Destroy(GameObject, DestroyTime);
    }
}
