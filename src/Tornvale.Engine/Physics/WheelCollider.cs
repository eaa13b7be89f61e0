using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Physics;

/// <summary>
/// A ray-cast wheel. Put it on an object under a <see cref="Rigidbody"/> (its car): the object's position
/// (plus <see cref="Center"/>) is the top of the suspension, and the wheel hangs down the object's up axis
/// by up to <see cref="SuspensionDistance"/>. The physics world steps every wheel of a body together,
/// inside each physics substep: a ray finds the ground (skipping the car itself and all triggers), the
/// suspension pushes, and the tyre grips along and across its rolling direction.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    private const float TwoPi = MathF.PI * 2f;

    private float suspensionDistance = 0.3f;

    internal Rigidbody? attachedBody;
    internal int poseVersion;
    internal Vector3 anchorLocal;
    internal Quaternion rotationLocal = Quaternion.Identity;
    internal float length = 0.3f;
    internal float spin;
    internal float spinAngle;
    internal bool grounded;
    internal WheelHit hit;

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Mass of the wheel, kg: how quickly it spins up when the tyre slips.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set
        {
            float old = Math.Max(suspensionDistance, 1e-3f);
            suspensionDistance = Math.Max(0f, value);
            length = Math.Clamp(length / old * Math.Max(suspensionDistance, 1e-3f), 0f, suspensionDistance);
        }
    }

    /// <summary>Spring rate, N/m, about the rest position.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damping, N per m/s of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>
    /// Where the wheel rests on flat ground, as a fraction of travel: 0 fully extended, 1 fully compressed.
    /// The spring carries the car's weight share there; <see cref="Spring"/> sets how hard it resists moving away.
    /// </summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Local offset of the suspension top from the object's position.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Newton-metres driving the wheel; negative drives backward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton-metres holding the wheel; enough of it holds a car on a slope.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>
    /// Where the tyre forces act, between the height of the centre of mass (0) and the contact point (1).
    /// Low values keep a car from rolling over in fast turns.
    /// </summary>
    public float RollInfluence { get; set; } = 0.2f;

    /// <summary>Layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Layers.DefaultRaycastLayers;

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Wheel speed in revolutions per minute (positive rolling forward).</summary>
    public float RPM => spin * 60f / TwoPi;

    public bool IsGrounded => grounded;

    /// <summary>0 with the suspension fully extended, 1 fully compressed. Writing it moves the wheel (e.g. to settle a spawned car).</summary>
    public float Compression
    {
        get => suspensionDistance > 0f ? 1f - length / suspensionDistance : 0f;
        set => length = suspensionDistance * (1f - Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The body this wheel pushes, or null when there is none above it.</summary>
    public Rigidbody? AttachedRigidbody => attachedBody;

    /// <summary>The contact of the last physics step; false while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return grounded;
    }

    /// <summary>Where to draw the wheel model: suspension and steering applied, spun by its rolling.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Transform t = Transform;
        Quaternion frame = t.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, frame);
        position = t.Position + Vector3.Transform(Center, frame) - up * length;
        rotation = frame
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    protected override void OnEnable()
    {
        length = Math.Clamp(length, 0f, suspensionDistance);
        PhysicsWorld.Of(this).AddWheel(this);
    }

    protected override void OnDisable()
    {
        PhysicsWorld.RemoveWheel(this);
        grounded = false;
    }
}
