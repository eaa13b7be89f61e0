/*
 * Turns repeated trigger pulls into spaced shots built from pooled copies. checkAI writes _target
 * and then calls start_firing on each physics step a racer stays in range; shoot drops the calls
 * that come too early, picks a barrel and passes the matching pool to Fire. The mover launched
 * there returns its own copy to the pool, so the gun keeps no track of shots in flight. In a mixed
 * gun, number_of_fire and fire_rate carry the current mode from one shot to the next.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Game.Combat;

/// <summary>
/// The car's gun: fires at <see cref="_target"/> from one of its barrels when the interval allows. A
/// mixed gun alternates between bursts of bullets and single rockets, drawing the mode again after each
/// rocket and after every 50 bullets.
/// </summary>
public sealed class enemy_weapon_controller : Behaviour
{
    public const float RocketInterval = 3f;
    public const int RocketsPerDraw = 1;
    public const int BulletsPerDraw = 50;
    /// <summary>
    /// At the default 0.04 s interval a bullet flying its full 120 units at 150 per second lasts
    /// 0.8 s, so about 20 are out at once and 24 copies cover it.
    /// </summary>
    public const int BulletPoolSize = 24;
    public const int RocketPoolSize = 4;
    public const int MuzzlePoolSize = 4;

    public int counter;
    public bool _is_animating;
    public bool can_fire;
    /// <summary>
    /// Holds the game time of the last accepted shot, not of the next one; shoot adds fire_rate to
    /// it.
    /// </summary>
    public float next_fire_time;
    public float simple_fire_rate;
    public float rocket_fire_rate = RocketInterval;
    public bool fire_rocket_on;
    public int number_of_fire;
    public InGameGUI? gui_script;
    public int bullet_counter;
    public Vector3 _target;
    public Transform? raycastPoint;
    /// <summary>
    /// Seconds between shots, so a larger value fires more slowly. A mixed gun overwrites it at
    /// every draw.
    /// </summary>
    public float fire_rate = 0.04f;
    public float min_distance;
    public Template? muzzle;
    public Template? bullet_prefab;
    public Transform? MuzzleOuter;
    public Transform[] bullet_pos = [];
    public bool has_rocket;
    public Template? rocket_prefab;
    public GameObject? Turret_gun_Rotate;
    public GameObject? Turret_gun_lookat;
    public Animator? _anim;

    private TemplatePool? bullets, rockets, flashes;
    private GameObject? voice;
    private rotate? spinner;
    private CombatCounts? counts;

    /// <summary>Shots fired in this level, bullets and rockets.</summary>
    public int shots_fired { get; private set; }

    protected override void Start()
    {
        gui_script = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        _anim = GetComponent<Animator>();
        voice = GameObject.FindWithTag(GameManager.VoiceTag);
        counts = CombatCounts.Current;
        if (bullet_prefab != null) bullets = TemplatePool.For(bullet_prefab, BulletPoolSize);
        if (rocket_prefab != null) rockets = TemplatePool.For(rocket_prefab, RocketPoolSize);
        if (muzzle != null) flashes = TemplatePool.For(muzzle, MuzzlePoolSize);
        // The barrels' spinner is a scenery component; the gun only switches it on.
        spinner = Turret_gun_Rotate?.GetComponent<rotate>();
        if (!has_rocket) return;
        // The bullet interval must be saved before DrawMode, which may replace fire_rate with the
        // rocket one.
        simple_fire_rate = fire_rate;
        rocket_fire_rate = RocketInterval;
        DrawMode();
    }

    private void DrawMode()
    {
        // The new interval applies to the very next shot: a rocket drawn after a burst waits 3 s
        // from the last bullet, while a bullet drawn after a rocket waits only the short bullet
        // interval.
        fire_rocket_on = Rand.Range(0, 1) == 1;
        fire_rate = fire_rocket_on ? rocket_fire_rate : simple_fire_rate;
    }

    /// <summary>Pulls the trigger; nothing happens before the race has begun.</summary>
    public void start_firing()
    {
        if (!game_starter.is_Race_Begin) return;
        can_fire = true;
        shoot();
        if (spinner != null) spinner.Enabled = true;
    }

    public void shoot()
    {
        float now = Time.GameTime;
        if (!(now > next_fire_time + fire_rate)) return;
        // Stamped before the pool is asked, so a pull that finds no idle copy still uses up its
        // interval and counts toward the burst.
        next_fire_time = now;
        Transform barrel = bullet_pos.Length > 0 ? bullet_pos[Rand.RangeUpperExcluded(0, bullet_pos.Length)] : Transform;

        if (has_rocket && fire_rocket_on)
        {
            Fire(rockets, barrel);
            number_of_fire++;
            can_fire_change(RocketsPerDraw);
        }
        else if (has_rocket)
        {
            Fire(bullets, barrel);
            number_of_fire++;
            can_fire_change(BulletsPerDraw);
            bullet_counter++;
        }
        else Fire(bullets, barrel);
    }

    private void Fire(TemplatePool? pool, Transform barrel)
    {
        GameObject? shot = pool?.Take(barrel.Position, Quaternion.Identity);
        enemy_bullet_mover? mover = shot?.GetComponent<enemy_bullet_mover>();
        // An empty pool ends the shot here, leaving the counts, sound and flash untouched.
        if (mover == null) return;
        mover.Launch(_target);
        shots_fired++;
        counts?.Shot();
        Turret_gun_lookat?.Transform.LookAt(_target);
        voice?.SendMessage("play_fire");
        Flash();
    }

    private void Flash()
    {
        if (flashes == null || MuzzleOuter == null) return;
        // Parented to the muzzle so the flash moves with the car while it plays.
        GameObject? flash = flashes.Take(MuzzleOuter.Position, Transform.Rotation, MuzzleOuter);
        flash?.GetComponent<PooledEffect>()?.Play();
    }

    public void can_fire_change(int max)
    {
        if (number_of_fire < max) return;
        number_of_fire = 0;
        DrawMode();
    }
}
