/*
 * Turns one CarLayout into the object tree of a car, with the measurements taken from the layout.
 * Build makes the root and its body first, then calls Wheel four times and Hidden for the effects,
 * because the controller, added at the end, is handed references to them. Wheel splits each wheel
 * into a physics object under one holder and a visible pivot under another, and returns both in a
 * CarWheel. Nothing is kept between calls.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// Builds a drivable car tree: the body with its rigid body and box collider, four wheels each with a
/// physics wheel, a pivot and a model, the body's dent, sparks, wheel smoke and nitro flame objects, and
/// the controller last, so it wakes with everything in place. Templates add meshes to the body and models.
/// </summary>
public static class CarAssembly
{
    public static GameObject Build(string name, CarLayout? layout = null) => Build<CarController>(name, layout);

    public static GameObject Build<TController>(string name, CarLayout? layout = null) where TController : CarController, new()
    {
        layout ??= new CarLayout();
        var root = new GameObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = layout.Mass;
        body.AngularDrag = 0.3f;
        body.CenterOfMass = layout.CenterOfMass;
        var box = root.AddComponent<BoxCollider>();
        box.Center = layout.BodyCenter;
        box.Size = layout.BodySize;

        var shell = new GameObject("Body", root.Transform);
        shell.Transform.LocalPosition = layout.BodyCenter;
        shell.AddComponent<BodyDeformation>();

        Transform colliders = new GameObject("Wheel Colliders", root.Transform).Transform;
        Transform models = new GameObject("Wheel Models", root.Transform).Transform;
        // Axles lie symmetrically about the root's origin, +x right and +z forward: a track of 1.6
        // puts wheels at x = -0.8 and 0.8.
        float x = layout.Track * 0.5f, z = layout.Wheelbase * 0.5f;
        CarWheel fl = Wheel("FL", new Vector3(-x, 0f, z), front: true, layout, colliders, models);
        CarWheel fr = Wheel("FR", new Vector3(x, 0f, z), front: true, layout, colliders, models);
        CarWheel rl = Wheel("RL", new Vector3(-x, 0f, -z), front: false, layout, colliders, models);
        CarWheel rr = Wheel("RR", new Vector3(x, 0f, -z), front: false, layout, colliders, models);

        var sparks = Hidden("Sparks", root.Transform, new Vector3(0f, layout.BodyCenter.Y, 0f)).AddComponent<BurstEffect>();
        // Placed half the body length behind the root's origin and 0.2 below the body centre's
        // height.
        GameObject flame = Hidden("Nitro Flame", root.Transform, new Vector3(0f, layout.BodyCenter.Y - 0.2f, -layout.BodySize.Z * 0.5f));

        var controller = root.AddComponent<TController>();
        controller.FrontLeft = fl;
        controller.FrontRight = fr;
        controller.RearLeft = rl;
        controller.RearRight = rr;
        controller.Sparks = sparks;
        controller.NitroEffect = flame;
        return root;
    }

    /// <summary>
    /// The axle point is shared by both halves of the wheel, so collider and pivot stay in line
    /// only while the two holders keep the same pose.
    /// </summary>
    private static CarWheel Wheel(string name, Vector3 axle, bool front, CarLayout layout, Transform colliders, Transform models)
    {
        var physics = new GameObject(name + " Wheel", colliders);
        physics.Transform.LocalPosition = axle + new Vector3(0f, layout.MountHeight, 0f);
        var collider = physics.AddComponent<WheelCollider>();
        collider.Radius = layout.WheelRadius;
        collider.SuspensionDistance = layout.SuspensionTravel;
        collider.Spring = layout.Spring;
        collider.Damper = layout.Damper;
        collider.ForwardFriction = layout.ForwardFriction;
        collider.SidewaysFriction = layout.SidewaysFriction;

        // The pivot sits where the wheel rests, so its recorded local pose is the natural place of the wheel.
        var pivot = new GameObject(name + " Pivot", models);
        // Reads TargetPosition from the collider, so the collider must exist first. With travel
        // 0.2 and a target of 0.5 the pivot sits 0.1 below the mount.
        pivot.Transform.LocalPosition = axle + new Vector3(0f, layout.MountHeight - layout.SuspensionTravel * (1f - collider.TargetPosition), 0f);
        var model = new GameObject(name + " Model", pivot.Transform);

        // With Front, the comparison is true for front wheels only; with a value that is neither
        // All nor Front, it is true for rear wheels only.
        bool drives = layout.Drive == DriveWheels.All || (layout.Drive == DriveWheels.Front) == front;
        return new CarWheel(collider, pivot.Transform, model.Transform)
        {
            Steers = front,
            Drives = drives,
            Handbrake = !front,
            Smoke = Hidden(name + " Smoke", pivot.Transform, new Vector3(0f, -layout.WheelRadius, 0f)),
        };
    }

    /// <summary>
    /// The object is returned inactive, so an effect stays unseen until other code activates it.
    /// </summary>
    private static GameObject Hidden(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.SetActive(false);
        return go;
    }
}
