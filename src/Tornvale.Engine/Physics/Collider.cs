using System.Numerics;
using Jitter2.Collision.Shapes;
using Tornvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tornvale.Engine.Physics;

/// <summary>
/// A shape that blocks or senses. Without a <see cref="Rigidbody"/> on its object or an ancestor it is
/// static (and follows its transform when game code moves it); otherwise it becomes a shape of the
/// nearest such body and moves with it. While disabled or on an inactive object it takes no part:
/// no contacts, no events, no ray hits, no share of its body's mass, and any overlap it had ends with
/// an exit event. Its shapes are built once, when it first wakes or, on an object that starts
/// inactive, when that object joins the scene, so switching it on and off during play builds nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    internal readonly List<RigidBodyShape> shapes = new();
    internal PhysicsWorld? world;
    internal Rigidbody? attachedBody;
    internal JRigidBody? staticBody;
    internal int poseVersion;
    internal Vector3 builtScale;
    /// <summary>Taking part in contacts, events, rays and mass: enabled on an active object.</summary>
    internal bool simulated;
    /// <summary>Built ahead while its object was inactive; a rigid body that wakes later takes it over.</summary>
    internal bool prepared;

    /// <summary>Unique within its physics world; orders event pairs.</summary>
    internal int Id { get; set; }

    /// <summary>A trigger senses overlaps and reports them but never blocks, and rays pass through it unless asked.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Coulomb friction coefficient. A body made of several colliders uses its first solid one's.</summary>
    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Restitution 0 (no bounce) .. 1 (elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); }
    }

    /// <summary>The body this collider is a shape of, or null while it is static or switched off.</summary>
    public Rigidbody? AttachedRigidbody => simulated ? attachedBody : null;

    /// <summary>The Jitter body its shapes are in: its rigid body's, or its own static one.</summary>
    internal JRigidBody? JitterBody => attachedBody?.body ?? staticBody;

    protected override void OnEnable() => PhysicsWorld.Of(this).SwitchOn(this);

    protected override void OnDisable() => world?.SwitchOff(this);

    internal override void PrepareWhileInactive()
    {
        prepared = true;
        PhysicsWorld.Of(this).Prepare(this);
    }

    internal override void Release() => world?.RemoveCollider(this);

    /// <summary>Creates this collider's shapes in a body frame: <paramref name="frame"/> is the collider's own pose and scale in it.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output);

    /// <summary>Whether its shapes count toward the mass, inertia and centre of mass of its body.</summary>
    internal virtual bool ContributesMass => !isTrigger;

    protected void ShapeChanged() => world?.RebuildCollider(this);
}

/// <summary>A collider's pose and scale relative to the body it is built into.</summary>
internal readonly struct ShapeFrame(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;
    public Vector3 Scale { get; } = scale;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
