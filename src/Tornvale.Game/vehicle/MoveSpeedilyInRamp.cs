using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// A booster zone at the foot of a ramp, or (<see cref="isEndCheckPoint"/>) the end checkpoint further on.
/// The booster takes the player's car over and carries it along <see cref="pathPoints"/> at full
/// throttle, one leg of <see cref="movementDuration"/> seconds of game clock per point: the horizontal
/// position is driven, the height is left to the physics, and from the second leg on the car turns
/// towards each point's rotation. The end checkpoint carries it along its own short path and then hands
/// the throttle, air control and guards back.
/// </summary>
public sealed class MoveSpeedilyInRamp : Behaviour
{
    public const string CarTag = "car";
    public const float SteeringAngle = 40f;
    public const float BoosterSpringTarget = 0.1f;
    public const float EndSpringTarget = 0.5f;
    public const string EndLogLine = "1111";

    public Transform[] pathPoints = [];
    public GameObject[] sideBox = [];
    public float movementDuration = 2f;
    public bool isEndCheckPoint;
    public int currentPathIndex;

    /// <summary>0 idle, 1 first leg, 2 every later leg.</summary>
    public int currentDestinationIndex;

    public Vector3 pointA;
    public Quaternion initialRotation;
    public float transitionStartTime;
    public float movementStartTime;
    public float rotationStartTime;
    public game_starter? gameStarter;
    public GameObject? carRef;

    /// <summary>True while no carrying is in progress (before entry and after the end).</summary>
    public bool isApplyNos = true;

    public float movementElapsedTime;
    public float rotationElapsedTime;

    private GameCarController? controller;
    private CarStatus? status;
    private CarRotationOnAir? airControl;
    private Rigidbody? body;

    /// <summary>Boosts carried through to the end of their end checkpoint's path in this application run.</summary>
    public static int CompletedRides
    {
        get => App.Shared<RideCount>().Value;
        private set => App.Shared<RideCount>().Value = value;
    }

    /// <summary>A carrying is in progress on this zone.</summary>
    public bool Carries => !isApplyNos && carRef != null && carRef.IsAlive;

    protected override void Start() =>
        gameStarter = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();

    protected override void OnTriggerEnter(Collider other)
    {
        // The car's body collider only: its sensor and extra colliders are children with no tag.
        GameObject car = other.GameObject;
        if (!car.CompareTag(CarTag)) return;
        if (isEndCheckPoint) EnterEndCheckPoint(car);
        else if (currentDestinationIndex == 0) EnterBooster(car);
    }

