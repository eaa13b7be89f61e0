using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Vehicles.AI;

/// <summary>
/// Drives its car round a <see cref="WaypointContainer"/> from <see cref="CurrentWaypoint"/> on, lap after
/// lap: steers at a point looking ahead along the route, holds <see cref="TargetSpeed"/>, eases off for
/// sharp bends and keeps to a <see cref="BrakeZone"/>'s speed while inside one. While it is enabled the
/// car's controller takes its inputs from here, not from the player's controls.
/// </summary>
public sealed class AiDriver : Behaviour
{
    private const int MaxZones = 4;

    private const float StuckSpeed = 5f;

    /// <summary>m/s² a driver stopping at the route's end plans to brake with.</summary>
    private const float StopDeceleration = 5f;

    private readonly BrakeZone?[] zones = new BrakeZone?[MaxZones];
    private CarController? car;
    private float stillFor;

    public WaypointContainer? Waypoints { get; set; }

    /// <summary>The waypoint number being driven to.</summary>
    public int CurrentWaypoint { get; set; }

    /// <summary>Cruising speed, km/h.</summary>
    public float TargetSpeed { get; set; } = 110f;

    /// <summary>Speed (km/h) for a hairpin; bends in between get a share between it and the target.</summary>
    public float HairpinSpeed { get; set; } = 45f;

    /// <summary>Metres before a waypoint at which the aim starts sliding on to the next one.</summary>
    public float LookAhead { get; set; } = 14f;

    /// <summary>A waypoint within this many metres counts as reached.</summary>
    public float ReachRadius { get; set; } = 5f;

    /// <summary>Stop at the route's last waypoint instead of driving on round to the first.</summary>
    public bool StopAtEnd { get; set; }

    /// <summary>True once a <see cref="StopAtEnd"/> driver has reached its last waypoint.</summary>
    public bool Finished { get; private set; }

    /// <summary>Metres below the route at which a car counts as fallen off and is put back.</summary>
    public float FallDepth { get; set; } = 6f;

    /// <summary>Seconds a car may stand all but still before it is put back on the route.</summary>
    public float StuckSeconds { get; set; } = 4f;

    /// <summary>Times the car was put back on its route after falling off or getting stuck.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Times the route has been driven round since this driver started.</summary>
    public int LapsCompleted { get; private set; }

    /// <summary>km/h the driver aims for this step.</summary>
    public float DesiredSpeed { get; private set; }

    /// <summary>The zone whose speed applies, if the car is in any.</summary>
    public BrakeZone? ActiveBrakeZone
    {
        get
        {
            BrakeZone? slowest = null;
            for (int i = 0; i < zones.Length; i++)
                if (zones[i] is { } z && (slowest == null || z.TargetSpeed < slowest.TargetSpeed)) slowest = z;
            return slowest;
        }
    }

    // A car that carries a driver is a racer, even while the driver waits switched off: it must never
    // answer the player's keys.
    protected override void Awake()
    {
        car = GetComponent<CarController>();
        if (car != null) car.ReadsPlayerInput = false;
    }

    protected override void OnDisable()
    {
        if (car == null) return;
        car.ThrottleInput = 0f;
        car.BrakeInput = 0f;
        car.SteerInput = 0f;
    }

