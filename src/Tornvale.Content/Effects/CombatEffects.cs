/*
 * Builds the object trees for shots and blasts and exposes each as a static `Template` wrapping a
 * build method. The two projectiles come from `ProjectileKit`, which receives a damage figure and
 * the effect template to go with it: `HitSparks` for a bullet, `RocketBlast` for a rocket. The
 * effects are groups of `Sprays` bursts under a root with `PooledCopy` and `PooledEffect`. The
 * three blasts share `BuildBlast` and differ in scale, sound and lifetime.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Combat;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.Effects;

/// <summary>
/// The gun's and the consumables' templates: tracer bullets, rockets, the muzzle flash, hit sparks,
/// the blast of a rocket, bomb or grenade, and the explosion of a racer. Sized to read at 1280 x 720
/// from the chase camera: a tracer is a long bright streak, a blast fills a lane.
/// </summary>
public static class CombatEffects
{
    private static readonly Color Flame = Color.FromHex(0xFFC23A);
    /// <summary>
    /// Alpha is zero because this is only used as an end colour: particles fade out as they redden.
    /// </summary>
    private static readonly Color Ember = Color.FromHex(0xE8461B) with { A = 0f };
    private static readonly Color Hot = Color.FromHex(0xFFF4C2);
    private static readonly Color Smoke = new(0.22f, 0.21f, 0.2f, 0.85f);
    private static readonly Color SmokeGone = new(0.35f, 0.34f, 0.33f, 0f);

    private static readonly Material Tracer = new("Tracer") { Shader = MaterialShader.Unlit, Color = Color.FromHex(0xFFE07A) };
    private static readonly Material RocketBody = new("Rocket") { Color = Color.FromHex(0x3B4048) };
    /// <summary>
    /// White vertices leave the tint to the material.
    /// </summary>
    private static readonly Mesh TracerMesh = Primitives.Box(new Vector3(0.16f, 0.16f, 3.2f), Color.White);
    private static readonly Mesh RocketMesh = Primitives.Box(new Vector3(0.28f, 0.28f, 1.1f), Color.White);
    private static readonly Mesh RocketTip = Primitives.Box(new Vector3(0.2f, 0.2f, 0.25f), Color.FromHex(0xD8332A));

    /// <summary>
    /// Static fields initialise from top to bottom, so the colours, meshes and effect templates
    /// that the build methods read stand above the templates that need them. Keep `HitSparks` and
    /// `RocketBlast` ahead of `Bullet` and `Rocket`.
    /// </summary>
    public static readonly Template HitSparks = new("Hit sparks", BuildHitSparks);
    public static readonly Template MuzzleFlash = new("Muzzle flash", BuildMuzzleFlash);
    public static readonly Template RocketBlast = new("Rocket blast", () => BuildBlast("Rocket blast", 0.6f, "barrel_blast", 2.6f));
    public static readonly Template Blast = new("Blast", () => BuildBlast("Blast", 1f, "explosion", 2.6f));
    public static readonly Template Explosion = new("Explosion", () => BuildBlast("Explosion", 1.2f, "explosion", 3f));
    public static readonly Template Bullet = new("Bullet", BuildBullet);
    public static readonly Template Rocket = new("Rocket", BuildRocket);

    public const int BulletDamage = 10;
    public const int RocketDamage = 40;

    private static GameObject BuildBullet()
    {
        GameObject bullet = ProjectileKit.Build("Bullet", BulletDamage, HitSparks);
        LevelObjects.DynamicMesh(bullet, TracerMesh, Tracer);
        return bullet;
    }

    private static GameObject BuildRocket()
    {
        GameObject rocket = ProjectileKit.Build("Rocket", RocketDamage, RocketBlast);
        LevelObjects.DynamicMesh(rocket, RocketMesh, RocketBody);
        var tip = new GameObject("Tip", rocket.Transform) { Layer = rocket.Layer };
        // The body ends at z = 0.55 and the tip is 0.25 long, so centred at 0.65 it spans 0.525 to
        // 0.775 and overlaps the body slightly, leaving no gap.
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.65f);
        LevelObjects.DynamicMesh(tip, RocketTip, RocketBody);
        // The trail starts 0.05 behind the tail at -0.55, and the half turn about Y points its +z
        // backwards. It does not play on awake, so it has to be started once the rocket is in use.
        Sprays.Stream(rocket, "Trail", new Vector3(0f, 0f, -0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), rate: 90f,
            new FloatRange(0.35f, 0.6f), new FloatRange(1f, 3f), new FloatRange(0.35f, 0.6f), Flame, SmokeGone, cone: 12f, grow: 2.2f)
            .PlayOnAwake = false;
        return rocket;
    }

    private static GameObject BuildMuzzleFlash()
    {
        var go = new GameObject("Muzzle flash");
        go.AddComponent<PooledCopy>();
        Sprays.Burst(go, "Flash", 10, new FloatRange(0.05f, 0.09f), new FloatRange(6f, 14f), new FloatRange(0.45f, 0.8f), Hot, Flame with { A = 0f }, cone: 18f);
        Sprays.Burst(go, "Glow", 2, new FloatRange(0.05f, 0.07f), new FloatRange(0f, 0.5f), new FloatRange(1.1f, 1.4f), Flame, Flame with { A = 0f });
        // Outlasts the longest particle life above, 0.09; raise it if a burst is made to live
        // longer.
        go.AddComponent<PooledEffect>().Lifetime = 0.15f;
        return go;
    }

    private static GameObject BuildHitSparks()
    {
        var go = new GameObject("Hit sparks");
        go.AddComponent<PooledCopy>();
        Sprays.Burst(go, "Sparks", 16, new FloatRange(0.18f, 0.4f), new FloatRange(4f, 10f), new FloatRange(0.18f, 0.32f), Hot, Ember, gravity: 1.2f);
        Sprays.Burst(go, "Puff", 3, new FloatRange(0.12f, 0.2f), new FloatRange(0f, 1f), new FloatRange(0.7f, 1f), Flame, Ember);
        // Must stay above the 0.4 that the slowest spark lives.
        go.AddComponent<PooledEffect>().Lifetime = 0.5f;
        return go;
    }

    /// <summary>A fireball over a ring of smoke, with sparks thrown wide; <paramref name="scale"/> 1 is a bomb.</summary>
    private static GameObject BuildBlast(string name, float scale, string bang, float lifetime)
    {
        // Scale multiplies speeds, most sizes and radii, but not counts, particle lives or the
        // size of the sparks. At 0.6 the fireball's speed runs from 1.8 to 5.4 and its radius is
        // 0.6, still with 60 particles.
        var go = new GameObject(name);
        go.AddComponent<PooledCopy>();
        BlastSound.Add(go, bang);
        Sprays.Burst(go, "Core", 6, new FloatRange(0.15f, 0.25f), new FloatRange(0f, 1f), new FloatRange(5f * scale, 7f * scale), Hot, Flame with { A = 0f });
        Sprays.Burst(go, "Fireball", 60, new FloatRange(0.45f, 0.9f), new FloatRange(3f * scale, 9f * scale), new FloatRange(1.6f * scale, 3.2f * scale),
            Flame, Ember, radius: 1f * scale);
        // Smoke needs alpha blending, since additive particles can only brighten what is behind
        // them. The quarter turn about X swings the emitter's +z to +y, and the slightly negative
        // gravity keeps the smoke rising.
        Sprays.Burst(go, "Smoke", 36, new FloatRange(1.4f, 2.4f), new FloatRange(1.5f * scale, 4f * scale), new FloatRange(2.4f * scale, 4.2f * scale),
            Smoke, SmokeGone, cone: 60f, gravity: -0.08f, radius: 1.5f * scale, blend: ParticleBlend.Alpha)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Sprays.Burst(go, "Sparks", 40, new FloatRange(0.5f, 1.1f), new FloatRange(10f * scale, 22f * scale), new FloatRange(0.2f, 0.35f),
            Hot, Ember, gravity: 1f);
        // Smoke lives up to 2.4 at any scale, so the lifetime passed in must be longer than that;
        // the templates use 2.6 and 3.
        go.AddComponent<PooledEffect>().Lifetime = lifetime;
        return go;
    }
}
