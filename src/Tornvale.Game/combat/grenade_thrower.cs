using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Combat;

/// <summary>
/// Receives "Grenade": lobs a grenade from the player's car to the road ahead, where it blows up
/// and damages the racers near it.
/// </summary>
public sealed class grenade_thrower : Behaviour
{
    public const float ThrowAhead = 22f;
    public const float FlightSeconds = 0.9f;
    public const float ArcHeight = 6f;
    public const float Radius = 9f;
    // A third of a racer's health: a grenade softens a racer for the gun.
    public const int Damage = 200;

    public Transform? Shell;
    public Template? BlastEffect;

    private Vector3 from, to;
    private float clock;
    private bool flying;

    /// <summary>Racers hit by the last grenade.</summary>
    public int last_hits { get; private set; }

    protected override void Start() => Shell?.GameObject.SetActive(false);

    public void Grenade()
    {
        Transform? car = GameObject.FindWithTag(Level_Start_Countdown.PlayerCarTag)?.Transform;
        if (car == null || flying) return;
        Rigidbody? body = car.GameObject.GetComponent<Rigidbody>();
        Vector3 carVelocity = body?.Velocity ?? Vector3.Zero;
        from = car.Position + new Vector3(0f, 1.5f, 0f);
        to = car.Position + car.Forward * ThrowAhead + carVelocity * FlightSeconds;
        clock = 0f;
        flying = true;
        Shell?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!flying) return;
        clock += Time.DeltaTime;
        float t = Math.Clamp(clock / FlightSeconds, 0f, 1f);
        if (Shell != null) Shell.Position = Vector3.Lerp(from, to, t) + new Vector3(0f, ArcHeight * 4f * t * (1f - t), 0f);
        if (t < 1f) return;
        flying = false;
        Shell?.GameObject.SetActive(false);
        last_hits = Blast.Strike(to, Radius, Damage, BlastEffect);
    }
}
