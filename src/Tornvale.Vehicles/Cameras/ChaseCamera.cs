using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Vehicles.Cameras;

/// <summary>
/// Follows a car from behind and above, on the object it sits on: it trails the car's heading smoothly,
/// looks further ahead and widens its view the faster the car goes, drops back and widens further
/// while the car's nitro burns, and pulls in toward the car when the
/// track or a wall stands between them, so it never looks from inside the scenery. It follows the car's
/// heading only, so the car's rolls and flips in the air do not spin the view.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private float heading;
    private float boost;
    private bool placed;
    private Transform? followed;

    public Transform? Target { get; set; }

    /// <summary>The camera to widen with speed; optional.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Metres behind the car.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>Metres above the car.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>Height above the car's origin that the camera looks at and ray-casts from.</summary>
    public float PivotHeight { get; set; } = 1.1f;

    /// <summary>Metres the aim moves ahead of the car per km/h.</summary>
    public float LookAheadPerKmh { get; set; } = 0.03f;

    /// <summary>How quickly the camera catches up with where it should be, per second.</summary>
    public float PositionSharpness { get; set; } = 7f;

    /// <summary>How quickly it turns to the car's heading, per second.</summary>
    public float HeadingSharpness { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Degrees of extra view per km/h.</summary>
    public float FieldOfViewPerKmh { get; set; } = 0.06f;

    public float MaximumFieldOfView { get; set; } = 75f;

    /// <summary>Degrees the view widens while the car boosts, on top of the speed's widening.</summary>
    public float BoostFieldOfView { get; set; } = 9f;

    /// <summary>Metres the camera drops back while the car boosts.</summary>
    public float BoostPullBack { get; set; } = 1.4f;

    /// <summary>How quickly the boost's widening and pull-back come and go, per second.</summary>
    public float BoostSharpness { get; set; } = 4f;

    /// <summary>Layers that block the view (the track and walls).</summary>
    public int ObstacleLayers { get; set; } = Layers.DefaultRaycastLayers;

    /// <summary>Metres kept between the camera and whatever blocks it.</summary>
    public float ClipMargin { get; set; } = 0.3f;

    public CarController? Car { get; private set; }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        if (Target != followed)
        {
            followed = Target;
            Car = Target.GameObject.GetComponent<CarController>();
            placed = false;
        }
        float dt = Time.DeltaTime;
        float speed = Car?.Speed ?? 0f;
        boost += ((Car is { IsBoosting: true } ? 1f : 0f) - boost) * MathX.Smoothing(BoostSharpness, dt);

        Vector3 flat = new(Target.Forward.X, 0f, Target.Forward.Z);
        if (flat.LengthSquared() > 0.01f)
        {
            float carHeading = MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg;
            heading = placed ? heading + EulerAngles.Wrap180(carHeading - heading) * MathX.Smoothing(HeadingSharpness, dt) : carHeading;
        }
        Vector3 back = -DirectionOf(heading);
        Vector3 pivot = Target.Position + new Vector3(0f, PivotHeight, 0f);
        Vector3 wanted = Target.Position + back * (Distance + boost * BoostPullBack) + new Vector3(0f, Height, 0f);

        // Leading the chase by the car's velocity over the sharpness cancels the steady lag of the
        // smoothing, so the camera keeps its distance at any speed and only jumps and bumps are softened.
        Vector3 lead = Car?.Rigidbody is { } body && PositionSharpness > 0f ? body.Velocity / PositionSharpness : Vector3.Zero;
        Vector3 position = placed ? Vector3.Lerp(Transform.Position, wanted + lead, MathX.Smoothing(PositionSharpness, dt)) : wanted;
        position = Unblocked(pivot, position);
        Vector3 aim = pivot + DirectionOf(heading) * (speed * LookAheadPerKmh);
        Transform.Position = position;
        Transform.Rotation = MathX.LookRotation(aim - position);
        placed = true;

        if (Camera != null)
            Camera.FieldOfView = MathF.Min(MaximumFieldOfView, FieldOfView + speed * FieldOfViewPerKmh) + boost * BoostFieldOfView;
    }

    // From the car toward the camera: the first thing in the way pulls the camera in front of it.
    private Vector3 Unblocked(Vector3 pivot, Vector3 position)
    {
        Vector3 toCamera = position - pivot;
        float distance = toCamera.Length();
        if (distance < 1e-3f) return position;
        Vector3 direction = toCamera / distance;
        if (!Physics.Raycast(pivot, direction, out RaycastHit hit, distance + ClipMargin, ObstacleLayers, includeTriggers: false, Car?.Rigidbody))
            return position;
        return pivot + direction * MathF.Max(0f, hit.Distance - ClipMargin);
    }

    private static Vector3 DirectionOf(float headingDegrees)
    {
        float r = headingDegrees * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }
}
