using System.Numerics;
using Tornvale.Content.Effects;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Combat;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The player's roof gun: a turret that turns to its target with twin barrels that spin while it fires, firing tracer bullets
/// and now and then a rocket, and its range, a trigger volume reaching well ahead of the car.
/// </summary>
internal static class GunBuilder
{
    /// <summary>Width, height and length of the range volume; it starts a little behind the car.</summary>
    public static readonly Vector3 RangeSize = new(36f, 16f, 80f);
    public const float RangeBehind = 14f;
    private const float BarrelLength = 0.9f;
    private const float BarrelGap = 0.16f;
    private const float SpinDegreesPerSecond = 720f;

    private static readonly Material Metal = new("Gun metal") { Color = Color.FromHex(0x4A5059) };
    private static readonly Mesh Base = Primitives.Box(new Vector3(0.5f, 0.14f, 0.6f), Color.White);
    private static readonly Mesh Housing = Primitives.Box(new Vector3(0.42f, 0.24f, 0.5f), Color.White);
    private static readonly Mesh Barrel = Primitives.Box(new Vector3(0.08f, 0.08f, BarrelLength), Color.White);

    public static enemy_weapon_controller Mount(GameObject car, VehicleDesign design)
    {
        (float rear, float front, _) = VehicleDesign.Extent(design.Cabin);
        float roof = float.NegativeInfinity;
        foreach (Vector2 p in design.Cabin) roof = MathF.Max(roof, p.Y);

        var gun = new GameObject("Gun", car.Transform) { Layer = car.Layer };
        gun.Transform.LocalPosition = new Vector3(0f, roof, (rear + front) * 0.5f);
        LevelObjects.DynamicMesh(gun, Base, Metal);

        var turret = new GameObject("Turret", gun.Transform) { Layer = car.Layer };
        turret.Transform.LocalPosition = new Vector3(0f, 0.19f, 0f);
        LevelObjects.DynamicMesh(turret, Housing, Metal);
        GameObject barrels = Spinner(turret);
        Transform left = BarrelAt(barrels, -BarrelGap);
        Transform right = BarrelAt(barrels, BarrelGap);
        var muzzle = new GameObject("Muzzle", turret.Transform) { Layer = car.Layer };
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f + BarrelLength);

        var weapon = gun.AddComponent<enemy_weapon_controller>();
        weapon.bullet_prefab = CombatEffects.Bullet;
        weapon.rocket_prefab = CombatEffects.Rocket;
        weapon.has_rocket = true;
        weapon.muzzle = CombatEffects.MuzzleFlash;
        weapon.MuzzleOuter = muzzle.Transform;
        weapon.bullet_pos = [left, right];
        weapon.Turret_gun_lookat = turret;
        weapon.Turret_gun_Rotate = barrels;

        AddRange(car, gun);
        return weapon;
    }

    // The barrels turn about the turret's firing axis once the gun has fired, off until then.
    private static GameObject Spinner(GameObject turret)
    {
        var barrels = new GameObject("Barrels", turret.Transform) { Layer = turret.Layer };
        barrels.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var spin = barrels.AddComponent<rotate>();
        spin.rotate_along = "z";
        spin.speed = SpinDegreesPerSecond;
        spin.Enabled = false;
        return barrels;
    }

    private static Transform BarrelAt(GameObject barrels, float x)
    {
        var barrel = new GameObject("Barrel", barrels.Transform) { Layer = barrels.Layer };
        barrel.Transform.LocalPosition = new Vector3(x, 0f, 0.25f + BarrelLength * 0.5f);
        LevelObjects.DynamicMesh(barrel, Barrel, Metal);
        var tip = new GameObject("Barrel tip", barrel.Transform) { Layer = barrels.Layer };
        tip.Transform.LocalPosition = new Vector3(0f, 0f, BarrelLength * 0.5f);
        return tip.Transform;
    }

    // Its own kinematic body on the projectile layer: it follows the car, weighs nothing in it and meets only racers.
    private static void AddRange(GameObject car, GameObject gun)
    {
        var range = new GameObject("Gun Range", car.Transform) { Layer = CombatLayers.Projectile };
        var body = range.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = range.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = RangeSize;
        box.Center = new Vector3(0f, RangeSize.Y * 0.25f, RangeSize.Z * 0.5f - RangeBehind);
        range.AddComponent<checkAI>().playerWeapon = gun;
    }
}
