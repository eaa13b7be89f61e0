/*
 * Equips a racer's car status with its hit and explosion effects, and builds the burnt wreck that
 * the status refers to as a template. Dress takes that template from a table with one entry per
 * design, so racers of the same design share it. The template's delegate runs Build, which makes
 * the shell and wheels through Part as separate rigid bodies under one root, then lists the wheels
 * for scattering and sets the shell alight.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tornvale.Content.Effects;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// What a racer leaves behind: its burnt shell and four wheels, thrown apart by <see cref="ScatterParts"/>
/// and settling on the road, and what its car status shows when hit (the flash and the floating health) and blown up.
/// </summary>
internal static class WreckBuilder
{
    /// <summary>
    /// With four wheels a wreck weighs 400 in all, against 1050 for the compact hatch when whole.
    /// </summary>
    public const float ShellMass = 300f;
    public const float WheelMass = 25f;
    public const float BurnSeconds = 6f;

    /// <summary>
    /// Keys are compared by reference, not by the record's value equality, and an entry does not
    /// keep its design alive.
    /// </summary>
    private static readonly ConditionalWeakTable<VehicleDesign, Template> wrecks = new();

    private static readonly Material Burnt = new("Burnt paint") { Color = new Color(0.2f, 0.19f, 0.18f) };
    private static readonly Color FireStart = Color.FromHex(0xFFB13A);
    private static readonly Color SmokeEnd = new(0.3f, 0.29f, 0.28f, 0f);

    /// <summary>Sets a racer's explosion, its wreck and the body that flashes when hit.</summary>
    public static void Dress(CarStatus status, CarKit kit)
    {
        status.Explosion = CombatEffects.Explosion;
        // The delegate holds the kit of the first racer dressed with this design; later calls get
        // the same template back.
        status.Destroyed_Car = wrecks.GetValue(kit.Design, _ => new Template(kit.Design.Name + " Wreck", () => Build(kit)));
        // The car's body must already be built, since a missing child at either step leaves the
        // effect null.
        status.Hit_Effect = status.Transform.Find("Body")?.Find("Body Mesh")?.GameObject;
        status.HitText_Prefab = HitTextTemplate.Template;
        status.GameObject.AddComponent<HitTextOnHit>();
    }

    private static GameObject Build(CarKit kit)
    {
        VehicleDesign design = kit.Design;
        CarLayout layout = design.Layout;
        var wreck = new GameObject(design.Name + " Wreck");
        wreck.AddComponent<PooledCopy>();
        wreck.AddComponent<PooledWreck>();

        var shell = Part("Shell", wreck, new Vector3(0f, layout.BodyCenter.Y, 0f), ShellMass);
        var box = shell.AddComponent<BoxCollider>();
        box.Size = layout.BodySize;
        var mesh = new GameObject("Body Mesh", shell.Transform) { Layer = shell.Layer };
        // Cancels the shell's lift so the body mesh keeps its place over the wreck's root: for the
        // pick-up, 0.62 up and 0.62 back down. The lift uses only Y, which matches because the
        // designs keep the centre's X and Z at 0.
        mesh.Transform.LocalPosition = -layout.BodyCenter;
        LevelObjects.DynamicMesh(mesh, kit.Body, Burnt);
        Fire(shell);

        var parts = new List<GameObject?>();
        float x = layout.Track * 0.5f, z = layout.Wheelbase * 0.5f;
        // Wheels start 0.25 further out and 0.2 higher than on a standing car; the pick-up's are
        // at x ±1.08, y 0.58, z ±1.45.
        foreach ((float sx, float sz) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            parts.Add(Wheel(wreck, kit, new Vector3(sx * (x + 0.25f), layout.WheelRadius + 0.2f, sz * z)));

        var scatter = wreck.AddComponent<ScatterParts>();
        scatter.x = scatter.y = scatter.z = true;
        scatter.minimumForce = 60f;
        scatter.maximumForce = 140f;
        // Only the wheels are listed, so the shell is not among the scattered parts.
        scatter.partsToScatter = parts.ToArray();
        return wreck;
    }

    private static GameObject Wheel(GameObject wreck, CarKit kit, Vector3 at)
    {
        var wheel = Part("Wheel", wreck, at, WheelMass);
        float r = kit.Design.Layout.WheelRadius;
        wheel.AddComponent<BoxCollider>().Size = new Vector3(r * 0.9f, r * 2f, r * 2f);
        var model = new GameObject("Wheel Model", wheel.Transform) { Layer = wheel.Layer };
        LevelObjects.DynamicMesh(model, kit.Wheel, Burnt);
        return wheel;
    }

    // Siblings, not children of one body: each part is its own body on the wreck layer, which meets the road.
    private static GameObject Part(string name, GameObject wreck, Vector3 at, float mass)
    {
        var go = new GameObject(name, wreck.Transform) { Layer = CombatLayers.Wreck };
        go.Transform.LocalPosition = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 1.5f;
        body.Drag = 0.2f;
        return go;
    }

    private static void Fire(GameObject shell)
    {
        // The quarter turn about x points the stream's local +Z straight up.
        ParticleEmitter fire = Sprays.Stream(shell, "Fire", new Vector3(0f, 0.5f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f),
            rate: 28f, new FloatRange(0.8f, 1.4f), new FloatRange(1.5f, 3f), new FloatRange(0.8f, 1.4f), FireStart, SmokeEnd, cone: 15f, grow: 2f);
        // Without looping, the fire's emission ends after its duration.
        fire.Looping = false;
        fire.Duration = BurnSeconds;
        fire.ShapeRadius = 0.5f;
    }
}
