/*
 * Turns the wheels of one car into impulses on its body for a single time step. Step reads the
 * body's state once and has Probe fill a Contact per wheel with suspension force, tyre axes and
 * grip limits. It then iterates brake and side impulses on scratch velocities, writes the total to
 * the body and lets FinishSpin turn the wheels. The contacts array links these phases: entry i
 * belongs to wheel i and is valid only within one Step call. A kinematic body is only probed, so
 * its wheels report ground but neither push nor change spin.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Steps all wheels of one body from one state: rays and suspension first, then the tyre grip is
/// solved on a scratch copy of the body's velocity (a few sequential-impulse passes, each tyre capped
/// by its friction curve), and only then are the summed impulses applied to the body. Applying wheel
/// by wheel from changing states makes a parked car creep.
/// </summary>
internal sealed class WheelSolver
{
    private const int Passes = 6;
    private const float RollingResistance = 0.012f;
    /// <summary>Share of the tyre's sideways grip left when all longitudinal grip is in use.</summary>
    private const float CombinedGripFloor = 0.5f;
    /// <summary>
    /// Radians per second, allowed on either side of rolling speed; on a 0.35 m wheel that is 52.5
    /// m/s of slip at the tread.
    /// </summary>
    private const float MaxSpinAboveRoll = 150f;

    private readonly PhysicsWorld world;
    /// <summary>
    /// Reused between calls and only ever grown, so entries past the current wheel count can hold
    /// old data; loops must stop at wheels.Count.
    /// </summary>
    private Contact[] contacts = new Contact[8];

    public WheelSolver(PhysicsWorld world) => this.world = world;

    private struct Contact
    {
        public bool Grounded;
        public Vector3 Point, Normal, Forward, Right, Lever, SuspensionLever;
        /// <summary>The ground's velocity at the contact; its impulses land only after the passes, so it holds through them.</summary>
        public Vector3 GroundVelocity;
        /// <summary>
        /// Suspension is a force in newtons, while the Impulse and Cap fields are already
        /// multiplied by dt.
        /// </summary>
        public float Suspension, DriveImpulse, BrakeCap, BrakeImpulse, SideCap, SideImpulse, LongCap;
        public float MassForward, MassSide;
        public float LongSpeed;
        public bool Locked, Spinning;
        public JRigidBody? Ground;
    }

    public void Step(Rigidbody rb, float dt)
    {
        JRigidBody body = rb.body!;
        List<WheelCollider> wheels = rb.wheels;
        if (contacts.Length < wheels.Count) contacts = new Contact[wheels.Count * 2];

        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        Vector3 velocity = body.Velocity;
        Vector3 angular = body.AngularVelocity;
        JSymmetricMatrix inverseInertia = body.Data.InverseInertiaWorld;
        bool movable = !rb.IsKinematic;
        float inverseMass = movable ? 1f / rb.Mass : 0f;
        // An equal share for each wheel, touching or not: 1200 kg at 10 m/s² on four wheels gives
        // 3000 N each. Without gravity it must be zero, or the suspension would push up against
        // nothing.
        float weightShare = movable && rb.UseGravity ? rb.Mass * world.Gravity.Length() / wheels.Count : 0f;

        for (int i = 0; i < wheels.Count; i++)
        {
            WheelCollider w = wheels[i];
            RefreshAnchor(rb, w);
            ref Contact c = ref contacts[i];
            Probe(rb, w, ref c, position, orientation, velocity, angular, inverseMass, inverseInertia, weightShare, dt);
        }
        if (!movable) return;

        // Tyre grip on scratch velocities, then one application to the body. Jitter adds gravity after
        // this call, so the scratch state includes it: a braked car then holds still on a slope
        // instead of creeping by one step of gravity.
        Vector3 v = velocity, wv = angular;
        if (rb.UseGravity) v += world.Gravity * dt;
        for (int i = 0; i < wheels.Count; i++)
        {
            ref Contact c = ref contacts[i];
            if (!c.Grounded) continue;
            // Suspension and drive are fixed for this step, so they enter the scratch state once;
            // the passes then answer the motion they cause.
            Push(ref v, ref wv, c.Normal * (c.Suspension * dt), c.SuspensionLever, inverseMass, inverseInertia);
            Push(ref v, ref wv, c.Forward * c.DriveImpulse, c.Lever, inverseMass, inverseInertia);
        }
        // Each push changes the speed under the other wheels, so a single sweep cannot satisfy
        // them all; repeating lets the impulses settle together.
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int i = 0; i < wheels.Count; i++)
            {
                ref Contact c = ref contacts[i];
                if (!c.Grounded) continue;
                if (c.BrakeCap > 0f)
                {
                    float along = Vector3.Dot(v + Vector3.Cross(wv, c.Lever) - c.GroundVelocity, c.Forward);
                    // The running total is clamped, not the increment, so a later pass can take
                    // back an earlier push. With a cap of 50, 40 so far and a correction of 30,
                    // the total becomes 50 and only 10 is pushed.
                    float total = Math.Clamp(c.BrakeImpulse - along * c.MassForward, -c.BrakeCap, c.BrakeCap);
                    float delta = total - c.BrakeImpulse;
                    c.BrakeImpulse = total;
                    Push(ref v, ref wv, c.Forward * delta, c.Lever, inverseMass, inverseInertia);
                }
                float used = c.LongCap > 0f ? Math.Min(1f, MathF.Abs(c.DriveImpulse + c.BrakeImpulse) / c.LongCap) : 1f;
                // Braking or driving eats into side grip: at 60% use, 0.8 of it remains; at 90%
                // the root gives 0.44, so the floor of 0.5 applies. This cap can shrink between
                // passes, and the clamp below then releases some side impulse.
                float sideCap = c.SideCap * Math.Max(CombinedGripFloor, MathF.Sqrt(1f - used * used));
                float across = Vector3.Dot(v + Vector3.Cross(wv, c.Lever) - c.GroundVelocity, c.Right);
                float side = Math.Clamp(c.SideImpulse - across * c.MassSide, -sideCap, sideCap);
                float sideDelta = side - c.SideImpulse;
                c.SideImpulse = side;
                Push(ref v, ref wv, c.Right * sideDelta, c.Lever, inverseMass, inverseInertia);
            }
        }

        // The scratch velocities are dropped here because they contain gravity, which would
        // otherwise count twice. The final impulses are summed again and added to the velocities
        // read at the start.
        Vector3 linear = Vector3.Zero, turning = Vector3.Zero;
        for (int i = 0; i < wheels.Count; i++)
        {
            ref Contact c = ref contacts[i];
            if (!c.Grounded) continue;
            Vector3 tyre = c.Forward * (c.DriveImpulse + c.BrakeImpulse) + c.Right * c.SideImpulse;
            Vector3 spring = c.Normal * (c.Suspension * dt);
            linear += tyre + spring;
            turning += Vector3.Cross(c.Lever, tyre) + Vector3.Cross(c.SuspensionLever, spring);
            // A wheel standing on another movable body pushes it with the equal and opposite
            // impulse.
            if (c.Ground is { } ground && PhysicsWorld.IsMovable(ground))
            {
                JVector reaction = -(tyre + spring);
                JVector at = c.Point;
                ground.ApplyImpulse(reaction, at);
            }
        }
        body.Velocity = velocity + linear * inverseMass;
        body.AngularVelocity = angular + (Vector3)JVector.Transform(turning, inverseInertia);

        for (int i = 0; i < wheels.Count; i++) FinishSpin(wheels[i], ref contacts[i], dt);
    }

    /// <summary>
    /// Applies an impulse at an offset from the centre of mass to the given velocity pair only; the
    /// body itself is not touched.
    /// </summary>
    private static void Push(ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 lever, float inverseMass, in JSymmetricMatrix inverseInertia)
    {
        v += impulse * inverseMass;
        w += JVector.Transform(Vector3.Cross(lever, impulse), inverseInertia);
    }

    /// <summary>
    /// The impulse along a unit direction that changes the speed of the point at this lever by 1
    /// m/s. Rotation makes a point easier to move, so the result is at most the body's mass,
    /// reached when lever and direction are parallel. Zero means nothing can move.
    /// </summary>
    private static float EffectiveMass(Vector3 lever, Vector3 direction, float inverseMass, in JSymmetricMatrix inverseInertia)
    {
        Vector3 arm = Vector3.Cross(lever, direction);
        float k = inverseMass + Vector3.Dot(arm, JVector.Transform(arm, inverseInertia));
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>Wheel position and axes relative to the body, refreshed when game code moves the wheel object.</summary>
    private static void RefreshAnchor(Rigidbody rb, WheelCollider w)
    {
        Transform root = rb.Transform, t = w.Transform;
        int version = t == root ? 0 : PhysicsWorld.ChainVersion(t, root);
        if (version == w.poseVersion) return;
        Quaternion inverse = Quaternion.Inverse(root.Rotation);
        Quaternion rotation = t.Rotation;
        // Relative to the object's origin, not the centre of mass; Probe subtracts bodyCenter to
        // convert.
        w.anchorLocal = Vector3.Transform(t.Position + Vector3.Transform(w.Center, rotation) - root.Position, inverse);
        w.rotationLocal = inverse * rotation;
        w.poseVersion = version;
    }

    private void Probe(Rigidbody rb, WheelCollider w, ref Contact c, Vector3 position, Quaternion orientation, Vector3 velocity,
        Vector3 angular, float inverseMass, in JSymmetricMatrix inverseInertia, float weightShare, float dt)
    {
        Quaternion frame = orientation * w.rotationLocal;
        Vector3 up = Vector3.Transform(Vector3.UnitY, frame);
        Vector3 anchor = position + Vector3.Transform(w.anchorLocal - rb.bodyCenter, orientation);
        float travel = w.SuspensionDistance;
        float radius = Math.Max(w.Radius, 1e-3f);

        // Clears the previous call's data, so a wheel whose ray misses stays ungrounded with no
        // impulses and the later loops skip it.
        c = default;
        if (!world.Rays.Raycast(anchor, -up, out RaycastHit ray, travel + radius, w.LayerMask, false, rb.body))
        {
            w.grounded = false;
            w.length = travel;
            return;
        }

        // Hub distance below the anchor: a hit at 0.5 m with a 0.35 m radius gives 0.15 m. A
        // negative value means the ground is closer than full compression allows, which brings in
        // the bump stop.
        float raw = ray.Distance - radius;
        w.length = Math.Clamp(raw, 0f, travel);
        // A ray starting inside a collider reports a zero normal, which would leave the suspension
        // push without a direction.
        Vector3 normal = ray.Normal.LengthSquared() > 0.5f ? ray.Normal : up;
        c.Grounded = true;
        c.Point = ray.Point;
        c.Normal = normal;
        c.Ground = ray.Collider.JitterBody;
        c.GroundVelocity = c.Ground == null ? Vector3.Zero : PhysicsWorld.PointVelocity(c.Ground, c.Point);

        Vector3 pointVelocity = velocity + Vector3.Cross(angular, c.Point - position) - c.GroundVelocity;
        float compression = travel - w.length;
        float compressionSpeed = -Vector3.Dot(pointVelocity, up);
        // The weight share alone carries the car at the target, so the spring adds only the
        // deviation: travel 0.3, target 0.5 and compression 0.2 give 0.05 m, or 1750 N at 35000
        // N/m.
        float force = weightShare + w.Spring * (compression - w.TargetPosition * travel) + w.Damper * compressionSpeed;
        if (raw < 0f) force += w.Spring * 4f * -raw; // bump stop once the travel is used up
        // The suspension can push but not pull. A wheel with zero force stays grounded, yet all
        // its grip limits become zero too.
        c.Suspension = Math.Max(0f, force);
        c.SuspensionLever = c.Point - position;

        Vector3 heading = Vector3.Transform(Vector3.UnitZ, frame);
        heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * MathX.Deg2Rad));
        Vector3 forward = heading - normal * Vector3.Dot(heading, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Vector3.Transform(Vector3.UnitX, frame), normal));
        Vector3 right = Vector3.Cross(normal, forward);
        c.Forward = forward;
        c.Right = right;
        // Tyre forces act at a point raised toward the centre of mass, so cornering does not roll the car over.
        Vector3 raised = c.Point + up * ((1f - Math.Clamp(w.RollInfluence, 0f, 1f)) * Vector3.Dot(position - c.Point, up));
        // With RollInfluence 0.2 and the centre of mass 0.5 m above the contact, the point rises
        // 0.4 m, leaving a 0.1 m arm to roll the car.
        c.Lever = raised - position;
        c.MassForward = EffectiveMass(c.Lever, forward, inverseMass, inverseInertia);
        c.MassSide = EffectiveMass(c.Lever, right, inverseMass, inverseInertia);

        float load = c.Suspension;
        float longSpeed = Vector3.Dot(pointVelocity, forward);
        float sideSpeed = Vector3.Dot(pointVelocity, right);
        c.LongSpeed = longSpeed;
        // The floor of 1 m/s keeps slip finite near standstill: sliding sideways at 0.1 m/s then
        // reads as about 0.1 rad instead of a right angle.
        float reference = Math.Max(MathF.Abs(longSpeed), 1f);
        float slipAngle = MathF.Atan2(sideSpeed, reference);

        WheelFrictionCurve forwardCurve = w.ForwardFriction;
        float peak = load * forwardCurve.Evaluate(0f);
        float drive = w.MotorTorque / radius;
        float brake = Math.Max(0f, w.BrakeTorque) / radius;
        float slipRatio;
        // The wheel locks only above 1 m/s; below that, brakes act through the capped impulse that
        // brings the contact to rest.
        if (brake > peak && MathF.Abs(longSpeed) > 1f)
        {
            c.Locked = true;
            slipRatio = -MathF.Sign(longSpeed);
        }
        else if (MathF.Abs(drive) > peak || (w.spin * radius - longSpeed) * MathF.Sign(drive) > 0.5f && drive != 0f)
        {
            // Reached when drive exceeds peak grip, or while the tread still runs more than 0.5
            // m/s ahead in the drive direction, so easing the torque does not end a slide at once.
            c.Spinning = true;
            slipRatio = (w.spin * radius - longSpeed) / reference;
        }
        else slipRatio = peak > 0f ? drive / peak * forwardCurve.ExtremumSlip : 0f;

        // A holding tyre stays within ExtremumSlip and gets peak grip; a locked one has slip 1,
        // which on the default curve gives 0.85 of the load.
        float longGrip = load * forwardCurve.Evaluate(slipRatio);
        c.LongCap = longGrip * dt;
        c.DriveImpulse = c.Locked ? 0f : Math.Clamp(drive, -longGrip, longGrip) * dt;
        float holding = c.Locked ? longGrip : Math.Min(brake, longGrip);
        // Rolling resistance is added even with no brake, so a coasting car slows: 3000 N of load
        // allows up to 36 N.
        c.BrakeCap = (holding + RollingResistance * load) * dt;
        c.SideCap = load * w.SidewaysFriction.Evaluate(slipAngle) * dt;

        w.hit = new WheelHit
        {
            Point = c.Point,
            Normal = normal,
            ForwardDir = forward,
            SidewaysDir = right,
            Collider = ray.Collider,
            ForwardSlip = slipRatio,
            SidewaysSlip = slipAngle,
            Force = c.Suspension,
        };
        w.grounded = true;
    }

    private static void FinishSpin(WheelCollider w, ref Contact c, float dt)
    {
        float radius = Math.Max(w.Radius, 1e-3f);
        // Solid disc, half m r²: 20 kg at 0.35 m gives 1.225 kg m².
        float inertia = Math.Max(0.5f * w.Mass * radius * radius, 1e-3f);
        if (!c.Grounded)
        {
            w.spin += w.MotorTorque / inertia * dt;
            float slow = (Math.Max(0f, w.BrakeTorque) / inertia + 0.5f) * dt;
            // Stops at zero when the slowdown exceeds the spin, since subtracting it would reverse
            // the wheel.
            w.spin = MathF.Abs(w.spin) <= slow ? 0f : w.spin - MathF.Sign(w.spin) * slow;
        }
        else if (c.Locked) w.spin = 0f;
        else
        {
            // Uses the ground speed Probe measured at the start of the step, not the velocity just
            // written to the body.
            float roll = c.LongSpeed / radius;
            if (c.Spinning)
            {
                float groundTorque = c.DriveImpulse / dt * radius;
                w.spin += (w.MotorTorque - groundTorque) / inertia * dt;
                w.spin = Math.Clamp(w.spin, roll - MaxSpinAboveRoll, roll + MaxSpinAboveRoll);
                // The slide ends once the motor is off or the tread no longer leads the ground in
                // the drive direction; the wheel then rolls freely.
                if (MathF.Abs(w.MotorTorque) < 1e-3f || (w.spin - roll) * MathF.Sign(w.MotorTorque) < 0f) w.spin = roll;
            }
            else w.spin = roll;
        }
        w.spinAngle = (w.spinAngle + w.spin * dt) % (MathF.PI * 2f);
    }
}
