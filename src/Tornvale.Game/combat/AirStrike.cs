/*
 * Flies one scripted strike at a time, driven by a single clock. launch_strike fixes the heading
 * and the aim point; Update then moves the jet, releases the bombs at 1.1 s, lands them at 1.65 s
 * and parks everything at 2.7 s. Jet and bombs are reused objects, switched on and off and placed
 * by formula, and the damage comes from one Blast.Strike at the aim point.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Combat;

/// <summary>
/// An air strike: a jet sweeps in low from behind the player's car and drops its bombs on the racer
/// nearest ahead (or on the road ahead when none is near); every racer near the bombs is blown up.
/// </summary>
public sealed class AirStrike : Behaviour
{
    public const float Reach = 160f;
    public const float RoadAhead = 45f;
    public const float Radius = 14f;
    // Beyond any racer's health: what the bombs reach is blown up.
    public const int Damage = 1000;
    public const float ApproachSeconds = 1.1f;
    public const float FallSeconds = 0.55f;
    public const float ExitSeconds = 1.6f;
    public const float JetHeight = 22f;
    public const float JetSpeed = 110f;
    public const float BombSpread = 7f;

    public Transform? Jet;
    public Transform[] Bombs = [];
    public Template? BlastEffect;

    private Transform? car;
    private Vector3 aim, heading, dropFrom;
    private float clock;
    private bool running, dropped, struck;

    /// <summary>Strikes flown in this level.</summary>
    public int strikes { get; private set; }

    /// <summary>Racers hit by the last strike.</summary>
    public int last_hits { get; private set; }

    protected override void Start() => Park();

    public void launch_strike()
    {
        car = GameObject.FindWithTag(Level_Start_Countdown.PlayerCarTag)?.Transform;
        if (car == null || running) return;
        heading = Flat(car.Forward);
        GameObject? racer = Blast.RacerAhead(car, Reach);
        // The aim is set once, for the impact 1.65 s ahead: a racer at 20 m/s is led by 33 m, and
        // one that brakes or turns can leave the radius.
        aim = racer != null ? Predict(racer, ApproachSeconds + FallSeconds) : car.Position + heading * RoadAhead;
        clock = 0f;
        running = true;
        dropped = struck = false;
        strikes++;
        if (Jet != null) Jet.GameObject.SetActive(true);
        MoveJet();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        // Looking straight up or down leaves no level direction to normalize, so world Z stands
        // in.
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private static Vector3 Predict(GameObject racer, float seconds)
    {
        Rigidbody? body = racer.GetComponent<Rigidbody>();
        Vector3 velocity = body != null && !body.IsKinematic ? body.Velocity : Vector3.Zero;
        return racer.Transform.Position + velocity * seconds;
    }

    protected override void Update()
    {
        if (!running) return;
        clock += Time.DeltaTime;
        MoveJet();
        // In this order a long frame still completes the strike: if the clock jumps from 1 s to 3
        // s, the bombs drop, land and hit before Park hides them.
        if (!dropped && clock >= ApproachSeconds) Drop();
        if (dropped && !struck) Fall();
        if (clock >= ApproachSeconds + ExitSeconds) Park();
    }

    // Over the aim point when the bombs leave it.
    private void MoveJet()
    {
        if (Jet == null) return;
        Vector3 over = aim + new Vector3(0f, JetHeight, 0f);
        // The offset is negative before the drop and positive after: the jet starts 121 m behind
        // the aim (110 * 1.1) and leaves about 176 m past it.
        Vector3 at = over + heading * (JetSpeed * (clock - ApproachSeconds));
        Jet.Position = at;
        Jet.LookAt(at + heading);
    }

    private void Drop()
    {
        dropped = true;
        dropFrom = aim + new Vector3(0f, JetHeight, 0f);
        for (int i = 0; i < Bombs.Length; i++) Bombs[i].GameObject.SetActive(true);
    }

    private void Fall()
    {
        float t = Math.Clamp((clock - ApproachSeconds) / FallSeconds, 0f, 1f);
        for (int i = 0; i < Bombs.Length; i++)
        {
            Vector3 spot = BombSpot(i);
            // Three bombs leave at -2.1, 0 and 2.1 m along the heading and fan out to -7, 0 and 7
            // m; t * t makes them speed up as they fall.
            Vector3 start = dropFrom + heading * ((i - (Bombs.Length - 1) * 0.5f) * BombSpread * 0.3f);
            Bombs[i].Position = Vector3.Lerp(start, spot, t * t);
        }
        if (t < 1f) return;
        struck = true;
        for (int i = 0; i < Bombs.Length; i++) Bombs[i].GameObject.SetActive(false);
        // One hit test round the aim, so a racer near two bombs is damaged once; effect is null
        // because each bomb shows its own blast below.
        last_hits = Blast.Strike(aim, Radius, Damage, effect: null);
        for (int i = 0; i < Bombs.Length; i++)
            Blast.Effect(BlastEffect, BombSpot(i));
    }

    private Vector3 BombSpot(int i) => aim + heading * ((i - (Bombs.Length - 1) * 0.5f) * BombSpread);

    private void Park()
    {
        running = false;
        Jet?.GameObject.SetActive(false);
        for (int i = 0; i < Bombs.Length; i++) Bombs[i].GameObject.SetActive(false);
    }
}
