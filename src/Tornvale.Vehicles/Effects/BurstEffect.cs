using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;

namespace Tornvale.Vehicles.Effects;

/// <summary>
/// A short effect (sparks, a puff): <see cref="Play"/> moves its object to a point and shows it for
/// <see cref="Duration"/> seconds of game time. Whatever the object carries (particles, a light) shows with it.
/// </summary>
public sealed class BurstEffect : Behaviour
{
    private float shownFor = -1f;

    public float Duration { get; set; } = 0.35f;

    public bool Playing => shownFor >= 0f;

    /// <summary>Times the effect has been played: lets tests and sound hooks see it.</summary>
    public int PlayCount { get; private set; }

    public void Play(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        shownFor = 0f;
        PlayCount++;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (shownFor < 0f) return;
        shownFor += Time.DeltaTime;
        if (shownFor < Duration) return;
        shownFor = -1f;
        GameObject.SetActive(false);
    }
}