    protected override void FixedUpdate()
    {
        if (car == null || Waypoints == null || Waypoints.Count == 0) return;
        WaypointContainer route = Waypoints;
        Vector3 position = Transform.Position;

        CurrentWaypoint = route.Wrap(CurrentWaypoint);
        Vector3 previous = route.PositionOf(CurrentWaypoint - 1);
        Vector3 target = route.PositionOf(CurrentWaypoint);
        if (Finished)
        {
            Hold();
            return;
        }
        if (Recover(previous, target, position)) return;
        if (route.Count > 1 && RouteSteering.Reached(position, previous, target, ReachRadius))
        {
            int next = route.Next(CurrentWaypoint);
            if (next == 0 && StopAtEnd)
            {
                Finished = true;
                Hold();
                return;
            }
            if (next == 0) LapsCompleted++;
            CurrentWaypoint = next;
            previous = target;
            target = route.PositionOf(CurrentWaypoint);
        }
        Vector3 after = route.PositionOf(CurrentWaypoint + 1);

        Vector3 aim = RouteSteering.AimPoint(position, target, after, LookAhead);
        float angle = RouteSteering.SignedAngleTo(Transform.Forward, position, aim);
        car.SteerInput = Math.Clamp(angle / MathF.Max(1f, car.SteerLock), -1f, 1f);

        DesiredSpeed = SpeedFor(previous, target, after, position);
        float error = DesiredSpeed - car.Speed;
        car.ThrottleInput = Math.Clamp(error / 8f, 0f, 1f);
        car.BrakeInput = error < -4f ? Math.Clamp(-error / 15f, 0f, 1f) : 0f;
        car.HandbrakeInput = 0f;
    }

    private void Hold()
    {
        car!.ThrottleInput = 0f;
        car.SteerInput = 0f;
        car.BrakeInput = 1f;
        car.HandbrakeInput = 1f;
    }

    // A racer that left the track or stands wedged is put back on the road at the waypoint behind it,
    // facing along the route, so none is left under the track for good.
    private bool Recover(Vector3 previous, Vector3 target, Vector3 position)
    {
        stillFor = car!.Speed < StuckSpeed ? stillFor + Time.FixedDeltaTime : 0f;
        bool fallen = position.Y < MathF.Min(previous.Y, target.Y) - FallDepth;
        if (!fallen && stillFor < StuckSeconds) return false;

        stillFor = 0f;
        // Held up in the queue at the end of the route: it has arrived.
        if (StopAtEnd && CurrentWaypoint == Waypoints!.Count - 1)
        {
            Finished = true;
            return true;
        }
        Recoveries++;
        Transform.Position = previous;
        car.ResetToHeading(RouteSteering.Heading(previous, target));
        return true;
    }

    private float SpeedFor(Vector3 previous, Vector3 corner, Vector3 next, Vector3 position)
    {
        float speed = TargetSpeed;
        float bend = RouteSteering.TurnAngle(previous, corner, next);
        float distance = Vector3.Distance(position, corner);
        if (distance < LookAhead * 2.5f)
            speed = MathF.Min(speed, TargetSpeed + (HairpinSpeed - TargetSpeed) * Math.Clamp(bend / 120f, 0f, 1f));
        if (ActiveBrakeZone is { } zone) speed = MathF.Min(speed, zone.TargetSpeed);
        if (StopAtEnd && Waypoints is { Count: > 0 } route)
        {
            // Slow so as to come to rest at the last waypoint rather than run on past it. The route is
            // summed only as far as the stopping distance at this speed: beyond it the limit changes nothing.
            float metresPerSecond = speed / CarController.KmhPerMs;
            float stopping = metresPerSecond * metresPerSecond / (2f * StopDeceleration);
            float left = Vector3.Distance(position, corner);
            for (int i = route.Wrap(CurrentWaypoint); i < route.Count - 1 && left < stopping; i++)
                left += Vector3.Distance(route.PositionOf(i), route.PositionOf(i + 1));
            if (left < stopping) speed = MathF.Min(speed, MathF.Sqrt(2f * StopDeceleration * left) * CarController.KmhPerMs);
        }
        return speed;
    }

    // Zones are tracked even while the driver is off, so one switched on inside a zone keeps to it.
    protected override void OnTriggerEnter(Collider other)
    {
        BrakeZone? zone = other.GetComponent<BrakeZone>();
        if (zone == null) return;
        for (int i = 0; i < zones.Length; i++)
            if (zones[i] == zone) return;
        for (int i = 0; i < zones.Length; i++)
        {
            if (zones[i] != null) continue;
            zones[i] = zone;
            return;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        BrakeZone? zone = other.GetComponent<BrakeZone>();
        if (zone == null) return;
        for (int i = 0; i < zones.Length; i++)
            if (zones[i] == zone) zones[i] = null;
    }
}
