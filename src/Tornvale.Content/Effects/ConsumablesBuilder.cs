/*
 * Assembles the "Items" object for a level: a controller with an air strike and a grenade thrower
 * as children, then hands that object to the HUD. `Strike` and `GrenadeThrower` each create a
 * component and fill in its moving parts and its blast template from `CombatEffects`. Game objects
 * are made anew on each `Build`, while meshes and materials are static and shared between builds.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Combat;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Effects;

/// <summary>
/// The item controller the HUD's item buttons use, with what the items do on the track: the strike jet
/// and its bombs, and the grenade.
/// </summary>
internal static class ConsumablesBuilder
{
    /// <summary>
    /// Sets both the length of the strike's bomb array and the number of bombs built, so no slot is
    /// left empty.
    /// </summary>
    public const int BombCount = 3;

    private static readonly Material Hull = new("Jet hull") { Color = Color.FromHex(0x353B44) };
    private static readonly Material Dark = new("Bomb") { Color = Color.FromHex(0x23262B) };
    private static readonly Material Olive = new("Grenade") { Color = Color.FromHex(0x55663A) };

    public static store_item_controller Build(InGameGUI gui)
    {
        var items = new GameObject("Items");
        var controller = items.AddComponent<store_item_controller>();
        controller.jet = Strike(items.Transform);
        controller.item_picker = GrenadeThrower(items.Transform);
        // The HUD gets the holder object, while the caller gets the controller component on it.
        gui.store_controller = items;
        return controller;
    }

    // Every level builds the same strike and grenade; their meshes are made once for the process.
    private static readonly Mesh BombMesh = Primitives.Box(new Vector3(0.5f, 0.5f, 1.3f), Color.White);
    /// <summary>
    /// Lengths run along z, the direction of flight, so the fuselage reaches from -5.5 to 5.5; the
    /// part offsets in `Jet` are chosen against that box.
    /// </summary>
    private static readonly Mesh FuselageMesh = Primitives.Box(new Vector3(1.4f, 1.2f, 11f), Color.White);
    private static readonly Mesh WingsMesh = Primitives.Box(new Vector3(12f, 0.25f, 3.6f), Color.White);
    private static readonly Mesh TailMesh = Primitives.Box(new Vector3(4.8f, 0.2f, 1.6f), Color.White);
    private static readonly Mesh FinMesh = Primitives.Box(new Vector3(0.2f, 2.4f, 1.8f), Color.White);
    private static readonly Mesh CanopyMesh = Primitives.Box(new Vector3(0.9f, 0.6f, 2.2f), Color.FromHex(0x2E4B66));
    private static readonly Mesh GrenadeMesh = Primitives.Sphere(0.35f, 10, 6, Color.White);

    private static GameObject Strike(Transform parent)
    {
        var go = new GameObject("Air Strike", parent);
        var strike = go.AddComponent<AirStrike>();
        // Jet and bombs are siblings under the strike, so moving the jet does not drag the bombs
        // along.
        strike.Jet = Jet(go.Transform);
        strike.Bombs = new Transform[BombCount];
        for (int i = 0; i < BombCount; i++)
        {
            var bomb = new GameObject("Bomb " + (i + 1), go.Transform);
            LevelObjects.DynamicMesh(bomb, BombMesh, Dark);
            strike.Bombs[i] = bomb.Transform;
        }
        // The full-size blast; the grenade below uses the rocket's, at 0.6 of the scale.
        strike.BlastEffect = CombatEffects.Blast;
        return go;
    }

    // A delta-winged jet seen from below and behind: fuselage, wings, tail fin and a hot exhaust.
    private static Transform Jet(Transform parent)
    {
        var jet = new GameObject("Jet", parent);
        LevelObjects.DynamicMesh(jet, FuselageMesh, Hull);
        // Offsets are part centres and sink each part into the hull. The fin, 2.4 tall and centred
        // at 1.4, starts at y = 0.2, below the fuselage top at 0.6; the canopy starts at 0.5.
        Part(jet, "Wings", WingsMesh, new Vector3(0f, -0.1f, -1.2f), Hull);
        Part(jet, "Tail", TailMesh, new Vector3(0f, 0f, -4.8f), Hull);
        Part(jet, "Fin", FinMesh, new Vector3(0f, 1.4f, -4.6f), Hull);
        Part(jet, "Canopy", CanopyMesh, new Vector3(0f, 0.8f, 2.6f), Dark);
        // Sits 0.1 behind the fuselage end and is turned half round to blow backwards. Additive is
        // passed explicitly because `Stream` defaults to alpha blending, which suits smoke better
        // than a glow.
        Sprays.Stream(jet, "Exhaust", new Vector3(0f, 0f, -5.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), rate: 60f,
            new FloatRange(0.15f, 0.3f), new FloatRange(6f, 10f), new FloatRange(0.7f, 1.1f), Color.FromHex(0xFFD27A),
            Color.FromHex(0xE8461B) with { A = 0f }, cone: 6f, grow: 1f, ParticleBlend.Additive);
        return jet.Transform;
    }

    private static GameObject GrenadeThrower(Transform parent)
    {
        var go = new GameObject("Grenade Thrower", parent);
        var thrower = go.AddComponent<grenade_thrower>();
        var shell = new GameObject("Grenade", go.Transform);
        LevelObjects.DynamicMesh(shell, GrenadeMesh, Olive);
        // The thrower holds the shell's transform, not its object, and the shell stays a child of
        // the thrower.
        thrower.Shell = shell.Transform;
        thrower.BlastEffect = CombatEffects.RocketBlast;
        return go;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        // Each part is its own object because it needs its own offset; the position is local to
        // the parent, so the parts follow the jet.
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        LevelObjects.DynamicMesh(go, mesh, material);
    }
}
