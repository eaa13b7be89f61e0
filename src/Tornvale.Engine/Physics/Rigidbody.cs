using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Puts its object under physics. The colliders on the object and its descendants (down to the next
/// rigid body) become the body's shapes. Each step the simulated pose is written to the transform;
/// when game code moves the transform, the body is placed there (a teleport that keeps its velocity).
/// Settings may be made before or after the body wakes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private bool customCenterOfMass;

    // Changes asked for before the body exists, or forces that act over the coming step.
    private Vector3 pendingVelocity, pendingAngularVelocity;
    private Vector3 stepForce, stepTorque, stepAcceleration, stepAngularAcceleration;
    private Vector3 moveTarget;
    private Quaternion rotationTarget;
    private bool hasMoveTarget, hasRotationTarget, kinematicMoving;

    internal JRigidBody? body;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new();
    internal readonly List<WheelCollider> wheels = new();
    internal int poseVersion;
    internal Vector3 bodyCenter;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            mass = value;
            world?.UpdateMass(this);
        }
    }

    /// <summary>
    /// Linear drag per second: each step the velocity is divided by (1 + Drag x dt). Zero (the default)
    /// means none; Jitter's own default damping would cap a car's top speed, so it is never used.
    /// </summary>
    public float Drag
    {
        get => drag;
        set { drag = Math.Max(0f, value); world?.UpdateDamping(this); }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); world?.UpdateDamping(this); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.AffectedByGravity = value && !isKinematic; }
    }

    /// <summary>
    /// A kinematic body ignores forces, gravity and contacts, moves only as told (velocity,
    /// <see cref="MovePosition"/>, or by setting its transform) and pushes dynamic bodies out of its way.
    /// It still produces trigger events against static and moving colliders.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            world?.UpdateMotionKind(this);
        }
    }

    /// <summary>Sweeps the body between steps so fast falls (80 m/s and more) do not pass through thin track.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (body != null) body.EnableCcd = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (body != null) body.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>
    /// Centre of mass in the object's local space (unscaled). By default the volume centre of the solid
    /// colliders; setting it fixes it there until <see cref="ResetCenterOfMass"/>.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => customCenterOfMass || body == null ? centerOfMass : bodyCenter;
        set
        {
            centerOfMass = value;
            customCenterOfMass = true;
            world?.RebuildBody(this);
        }
    }

    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        world?.RebuildBody(this);
    }

    internal bool HasCustomCenterOfMass => customCenterOfMass;
    internal Vector3 CustomCenterOfMass => centerOfMass;

    public Vector3 WorldCenterOfMass => body != null ? (Vector3)body.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>World linear velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => body != null ? (Vector3)body.Velocity : pendingVelocity;
        set
        {
            if (body != null) body.Velocity = value;
            else pendingVelocity = value;
        }
    }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? (Vector3)body.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (body != null) body.AngularVelocity = value;
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>Pose of the object (not of the centre of mass).</summary>
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Velocity of the body at a world point, including its rotation.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        body == null ? pendingVelocity : PhysicsWorld.PointVelocity(body, worldPoint);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddLinear(force, mode);

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddLinear(Vector3.Transform(localForce, Transform.Rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddLinear(force, mode);
        AddAngular(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddAngular(torque, mode);

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddAngular(Vector3.Transform(localTorque, Transform.Rotation), mode);

    /// <summary>Kinematic bodies glide to the position over the next step (pushing what is in the way); others jump there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic && body != null) { moveTarget = position; hasMoveTarget = true; }
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic && body != null) { rotationTarget = Quaternion.Normalize(rotation); hasRotationTarget = true; }
        else Transform.Rotation = rotation;
    }

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    protected override void OnEnable() => PhysicsWorld.Of(this).AddRigidbody(this);

    protected override void OnDisable() => world?.RemoveRigidbody(this);

    private void AddLinear(Vector3 v, ForceMode mode)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: stepForce += v; break;
            case ForceMode.Acceleration: stepAcceleration += v; break;
            case ForceMode.Impulse: Velocity += v / mass; break;
            case ForceMode.VelocityChange: Velocity += v; break;
        }
    }

    private void AddAngular(Vector3 v, ForceMode mode)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: stepTorque += v; break;
            case ForceMode.Acceleration: stepAngularAcceleration += v; break;
            case ForceMode.Impulse: AngularVelocity += InverseInertiaWorld(v); break;
            case ForceMode.VelocityChange: AngularVelocity += v; break;
        }
    }

    /// <summary>I⁻¹ v in world space; before the body exists, a unit sphere's inertia stands in.</summary>
    private Vector3 InverseInertiaWorld(Vector3 v)
    {
        if (body == null) return v / (0.1f * mass);
        ref RigidBodyData data = ref body.Data;
        return JVector.Transform(v, data.InverseInertiaWorld);
    }

    // ---- called by the physics world ----

    internal void OnBodyCreated()
    {
        if (pendingVelocity != Vector3.Zero) body!.Velocity = pendingVelocity;
        if (pendingAngularVelocity != Vector3.Zero) body!.AngularVelocity = pendingAngularVelocity;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    internal void OnBodyRemoved()
    {
        if (body == null) return;
        pendingVelocity = body.Velocity;
        pendingAngularVelocity = body.AngularVelocity;
        hasMoveTarget = hasRotationTarget = kinematicMoving = false;
    }

    internal void ApplyStepForces(float dt)
    {
        JRigidBody b = body!;
        if (stepForce != Vector3.Zero || stepAcceleration != Vector3.Zero)
        {
            b.Velocity = (Vector3)b.Velocity + (stepForce / mass + stepAcceleration) * dt;
            stepForce = stepAcceleration = Vector3.Zero;
        }
        if (stepTorque != Vector3.Zero || stepAngularAcceleration != Vector3.Zero)
        {
            b.AngularVelocity = (Vector3)b.AngularVelocity + (InverseInertiaWorld(stepTorque) + stepAngularAcceleration) * dt;
            stepTorque = stepAngularAcceleration = Vector3.Zero;
        }
    }

    /// <summary>Turns a kinematic move target into the velocity that reaches it in one step.</summary>
    internal void BeginKinematicMove(float dt)
    {
        if (!hasMoveTarget && !hasRotationTarget) return;
        JRigidBody b = body!;
        Quaternion rotation = b.Orientation;
        if (hasMoveTarget)
        {
            Quaternion finalRotation = hasRotationTarget ? rotationTarget : rotation;
            Vector3 targetCenter = moveTarget + Vector3.Transform(bodyCenter, finalRotation);
            b.Velocity = (targetCenter - (Vector3)b.Position) / dt;
        }
        if (hasRotationTarget)
        {
            Quaternion delta = rotationTarget * Quaternion.Inverse(rotation);
            if (delta.W < 0f) delta = Quaternion.Negate(delta);
            float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            float angle = 2f * MathF.Atan2(sin, delta.W);
            b.AngularVelocity = sin > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt) : Vector3.Zero;
        }
        hasMoveTarget = hasRotationTarget = false;
        kinematicMoving = true;
    }

    internal void EndKinematicMove()
    {
        if (!kinematicMoving) return;
        body!.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        kinematicMoving = false;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
