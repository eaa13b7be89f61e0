using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Tests.Combat;

/// <summary>
/// A flat road on the "Ground" layer, a voice recorder, and the pieces of the car's gun on their own:
/// the weapon, its range volume and racers standing where a test puts them.
/// </summary>
internal sealed class CombatScene
{
    public required HeadlessHost Host { get; init; }
    public required CombatVoice Voice { get; init; }

    public static CombatScene Build(HeadlessHost host, bool raceBegun = true)
    {
        var road = new GameObject("Road") { Layer = Layers.Ground };
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        game_starter.is_Race_Begin = raceBegun;
        return new CombatScene { Host = host, Voice = CombatVoice.Create() };
    }

    public static readonly Template Sparks = new("Test sparks", () =>
    {
        var go = new GameObject("Test sparks");
        go.AddComponent<PooledCopy>();
        go.AddComponent<PooledEffect>().Lifetime = 0.2f;
        return go;
    });

    public static readonly Template Bullet = new("Test bullet", () => Projectile("Test bullet", 10f));

    public static GameObject Projectile(string name, float damage) => ProjectileKit.Build(name, damage, Sparks);

    /// <summary>A racer at rest on the road, its status on, with a wreck and an explosion to leave behind.</summary>
    public CarStatus Racer(Vector3 position, int health = 100)
    {
        var template = new Template("test racer", () =>
        {
            GameObject car = CarAssembly.Build("Racer");
            car.Tag = "AI_Car";
            car.Layer = Layers.AICar;
            car.GetComponent<CarController>()!.ReadsPlayerInput = false;
            var status = car.AddComponent<CarStatus>();
            status.Is_AiCar = true;
            status.Ai_CarHealth = health;
            status.Explosion = new Template("explosion", () => new GameObject("Explosion"));
            status.Destroyed_Car = new Template("wreck", () => new GameObject("Wreck"));
            var shell = new GameObject("Shell", car.Transform);
            shell.AddComponent<MeshRenderer>();
            status.Hit_Effect = shell;
            return car;
        });
        return GameObject.Instantiate(template, position, Quaternion.Identity).GetComponent<CarStatus>()!;
    }

    /// <summary>A gun at <paramref name="position"/> with a range box of <paramref name="range"/> around it.</summary>
    public enemy_weapon_controller Gun(Vector3 position, Vector3 range, bool rockets = false)
    {
        var gun = new GameObject("Gun");
        gun.Transform.Position = position;
        var weapon = gun.AddComponent<enemy_weapon_controller>();
        weapon.bullet_prefab = Bullet;
        weapon.has_rocket = rockets;
        if (rockets) weapon.rocket_prefab = new Template("Test rocket", () => Projectile("Test rocket", 40f));

        var volume = new GameObject("Gun Range", gun.Transform) { Layer = CombatLayers.Projectile };
        var body = volume.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = range;
        volume.AddComponent<checkAI>().playerWeapon = gun;
        return weapon;
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (GameObject go in Host.World.AllObjects())
            if (go.Name == name && go.IsAlive) n++;
        return n;
    }
}

/// <summary>The voice player: writes down the gun's and the car status's lines.</summary>
internal sealed class CombatVoice : Behaviour
{
    public readonly List<string> Lines = [];

    public static CombatVoice Create() => new GameObject("Voice") { Tag = GameManager.VoiceTag }.AddComponent<CombatVoice>();

    public void play_fire() => Lines.Add("play_fire");
    public void play_hit() => Lines.Add("play_hit");
    public void play_explode() => Lines.Add("play_explode");

    public int Count(string line) => Lines.FindAll(l => l == line).Count;
}