    private void EnterBooster(GameObject car)
    {
        TakeCar(car);
        if (gameStarter == null || pathPoints.Length == 0) return;
        gameStarter.isBoosterStart = true;
        if (controller != null) controller.carSpeedBefore = controller.Speed;
        SetAll(sideBox, true);
        pointA = car.Transform.Position;
        initialRotation = car.Transform.Rotation;
        currentDestinationIndex = 1;
        transitionStartTime = Time.GameTime;
        if (airControl != null) airControl.Enabled = false;
        RestoreWheelPivots();
        RestoreCompression();
        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.AngularVelocity = Vector3.Zero;
        }
        if (controller != null) controller.PermanentThrottle = true;
        ReleaseOnScreenControls();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        isApplyNos = false;
    }

    private void EnterEndCheckPoint(GameObject car)
    {
        TakeCar(car);
        if (pathPoints.Length == 0) return;
        // Past its last point the zone carries again only for a new boost; otherwise it would hold the car for good.
        if (currentPathIndex >= pathPoints.Length)
        {
            if (gameStarter is not { isBoosterStart: true }) return;
            currentPathIndex = 0;
            currentDestinationIndex = 0;
        }
        pointA = car.Transform.Position;
        initialRotation = car.Transform.Rotation;
        currentDestinationIndex += 1;
        transitionStartTime = Time.GameTime;
        isApplyNos = false;
    }

    // Looked up once per car: a revived car is a new copy and is taken again.
    private void TakeCar(GameObject car)
    {
        if (carRef == car) return;
        carRef = car;
        controller = car.GetComponent<GameCarController>();
        status = car.GetComponent<CarStatus>();
        airControl = car.GetComponent<CarRotationOnAir>();
        body = car.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (carRef == null || !carRef.IsAlive) return;
        if (controller != null) controller.SteerAngle = SteeringAngle;
        RestoreWheelPivots();
        if (isApplyNos) return;
        if (currentDestinationIndex == 1)
        {
            BoosterToFirstPoint();
            return;
        }
        if (currentDestinationIndex < 2 || currentDestinationIndex > pathPoints.Length + 1) return;
        FirstPointToEndPoint();
        if (movementElapsedTime < movementDuration || rotationElapsedTime < movementDuration) return;
        currentPathIndex += 1;
        if (currentPathIndex >= pathPoints.Length)
        {
            if (isEndCheckPoint) EndCheckPoint();
            else EndOfBoosterPath();
            return;
        }
        StartNextLeg();
    }

    /// <summary>The first leg: entry point to point 0, without turning the car.</summary>
    public void BoosterToFirstPoint()
    {
        if (carRef == null || pathPoints.Length == 0) return;
        float elapsed = Time.GameTime - transitionStartTime;
        float t = Progress(elapsed);
        MoveTowards(pathPoints[currentPathIndex].Position, t);
        if (elapsed < movementDuration) return;
        currentPathIndex += 1;
        StartNextLeg();
        currentDestinationIndex += 1;
    }

    /// <summary>A later leg: towards the current point, turning towards its rotation.</summary>
    public void FirstPointToEndPoint()
    {
        if (carRef == null) return;
        movementElapsedTime = Time.GameTime - movementStartTime;
        rotationElapsedTime = Time.GameTime - rotationStartTime;
        Transform target = pathPoints[currentPathIndex];
        MoveTowards(target.Position, Progress(movementElapsedTime));
        carRef.Transform.Rotation = Quaternion.Slerp(initialRotation, target.Rotation, Progress(rotationElapsedTime));
    }

    /// <summary>The end of the end checkpoint's path: the boost is over, the car is the player's again.</summary>
    public void EndCheckPoint()
    {
        isApplyNos = true;
        bool boosted = gameStarter != null && gameStarter.isBoosterStart;
        SetAll(sideBox, false);
        if (controller != null) controller.PermanentThrottle = false;
        if (airControl != null) airControl.Enabled = true;
        SetSpringTargets(EndSpringTarget);
        status?.rampBox?.SetActive(false);
        Log.Info(EndLogLine);
        if (gameStarter != null) gameStarter.isBoosterStart = false;
        if (boosted) CompletedRides += 1;
    }

    // Throttle, guards and the frozen inputs stay on until the end checkpoint; the car flies free.
    private void EndOfBoosterPath()
    {
        SetSpringTargets(BoosterSpringTarget);
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        if (controller != null) controller.Enabled = true;
        if (status != null) status.Enabled = true;
        status?.rampBox?.SetActive(true);
        isApplyNos = true;
        GameObject.SetActive(false);
    }

    private void StartNextLeg()
    {
        pointA = carRef!.Transform.Position;
        initialRotation = carRef.Transform.Rotation;
        movementStartTime = rotationStartTime = Time.GameTime;
    }

    private float Progress(float elapsed) => movementDuration > 0f ? Math.Clamp(elapsed / movementDuration, 0f, 1f) : 1f;

    // Only x and z are driven; the body's horizontal velocity follows the leg so contacts and the
    // hand-over at the end see the speed the car is seen to move at. Height stays with gravity.
    private void MoveTowards(Vector3 point, float t)
    {
        Transform car = carRef!.Transform;
        Vector3 now = car.Position;
        car.Position = new Vector3(pointA.X + (point.X - pointA.X) * t, now.Y, pointA.Z + (point.Z - pointA.Z) * t);
        if (body == null) return;
        Vector3 velocity = body.Velocity;
        bool moving = t < 1f && movementDuration > 0f;
        float vx = moving ? (point.X - pointA.X) / movementDuration : velocity.X;
        float vz = moving ? (point.Z - pointA.Z) / movementDuration : velocity.Z;
        body.Velocity = new Vector3(vx, velocity.Y, vz);
    }

    private void RestoreWheelPivots()
    {
        if (controller == null || status == null) return;
        Restore(controller.FrontLeft, status.FLTyrePos);
        Restore(controller.FrontRight, status.FRTyrePos);
        Restore(controller.RearLeft, status.RLTyrePos);
        Restore(controller.RearRight, status.RRTyrePos);
    }

    private static void Restore(CarWheel? wheel, Vector3 pivot)
    {
        if (wheel == null) return;
        wheel.Pivot.LocalPosition = pivot;
        wheel.Pivot.LocalRotation = Quaternion.Identity;
    }

    private void RestoreCompression()
    {
        if (controller == null || status == null) return;
        if (controller.FrontLeft != null) controller.FrontLeft.Compression = status.FLCompValue;
        if (controller.FrontRight != null) controller.FrontRight.Compression = status.FRCompValue;
        if (controller.RearLeft != null) controller.RearLeft.Compression = status.RLCompValue;
        if (controller.RearRight != null) controller.RearRight.Compression = status.RRCompValue;
    }

    private void SetSpringTargets(float target)
    {
        if (controller == null) return;
        foreach (CarWheel? wheel in controller.Wheels)
            if (wheel != null) wheel.Collider.TargetPosition = target;
    }

    private static void ReleaseOnScreenControls()
    {
        OnScreenControls? controls = OnScreenControls.Active;
        if (controls == null) return;
        OnScreenButton? left = controls.Left, right = controls.Right, gas = controls.Gas, brake = controls.Brake;
        if (left != null) left.Pressed = false;
        if (right != null) right.Pressed = false;
        if (gas != null) gas.Pressed = false;
        if (brake != null) brake.Pressed = false;
        if (left != null) left.Input = 0f;
        if (right != null) right.Input = 0f;
        if (gas != null) gas.Input = 0f;
        if (brake != null) brake.Input = 0f;
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(active);
    }

    private sealed class RideCount
    {
        public int Value { get; set; }
    }
}
