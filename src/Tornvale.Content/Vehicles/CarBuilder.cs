/*
 * Turns a CarKit into one complete car object, set up either for the player or for a racer. Build
 * starts from the assembly's root and passes it through the steps in turn: tune the controller,
 * hang the meshes, add the audio container, add CarStatus with its helper objects, then fit the
 * parts for that kind of car. Meshes, materials and sounds are taken from the kit and shared
 * between cars built from it, while the game objects and components are created for each car.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// Builds one car of a design: the package's car assembly with the game's controller, the body and
/// wheel meshes, the sound container and the car status with its editor objects.
/// </summary>
internal static class CarBuilder
{
    /// <summary>
    /// Taken from the countdown's own constant, so the tag set here and the one used there cannot
    /// drift apart.
    /// </summary>
    public const string PlayerTag = Level_Start_Countdown.PlayerCarTag;
    public const string RacerTag = "AI_Car";

    public static GameObject Build(CarKit kit, bool racer)
    {
        VehicleDesign design = kit.Design;
        GameObject root = CarAssembly.Build<GameCarController>(design.Name, design.Layout);
        root.Tag = racer ? RacerTag : PlayerTag;
        // Must be set before the steps below, because the child objects made through Child, and
        // those of the gun, medic kit point and edge steerers, copy the root's layer when they are
        // created.
        root.Layer = racer ? Layers.AICar : Layers.Car;
        var controller = root.GetComponent<GameCarController>()!;
        Tune(controller, kit);
        Dress(root, controller, kit);
        // The result is discarded because the parent transform is what ties the container to the
        // car; its name and tag come from CarController, so both sides agree on them.
        _ = new GameObject(CarController.AudioContainerName, root.Transform) { Tag = CarController.AudioContainerTag };
        AddStatus(root, controller, kit, racer);
        // Has to follow AddStatus, which adds the CarStatus fetched here; any earlier and the
        // lookup would find none.
        if (racer) WreckBuilder.Dress(root.GetComponent<CarStatus>()!, kit);
        else
        {
            root.AddComponent<CarRotationOnAir>();
            GunBuilder.Mount(root, design);
            MedicKitPoint.Add(root, design);
        }
        return root;
    }

    private static void Tune(GameCarController controller, CarKit kit)
    {
        VehicleDesign design = kit.Design;
        controller.RatedTopSpeed = design.RatedTopSpeed;
        controller.Drivetrain.Engine.PeakTorque = design.PeakTorque;
        controller.MaximumSpeed = design.MaximumSpeed;
        controller.BrakeTorque = design.BrakeTorque;
        controller.NitroAmount = design.NitroAmount;
        controller.SteerAngle = design.SteerAngle;
        controller.EngineClip = kit.Sounds.Engine;
        controller.EngineIdlePitch = design.EngineIdlePitch;
        controller.EngineRedlinePitch = design.EngineRedlinePitch;
        controller.SkidClip = kit.Sounds.Skid;
        controller.CrashClip = kit.Sounds.Crash;
    }

    // The body mesh is drawn in the car's frame, under the dented shell that sits at the body's centre.
    private static void Dress(GameObject root, CarController controller, CarKit kit)
    {
        Transform shell = root.Transform.Find("Body")!;
        var body = new GameObject("Body Mesh", shell);
        // Cancels the shell's offset, since the mesh is modelled from the car's origin. With a
        // body centre 0.6 up, the mesh sits at -0.6 inside the shell, and a vertex modelled at
        // 0.33 still ends up 0.33 above the car's origin.
        body.Transform.LocalPosition = -kit.Design.Layout.BodyCenter;
        Draw(body, kit.Body, kit.Paint);
        // Parented to the body mesh, so the lamps inherit the same offset and stay in their
        // bezels.
        Draw(new GameObject("Lamps", body.Transform), kit.Lamps, kit.LampGlass);
        foreach (CarWheel? wheel in controller.Wheels)
            if (wheel != null) Draw(wheel.Model.GameObject, kit.Wheel, kit.Paint);
        // A controller without a nitro object simply gets no flames.
        if (controller.NitroEffect != null) ExhaustFlame.Dress(controller.NitroEffect, kit.Design);
    }

    private static void AddStatus(GameObject root, CarController controller, CarKit kit, bool racer)
    {
        VehicleDesign design = kit.Design;
        var status = root.AddComponent<CarStatus>();
        status.Is_AiCar = racer;
        if (!racer) status.StartingCutscene = StartCamera(root.Transform, design);
        status.lights = Lights(root.Transform, kit);
        status.colliders = ExtraColliders(root, design);
        status.checkRampCollider = RampSensor(root, design, racer);
        status.rampBox = RampBox(root, design);
        if (!racer) RampEdgeSteerers.Add(root, design);
        RecordWheels(status, controller);
    }

    // Seen from ahead and to the left, low, during the countdown.
    private static GameObject StartCamera(Transform car, VehicleDesign design)
    {
        var go = new GameObject("Start Camera", car);
        float half = design.Length * 0.5f;
        // Ahead is measured from the nose: a car 4 long gives 2 + 3.2 = 5.2 along z.
        go.Transform.LocalPosition = new Vector3(-2.6f, 1.3f, half + 3.2f);
        go.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 1f;
        go.SetActive(false);
        return go;
    }

    private static GameObject Lights(Transform car, CarKit kit)
    {
        var go = new GameObject("Lights", car);
        Draw(go, kit.Beams, kit.Glow);
        return go;
    }

    /// <summary>The glasshouse as a solid, switched on a few seconds into the level.</summary>
    private static GameObject ExtraColliders(GameObject car, VehicleDesign design)
    {
        var go = Child("Extra Colliders", car);
        (float rear, float front, float length) = VehicleDesign.Extent(design.Cabin);
        // Starting from opposite infinities lets the first profile point replace both values; the
        // profile must have points, or the box would get infinite measurements.
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        foreach (Vector2 p in design.Cabin)
        {
            bottom = MathF.Min(bottom, p.Y);
            top = MathF.Max(top, p.Y);
        }
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, (bottom + top) * 0.5f, (rear + front) * 0.5f);
        // The roof's half width keeps the box within the sides of a cabin that narrows upward. A
        // profile from 0.8 to 1.4 gives a height of 0.6 centred at 1.1.
        box.Size = new Vector3(design.CabinTopHalfWidth * 2f, top - bottom, length * 0.8f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A trigger under the body reaching down to the road, so ground and ramp zones around the road are felt.</summary>
    private static GameObject RampSensor(GameObject car, VehicleDesign design, bool racer)
    {
        var go = Child("Ramp Sensor", car);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.1f, 0f);
        // Height 0.5 around a centre of 0.1 spans -0.15 to 0.35, so the trigger dips below the
        // car's origin; its width is 80% of the body's.
        box.Size = new Vector3(design.BodyHalfWidth * 1.6f, 0.5f, design.Length * 0.8f);
        go.AddComponent<checkRamp>().isPlayer = !racer;
        return go;
    }

    /// <summary>A flat guard under the floor, switched on while a booster carries the car.</summary>
    private static GameObject RampBox(GameObject car, VehicleDesign design)
    {
        var go = Child("Ramp Box", car);
        var box = go.AddComponent<BoxCollider>();
        // Body centre minus half its height is the floor, and 0.05 is half the guard's thickness,
        // so their undersides are level. A centre of 0.6 and height of 0.5 put the guard between
        // 0.35 and 0.45.
        box.Center = new Vector3(0f, design.Layout.BodyCenter.Y - design.Layout.BodySize.Y * 0.5f + 0.05f, 0f);
        box.Size = new Vector3(design.BodyHalfWidth * 2f, 0.1f, design.Length * 0.9f);
        go.SetActive(false);
        return go;
    }

    // The wheels at rest: pivots where the assembly put them, springs at their target compression.
    private static void RecordWheels(CarStatus status, CarController controller)
    {
        // All four wheels must exist here, although Dress tolerates missing ones; a null wheel
        // would throw.
        status.FLTyrePos = controller.FrontLeft!.Pivot.LocalPosition;
        status.FRTyrePos = controller.FrontRight!.Pivot.LocalPosition;
        status.RLTyrePos = controller.RearLeft!.Pivot.LocalPosition;
        status.RRTyrePos = controller.RearRight!.Pivot.LocalPosition;
        status.FLCompValue = controller.FrontLeft.Collider.TargetPosition;
        status.FRCompValue = controller.FrontRight.Collider.TargetPosition;
        status.RLCompValue = controller.RearLeft.Collider.TargetPosition;
        status.RRCompValue = controller.RearRight.Collider.TargetPosition;
    }

    /// <summary>
    /// The layer is copied once, so changing the car's layer later does not carry over to the
    /// child.
    /// </summary>
    private static GameObject Child(string name, GameObject car) => new(name, car.Transform) { Layer = car.Layer };

    /// <summary>
    /// Assigns the shared material, so altering it would show on each car using that kit.
    /// </summary>
    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
