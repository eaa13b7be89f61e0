using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// The run's physics over Jitter2: one per <see cref="EngineContext"/>, made the first time a physics
/// component wakes (or by <see cref="Of(EngineContext)"/>) and stepped as a fixed-step system after
/// every FixedUpdate. Game code reaches it through the <see cref="Physics"/> facade.
/// <para>API in brief:</para>
/// <list type="bullet">
/// <item><see cref="Rigidbody"/>: Mass, Drag, AngularDrag, UseGravity, IsKinematic, ContinuousCollision,
/// Constraints (<see cref="RigidbodyConstraints"/>), Velocity, AngularVelocity, CenterOfMass /
/// ResetCenterOfMass, WorldCenterOfMass, GetPointVelocity, AddForce / AddRelativeForce /
/// AddForceAtPosition / AddTorque / AddRelativeTorque with <see cref="ForceMode"/>, MovePosition /
/// MoveRotation, Sleep / WakeUp / IsSleeping.</item>
/// <item>Colliders (IsTrigger, Enabled, Friction, Bounciness, AttachedRigidbody): <see cref="BoxCollider"/>
/// (Center, Size), <see cref="SphereCollider"/> (Center, Radius), <see cref="CapsuleCollider"/> (Center,
/// Radius, Height, Direction), <see cref="MeshCollider"/> (SetMesh; static, one-sided triangles).</item>
/// <item><see cref="Physics"/>: Gravity, Raycast (with layer mask, includeTriggers, and a body to skip),
/// RaycastNonAlloc, SphereCast, IgnoreLayerCollision / GetIgnoreLayerCollision; <see cref="Layers"/>
/// for names and masks.</item>
/// <item>Events on every behaviour of the collider's object and of its body's object: OnTriggerEnter /
/// Stay / Exit(Collider) and OnCollisionEnter / Stay / Exit(<see cref="Collision"/>), also on disabled
/// behaviours. <see cref="Collision"/> objects are reused: do not keep them.</item>
/// <item><see cref="WheelCollider"/>: ray suspension and tyre grip stepped inside the physics step.</item>
/// </list>
/// Steps run single-threaded and in Jitter's deterministic solve mode, with <see cref="Substeps"/> solver
/// substeps of the engine's fixed step.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private readonly JWorld jitter;
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker contacts;
    private readonly RayQuery rays;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> statics = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<WheelCollider> scratchWheels = new();
    private readonly List<Arbiter> scratchArbiters = new();
    private readonly WheelSolver wheelSolver;
    private readonly ContactRoom contactRoom;
    private readonly MovedShapesRoom movedShapesRoom;
    private readonly SolvedIslandsRoom solvedIslandsRoom;
    private int nextColliderId;
    private float dampingStep;
    private float stepDelta;

    private PhysicsWorld(EngineContext context)
    {
        Context = context;
        jitter = new JWorld();
        jitter.SubstepCount = 1;
        // Jitter's regular solver takes contacts in the order the narrow phase meets them, and that
        // order differs between processes even single-threaded; the same run must end the same.
        jitter.SolveMode = SolveMode.Deterministic;
        contacts = new ContactTracker(layers, context);
        jitter.NarrowPhaseFilter = contacts;
        jitter.BroadPhaseFilter = new ShapePairFilter(layers);
        jitter.PreSubStep += OnPreSubStep;
        rays = new RayQuery(jitter);
        contactRoom = new ContactRoom(jitter);
        movedShapesRoom = new MovedShapesRoom(jitter);
        solvedIslandsRoom = new SolvedIslandsRoom(jitter);
        wheelSolver = new WheelSolver(this);
        dampingStep = context.Time.FixedDeltaTime;
    }

    /// <summary>The physics world of the run, made on first use.</summary>
    public static PhysicsWorld Of(EngineContext context)
    {
        Slot slot = context.Shared<Slot>();
        if (slot.World == null)
        {
            slot.World = new PhysicsWorld(context);
            context.FixedStepSystems.Add(slot.World);
        }
        return slot.World;
    }

    public static PhysicsWorld Current => Of(EngineContext.Current);

    internal static PhysicsWorld Of(Component component) => Of(component.GameObject.World.Context);

    public EngineContext Context { get; }

    /// <summary>World gravity, m/s². Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity;
        set => jitter.Gravity = value;
    }

    /// <summary>Solver substeps per fixed step; wheels are stepped in each.</summary>
    public int Substeps
    {
        get => jitter.SubstepCount;
        set => jitter.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Contact solver and relaxation iterations per substep.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => jitter.SolverIterations;
        set => jitter.SolverIterations = value;
    }

    /// <summary>Number of fixed steps simulated so far.</summary>
    public int StepCount { get; private set; }

    internal JWorld Jitter => jitter;
    internal RayQuery Rays => rays;
    internal float StepDelta => stepDelta;
    internal int TrackedPairCount => contacts.PairCount;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layers.SetIgnored(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        if ((uint)layerA > 31u || (uint)layerB > 31u) throw new ArgumentOutOfRangeException(nameof(layerA), "Layers are 0..31.");
        return layers.Ignores(layerA, layerB);
    }

    // ---- stepping ----

    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        stepDelta = deltaTime;
        if (deltaTime != dampingStep)
        {
            dampingStep = deltaTime;
            for (int i = 0; i < bodies.Count; i++) UpdateDamping(bodies[i]);
        }

        FollowTransforms();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (rb.IsKinematic) rb.BeginKinematicMove(deltaTime);
            else rb.ApplyStepForces(deltaTime);
        }

        contacts.BeginStep();
        jitter.Step(deltaTime, false);
        movedShapesRoom.AfterStep();
        solvedIslandsRoom.AfterStep();
        StepCount++;

        WriteBack();
        contacts.Dispatch();
    }

    private void OnPreSubStep(TimeStep timeStep)
    {
        float dt = timeStep.SubstepDt;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (rb.wheels.Count > 0) wheelSolver.Step(rb, dt);
        }
    }

    /// <summary>Places bodies and static colliders where game code moved their transforms since the last step.</summary>
    private void FollowTransforms()
    {
        for (int i = 0; i < statics.Count; i++)
            if (statics[i].simulated) FollowStatic(statics[i]);

        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            Transform t = rb.Transform;
            if (ChildrenMoved(rb))
            {
                RebuildBody(rb);
                continue;
            }
            int version = ChainVersion(t, null);
            if (version == rb.poseVersion) continue;
            Quaternion rotation = t.Rotation;
            rb.body!.Position = t.Position + Vector3.Transform(rb.bodyCenter, rotation);
            rb.body.Orientation = rotation;
            rb.poseVersion = version;
        }
    }

    private void FollowStatic(Collider c)
    {
        Transform t = c.Transform;
        int version = ChainVersion(t, null);
        if (version == c.poseVersion) return;
        if (t.LossyScale != c.builtScale) BuildStatic(c);
        else
        {
            c.staticBody!.Position = t.Position;
            c.staticBody.Orientation = t.Rotation;
            c.poseVersion = version;
        }
    }

    // A switched-off child is brought up to date when it is switched on again.
    private static bool ChildrenMoved(Rigidbody rb)
    {
        List<Collider> list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
            if (list[i].simulated && ChildMoved(rb, list[i])) return true;
        return false;
    }

    private static bool ChildMoved(Rigidbody rb, Collider c)
    {
        Transform root = rb.Transform, t = c.Transform;
        return t != root && ChainVersion(t, root) != c.poseVersion;
    }

    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            JRigidBody b = rb.body!;
            if (!b.IsActive) continue;
            if (rb.IsKinematic)
            {
                bool moving = b.Velocity.LengthSquared() > 0f || b.AngularVelocity.LengthSquared() > 0f;
                rb.EndKinematicMove();
                if (!moving) continue;
            }
            Quaternion rotation = b.Orientation;
            Transform t = rb.Transform;
            t.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(rb.bodyCenter, rotation), rotation);
            rb.poseVersion = ChainVersion(t, null);
        }
    }

    /// <summary>
    /// Changes whenever the transform or an ancestor below <paramref name="stop"/> changes. Versions only
    /// grow and re-parenting bumps the child's, so a sum of versions (with the depth) is enough.
    /// </summary>
    internal static int ChainVersion(Transform transform, Transform? stop)
    {
        int sum = 0, depth = 0;
        for (Transform? t = transform; t != null && t != stop; t = t.Parent)
        {
            sum = unchecked(sum + t.Version);
            depth++;
        }
        return unchecked(sum * 64 + depth);
    }

    /// <summary>Dynamic bodies move; static ones and kinematic ones (infinite mass here) do not yield to contacts.</summary>
    internal static bool IsMovable(JRigidBody body) =>
        body.MotionType == MotionType.Dynamic && body.Tag is Rigidbody { IsKinematic: false };

    internal static Vector3 PointVelocity(JRigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
    }

    private static int warmedUp;

    /// <summary>
    /// The first box-on-triangle contact in a process costs tens of milliseconds of JIT. Call this while
    /// loading (once is enough; later calls return at once) so the first landing of a race does not stall.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref warmedUp, 1) != 0) return;
        var world = new JWorld();
        JVector[] vertices = [new(-10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f)];
        var mesh = new TriangleMesh(vertices, [0, 1, 2, 0, 2, 3], ignoreDegenerated: true);
        JRigidBody ground = world.CreateRigidBody();
        foreach (TriangleShape triangle in TriangleShape.CreateAllShapes(mesh)) ground.AddShape(triangle, MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        JRigidBody box = world.CreateRigidBody();
        box.AddShape(new TransformedShape(new BoxShape(1.8f, 1.2f, 4.2f), new JVector(0f, 0.1f, 0f)));
        box.Position = new JVector(0f, 0.7f, 0f);
        box.Velocity = new JVector(1f, -2f, 0f);
        box.EnableCcd = true;
        for (int i = 0; i < 10; i++) world.Step(0.01f, false);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        world.Dispose();
    }

    // ---- rigid bodies ----

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.world != null) return;
        rb.world = this;
        JRigidBody b = jitter.CreateRigidBody();
        b.Tag = rb;
        rb.body = b;
        b.EnableCcd = rb.ContinuousCollision;
        b.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        bodies.Add(rb);

        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders, includeInactive: true);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            Collider c = scratchColliders[i];
            if (c is MeshCollider || c.attachedBody == rb || c.IsDestroyed || FindBody(c) != rb) continue;
            if (c.world == this)
            {
                bool on = c.simulated;
                RemoveCollider(c);
                Claim(rb, c, on);
            }
            else if (c.world == null && c.prepared) Claim(rb, c, simulated: false);
        }
        scratchColliders.Clear();

        scratchWheels.Clear();
        rb.GameObject.GetComponentsInChildren(scratchWheels);
        for (int i = 0; i < scratchWheels.Count; i++)
        {
            WheelCollider w = scratchWheels[i];
            if (w.IsActiveAndEnabled && w.attachedBody == null && FindBody(w) == rb) AttachWheel(rb, w);
        }
        scratchWheels.Clear();

        UpdateMotionKind(rb);
        RebuildBody(rb);
        contactRoom.MakeMoving(b);
        rb.OnBodyCreated();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.world != this) return;
        bodies.RemoveReference(rb);
        rb.world = null;
        rb.OnBodyRemoved();
        jitter.Remove(rb.body!);
        rb.body = null;

        scratchColliders.Clear();
        scratchColliders.AddRange(rb.colliders);
        rb.colliders.Clear();
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            Collider c = scratchColliders[i];
            contacts.EndPairsOf(c);
            bool on = c.simulated;
            c.attachedBody = null;
            c.world = null;
            c.simulated = false;
            c.shapes.Clear();
            if (on && c.IsActiveAndEnabled && c.IsAlive && c.GameObject.ActiveInHierarchy && !InRemovedTree(c)) SwitchOn(c);
        }
        scratchColliders.Clear();

        for (int i = rb.wheels.Count - 1; i >= 0; i--) rb.wheels[i].attachedBody = null;
        rb.wheels.Clear();
    }

    // A body's colliders stand on as fixed ones only if they stay: a whole car being removed would build them for nothing.
    private static bool InRemovedTree(Component component)
    {
        for (Transform? t = component.Transform; t != null; t = t.Parent)
            if (!t.GameObject.IsAlive) return true;
        return false;
    }

    /// <summary>Nearest rigid body in this world on the component's object or an ancestor.</summary>
    private Rigidbody? FindBody(Component component)
    {
        for (Transform? t = component.Transform; t != null; t = t.Parent)
        {
            List<Component> list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.world == this) return rb;
        }
        return null;
    }

    /// <summary>Rebuilds the body's shapes from its colliders, in the frame of its transform shifted to the centre of mass.</summary>
    internal void RebuildBody(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        Transform root = rb.Transform;
        Vector3 position = root.Position;
        Quaternion rotation = root.Rotation;
        Quaternion inverse = Quaternion.Inverse(rotation);

        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        List<Collider> list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            Transform t = c.Transform;
            c.shapes.Clear();
            var frame = new ShapeFrame(Vector3.Transform(t.Position - position, inverse), inverse * t.Rotation, t.LossyScale);
            c.BuildShapes(frame, c.shapes);
            c.poseVersion = t == root ? 0 : ChainVersion(t, root);
        }

        // Fresh shapes sit in the object's own space, not yet shifted to a centre.
        Vector3 com = rb.HasCustomCenterOfMass ? rb.CustomCenterOfMass : VolumeCentre(rb, Vector3.Zero);
        rb.bodyCenter = com;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            for (int s = 0; s < c.shapes.Count; s++)
            {
                var shape = (ColliderShape)c.shapes[s];
                shape.Translation -= com;
                b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        UpdateMaterial(rb);

        b.Position = position + Vector3.Transform(com, rotation);
        b.Orientation = rotation;
        rb.poseVersion = ChainVersion(root, null);
        UpdateMass(rb);
        UpdateDeactivation(rb);
    }

    /// <summary>Mass as set, inertia from the solid shapes' volume scaled to that mass.</summary>
    internal void UpdateMass(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        if (rb.IsKinematic)
        {
            // Dynamic with infinite mass rather than Jitter's kinematic type: Jitter never tests
            // kinematic bodies against static ones, and bullets must still hit trigger zones.
            b.SetMassInertia(JSymmetricMatrix.Zero, 0f, true);
            return;
        }
        float m11 = 0, m12 = 0, m13 = 0, m22 = 0, m23 = 0, m33 = 0, volume = 0;
        List<Collider> list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (!c.simulated || !c.ContributesMass) continue;
            for (int s = 0; s < c.shapes.Count; s++)
            {
                c.shapes[s].CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float shapeVolume);
                m11 += inertia.M11; m12 += inertia.M12; m13 += inertia.M13;
                m22 += inertia.M22; m23 += inertia.M23; m33 += inertia.M33;
                volume += shapeVolume;
            }
        }
        float mass = rb.Mass;
        JSymmetricMatrix tensor;
        if (volume > 1e-9f)
        {
            float k = mass / volume;
            tensor = new JSymmetricMatrix(m11 * k, m12 * k, m13 * k, m22 * k, m23 * k, m33 * k);
        }
        else
        {
            float sphere = 0.1f * mass; // a solid sphere of radius 0.5 m
            tensor = new JSymmetricMatrix(sphere, 0f, 0f, sphere, 0f, sphere);
        }
        b.SetMassInertia(tensor, mass, false);
    }

    internal void UpdateMotionKind(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        b.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        if (rb.IsKinematic)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        UpdateMass(rb);
        UpdateDamping(rb);
        UpdateDeactivation(rb);
    }

    /// <summary>Drag per second as Jitter's per-step damping; never Jitter's default, which caps top speed.</summary>
    internal void UpdateDamping(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        if (rb.IsKinematic)
        {
            b.Damping = (0f, 0f);
            return;
        }
        float dt = dampingStep;
        float linear = 1f - 1f / (1f + rb.Drag * dt);
        float angular = 1f - 1f / (1f + rb.AngularDrag * dt);
        b.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>
    /// Bodies that carry triggers or wheels, and kinematic ones, never sleep: a sleeping body stops
    /// reaching the narrow phase, and its wheels would stop pushing.
    /// </summary>
    private static void UpdateDeactivation(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        bool awake = rb.IsKinematic || rb.wheels.Count > 0;
        for (int i = 0; i < rb.colliders.Count && !awake; i++) awake = rb.colliders[i] is { simulated: true, IsTrigger: true };
        b.DeactivationTime = awake ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (awake) b.SetActivationState(true);
    }

    // ---- wheels ----

    internal void AddWheel(WheelCollider wheel)
    {
        if (wheel.attachedBody != null) return;
        Rigidbody? rb = FindBody(wheel);
        if (rb != null) AttachWheel(rb, wheel);
    }

    private static void AttachWheel(Rigidbody rb, WheelCollider wheel)
    {
        wheel.attachedBody = rb;
        wheel.poseVersion = int.MinValue;
        rb.wheels.Add(wheel);
        UpdateDeactivation(rb);
    }

    internal static void RemoveWheel(WheelCollider wheel)
    {
        if (wheel.attachedBody is not { } rb) return;
        rb.wheels.Remove(wheel);
        wheel.attachedBody = null;
        UpdateDeactivation(rb);
    }

    private sealed class Slot
    {
        public PhysicsWorld? World;
    }
}
