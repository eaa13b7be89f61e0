using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Combat;

/// <summary>
/// Floats a racer's remaining health above it when it is hit. Hits of one frame make one text, and a
/// new text waits for <see cref="Interval"/> so a burst of fire reads as a falling number, not a cloud.
/// </summary>
public sealed class HitTextOnHit : Behaviour
{
    // Half a text's life: at most two numbers float over a racer at once.
    public float Interval = 0.75f;

    private CarStatus? status;
    private bool hit;
    private float nextShown;

    protected override void Awake() => status = GetComponent<CarStatus>();

    /// <summary>Hears the same "make_damage" as the car status; the text is written once the frame's hits are in.</summary>
    public void make_damage(int damage) => hit |= damage > 0;

    protected override void LateUpdate()
    {
        if (!hit || status == null) return;
        float now = Time.GameTime;
        if (now < nextShown) return;
        hit = false;
        nextShown = now + Interval;
        status.ShowHitText();
    }
}
