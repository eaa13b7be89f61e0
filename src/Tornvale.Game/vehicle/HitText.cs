using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// A floating text that pops up with one of its animations above its place, jittered, turned to the
/// camera so it reads from any side of the track, and removes itself. A copy made for a pool waits to
/// be lent, pops up each time it is, and goes back to its pool instead.
/// </summary>
public sealed class HitText : Behaviour
{
    /// <summary>Metres above the car's centre: clear of the roof, still close enough to read as the car's.</summary>
    public static readonly Vector3 DefaultOffset = new(0f, 3.2f, 0f);

    public float DestroyTime = 1.5f;
    public Vector3 Offset = DefaultOffset;
    public Vector3 RandomizeIntensity = new(0.5f, 0f, 0.5f);

    /// <summary>Pop-up animations; one of the first three is played.</summary>
    public AnimationClip?[] clips = [];

    public Animator? _anim;

    private float endsAt = float.PositiveInfinity;

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        if (GetComponent<PooledCopy>() == null) Show();
    }

    public bool Showing => endsAt < float.PositiveInfinity;

    /// <summary>Pops the text up where it stands now, for <see cref="DestroyTime"/> seconds of game time.</summary>
    public void Show()
    {
        int k = Rand.Range(0, 2);
        if (_anim != null && k < clips.Length && clips[k] is { } clip) _anim.Play(clip.Name);

        Transform.LocalPosition += Offset;
        FaceCamera();
        Transform.LocalPosition += new Vector3(
            Rand.Range(-RandomizeIntensity.X, RandomizeIntensity.X),
            Rand.Range(-RandomizeIntensity.Y, RandomizeIntensity.Y),
            Rand.Range(-RandomizeIntensity.Z, RandomizeIntensity.Z));

        endsAt = Time.GameTime + DestroyTime;
    }

    protected override void Update()
    {
        if (Time.GameTime >= endsAt) End();
    }

    /// <summary>Takes the text away now; a copy at rest in its pool stays there.</summary>
    public void End()
    {
        endsAt = float.PositiveInfinity;
        if (GetComponent<PooledCopy>() is { } pooled) pooled.Release();
        else GameObject.Destroy(GameObject);
    }

    // The text is read along its forward axis; the car it rides on turns under it.
    protected override void LateUpdate() => FaceCamera();

    private void FaceCamera()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
