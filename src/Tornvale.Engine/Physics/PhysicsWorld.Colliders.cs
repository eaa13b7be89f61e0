using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tornvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tornvale.Engine.Physics;

// Colliders are built once and then switched on and off in place: the filters, the rays and the
// mass sums skip a switched-off one, so a guard box or a car's extra box costs nothing to toggle.
public sealed partial class PhysicsWorld
{
    /// <summary>The collider wakes or is enabled again: built the first time, afterwards only let back in.</summary>
    internal void SwitchOn(Collider c)
    {
        if (c.world == null) Register(c, simulated: true);
        else if (c.world == this && !c.simulated)
        {
            c.simulated = true;
            AfterSwitch(c);
        }
    }

    /// <summary>The collider is disabled or its object deactivated: its overlaps end with an exit, its contacts go.</summary>
    internal void SwitchOff(Collider c)
    {
        if (c.world != this || !c.simulated) return;
        c.simulated = false;
        contacts.EndPairsOf(c);
        DropArbiters(c);
        AfterSwitch(c);
    }

    /// <summary>
    /// Builds, switched off, a collider whose object joins the scene inactive, unless a rigid body that has
    /// not woken yet will take it over when it does.
    /// </summary>
    internal void Prepare(Collider c)
    {
        if (c.world != null) return;
        if (c is not MeshCollider && c.GetComponentInParent<Rigidbody>() is { world: null }) return;
        Register(c, simulated: false);
    }

    private void Register(Collider c, bool simulated)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        Rigidbody? rb = c is MeshCollider ? null : FindBody(c);
        if (rb != null)
        {
            Claim(rb, c, simulated);
            return;
        }
        c.world = this;
        c.simulated = simulated;
        statics.Add(c);
        BuildStatic(c);
    }

    private void Claim(Rigidbody rb, Collider c, bool simulated)
    {
        c.world = this;
        c.attachedBody = rb;
        c.simulated = simulated;
        rb.colliders.Add(c);
        RebuildBody(rb);
    }

    /// <summary>Takes the collider out of the world for good (it is being removed).</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        contacts.EndPairsOf(c);
        c.world = null;
        c.simulated = false;
        if (c.attachedBody is { } rb)
        {
            c.attachedBody = null;
            rb.colliders.Remove(c);
            c.shapes.Clear();
            RebuildBody(rb);
            return;
        }
        statics.Remove(c);
        if (c.staticBody != null) jitter.Remove(c.staticBody);
        c.staticBody = null;
        c.shapes.Clear();
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.world != this) return;
        if (c.attachedBody is { } rb) RebuildBody(rb);
        else BuildStatic(c);
    }

    private void BuildStatic(Collider c)
    {
        if (c.staticBody != null) jitter.Remove(c.staticBody);
        Transform t = c.Transform;
        Vector3 scale = t.LossyScale;
        c.shapes.Clear();
        c.BuildShapes(new ShapeFrame(Vector3.Zero, Quaternion.Identity, scale), c.shapes);

        // Pose and motion type before the shapes: each later change moves every shape in the broad phase again.
        JRigidBody b = jitter.CreateRigidBody();
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        b.Friction = c.Friction;
        b.Restitution = c.Bounciness;
        b.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        c.staticBody = b;
        c.builtScale = scale;
        c.poseVersion = ChainVersion(t, null);
        contactRoom.MakeStatic(b, c.shapes.Count);
    }

    private void AfterSwitch(Collider c)
    {
        if (c.attachedBody is not { } rb)
        {
            if (c.simulated) FollowStatic(c);
            return;
        }
        if (c.simulated && ChildMoved(rb, c)) RebuildBody(rb);
        else UpdateMassProperties(rb);
    }

    /// <summary>
    /// Jitter keeps a pair's contact points from step to step; without this a switched-off solid would
    /// go on pushing whatever rested against it.
    /// </summary>
    private void DropArbiters(Collider c)
    {
        JRigidBody? body = c.JitterBody;
        if (body == null) return;
        scratchArbiters.Clear();
        foreach (Arbiter arbiter in body.Contacts)
            if (ContactTracker.Owns(c, arbiter.Handle.Data.Key)) scratchArbiters.Add(arbiter);
        for (int i = 0; i < scratchArbiters.Count; i++) jitter.Remove(scratchArbiters[i]);
        scratchArbiters.Clear();
    }

    /// <summary>
    /// Centre of mass, inertia and material again after a collider of the body was switched, without
    /// rebuilding its shapes: they shift with the centre, and the body keeps the motion of its material
    /// points, so the new centre takes the velocity the body had at that point.
    /// </summary>
    private void UpdateMassProperties(Rigidbody rb)
    {
        JRigidBody? b = rb.body;
        if (b == null) return;
        Vector3 com = rb.HasCustomCenterOfMass ? rb.CustomCenterOfMass : VolumeCentre(rb, rb.bodyCenter);
        Vector3 shift = com - rb.bodyCenter;
        if (shift != Vector3.Zero)
        {
            JVector along = shift;
            List<Collider> list = rb.colliders;
            for (int i = 0; i < list.Count; i++)
                for (int s = 0; s < list[i].shapes.Count; s++)
                    ((ColliderShape)list[i].shapes[s]).Translation -= along;
            Vector3 worldShift = Vector3.Transform(shift, (Quaternion)b.Orientation);
            b.Velocity = (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, worldShift);
            b.Position = (Vector3)b.Position + worldShift;
            rb.bodyCenter = com;
        }
        UpdateMaterial(rb);
        UpdateMass(rb);
        UpdateDeactivation(rb);
    }

    /// <summary>
    /// Volume centre of the body's switched-on solid shapes in its object's space; <paramref name="shapeOrigin"/>
    /// is where the shapes' own origin lies in that space.
    /// </summary>
    private static Vector3 VolumeCentre(Rigidbody rb, Vector3 shapeOrigin)
    {
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        List<Collider> list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (!c.simulated || !c.ContributesMass) continue;
            for (int s = 0; s < c.shapes.Count; s++)
            {
                c.shapes[s].CalculateMassInertia(out _, out JVector center, out float shapeVolume);
                weighted += ((Vector3)center + shapeOrigin) * shapeVolume;
                volume += shapeVolume;
            }
        }
        return volume > 0f ? weighted / volume : Vector3.Zero;
    }

    /// <summary>A body made of several colliders uses its first switched-on solid one's friction and bounce.</summary>
    private static void UpdateMaterial(Rigidbody rb)
    {
        List<Collider> list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (!c.simulated || c.IsTrigger) continue;
            rb.body!.Friction = c.Friction;
            rb.body.Restitution = c.Bounciness;
            return;
        }
    }
}
