using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The automatic air stunt of the player's car: thrown fast and high off a ramp, the car is taken out
/// of the player's hands, its nose is brought level and it rolls through a full turn about its length,
/// then its rotation is held until it is back near the ground. Crash damage is off from the flight
/// until 2 s after the car is down again.
/// </summary>
public sealed class CarRotationOnAir : Behaviour
{
    public const float NearRay = 5f;
    public const float FarRay = 10f;
    public const float StuntSpeed = 60f;
    public const float GroundStateDelay = 2f;
    public const float FirstPhaseRate = 5f;
    public const string GroundStateOnName = nameof(GroundStateOn);

    // At most this many pending ground-state calls; more in 2 s would only repeat the same test.
    private const int PendingCapacity = 256;
    private const float PendingSpacing = GroundStateDelay / PendingCapacity;

    public bool isAllWheelOnGround;
    public bool isOnGroundState = true;
    public bool isOnAirState;
    public bool isSetRotation;
    public float rotationSpeed = 1f;
    public Vector3 initialEulerAngles;
    public Vector3 targetEulerAngles;
    public Vector3 currentEulerAngles;
    public float timeLerp;
    public float timeLerpz;
    public bool isSetRotationY;

    private readonly float[] pendingDue = new float[PendingCapacity];
    private int pendingFirst, pendingCount;
    private CarController? controller;
    private CarStatus? status;
    private Rigidbody? body;
    private int groundMask;
    private float airLevelling;
    private bool levellingHeld;
    private bool stuntCounted;

    /// <summary>Flights whose stunt rolled to its end, in this application run.</summary>
    public static int CompletedStunts
    {
        get => App.Shared<StuntCount>().Value;
        private set => App.Shared<StuntCount>().Value = value;
    }

    protected override void Start()
    {
        controller = GetComponent<CarController>();
        status = GetComponent<CarStatus>();
        body = GetComponent<Rigidbody>();
        groundMask = Layers.GetMask("Ground");
    }

    protected override void Update()
    {
        isAllWheelOnGround = controller != null && controller.AnyWheelGrounded();
        RunDueGroundStateCalls();
        Vector3 down = -Vector3.UnitY;
        Vector3 from = Transform.Position;
        if (Physics.Raycast(from, down, NearRay, groundMask))
        {
            if (isOnGroundState) GroundRefresh();
        }
        else if (Physics.Raycast(from, down, FarRay, groundMask) && Speed() > StuntSpeed)
        {
            if (controller != null) controller.CollisionDamage = false;
            isOnGroundState = isAllWheelOnGround;
            isOnAirState = !isAllWheelOnGround;
        }
        if (isOnGroundState || !isOnAirState) return;
        Stunt();
    }

    private void GroundRefresh()
    {
        if (controller != null) controller.Enabled = true;
        if (status != null) status.Enabled = true;
        isSetRotation = false;
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        isOnAirState = false;
        ReleaseLevelling();
        Schedule(Time.GameTime + GroundStateDelay);
    }

    private void Stunt()
    {
        if (!isSetRotation) TakeFirstPhase();
        if (currentEulerAngles.X != targetEulerAngles.X)
        {
            if (status != null) status.Enabled = false;
            if (controller != null) controller.Enabled = false;
            timeLerp = Math.Clamp(timeLerp + Time.DeltaTime * rotationSpeed * FirstPhaseRate, 0f, 1f);
            currentEulerAngles = Lerp(initialEulerAngles, targetEulerAngles, timeLerp);
            Transform.EulerAngles = currentEulerAngles;
        }
        if (currentEulerAngles.X == targetEulerAngles.X)
        {
            if (!isSetRotationY)
            {
                isSetRotationY = true;
                Vector3 now = Transform.EulerAngles;
                initialEulerAngles = new Vector3(now.X, now.Y, 1f);
                targetEulerAngles = new Vector3(now.X, now.Y, -360f);
            }
            timeLerpz = Math.Clamp(timeLerpz + Time.DeltaTime * rotationSpeed, 0f, 1f);
            currentEulerAngles = Lerp(initialEulerAngles, targetEulerAngles, timeLerpz);
            Transform.EulerAngles = currentEulerAngles;
        }
        if (currentEulerAngles != targetEulerAngles) return;
        isOnGroundState = true;
        isOnAirState = false;
        initialEulerAngles = targetEulerAngles;
        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.AngularVelocity = Vector3.Zero;
        }
        if (stuntCounted) return;
        stuntCounted = true;
        CompletedStunts += 1;
    }

    // Every flight turns afresh, so every stunt is the full, unhurried roll and none jumps to its end.
    private void TakeFirstPhase()
    {
        Vector3 euler = Transform.EulerAngles;
        Log.Info("transform.eulerAngles.z", euler.Z);
        if (euler.X < 180f)
        {
            initialEulerAngles = new Vector3(euler.X, euler.Y, -1f);
            targetEulerAngles = new Vector3(0f, euler.Y, 360f);
        }
        else
        {
            initialEulerAngles = euler;
            targetEulerAngles = new Vector3(360f, euler.Y, euler.Z);
        }
        isSetRotation = true;
        currentEulerAngles = Vector3.Zero;
        timeLerp = 0f;
        timeLerpz = 0f;
        isSetRotationY = false;
        stuntCounted = false;
        HoldLevelling();
        if (body != null) body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Two seconds after a ground refresh: damage back on once a wheel touches.</summary>
    public void GroundStateOn()
    {
        if (!isAllWheelOnGround) return;
        if (controller != null) controller.CollisionDamage = true;
        isOnGroundState = true;
    }

    // The controller's own roll levelling would pull against the turn the stunt writes.
    private void HoldLevelling()
    {
        if (controller == null || levellingHeld) return;
        airLevelling = controller.AirLevelling;
        controller.AirLevelling = 0f;
        levellingHeld = true;
    }

    private void ReleaseLevelling()
    {
        if (controller == null || !levellingHeld) return;
        controller.AirLevelling = airLevelling;
        levellingHeld = false;
    }

    private void Schedule(float due)
    {
        if (pendingCount > 0 && due - pendingDue[(pendingFirst + pendingCount - 1) % PendingCapacity] < PendingSpacing) return;
        if (pendingCount == PendingCapacity) return;
        pendingDue[(pendingFirst + pendingCount) % PendingCapacity] = due;
        pendingCount++;
    }

    private void RunDueGroundStateCalls()
    {
        float now = Time.GameTime;
        while (pendingCount > 0 && pendingDue[pendingFirst] <= now)
        {
            pendingFirst = (pendingFirst + 1) % PendingCapacity;
            pendingCount--;
            GroundStateOn();
        }
    }

    private float Speed() => controller?.Speed ?? 0f;

    // At t = 1 the target itself, so the phase's end test holds exactly.
    private static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t >= 1f ? to : from + (to - from) * t;

    private sealed class StuntCount
    {
        public int Value { get; set; }
    }
}
