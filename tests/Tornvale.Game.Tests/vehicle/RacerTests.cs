/*
 * Spawns computer-driven racers into a test level and checks their damage, hit flash, health text
 * and zone handling. Racers.Spawn puts a car together in a template and instantiates it, after
 * which the tests hit it through make_damage, directly or as a message. Removal, flashes and texts
 * are then followed by stepping the host. Some tests send the same input to the player car, to
 * show that it is treated differently.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Combat;
using Tornvale.Game.Tests.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Tests.Vehicle;

/// <summary>Computer-driven racers as a level template holds them.</summary>
internal static class Racers
{
    /// <summary>
    /// The car is built inside the template's factory, and callers get the CarStatus of the
    /// instantiated copy. The default heading of 30 degrees makes a lost rotation visible.
    /// </summary>
    public static CarStatus Spawn(LevelScene scene, Vector3 position, float heading = 30f)
    {
        var template = new Template("racer", () =>
        {
            GameObject car = CarAssembly.Build("Racer");
            car.Tag = "AI_Car";
            // Keeps the player's input from driving the racer as well.
            car.GetComponent<CarController>()!.ReadsPlayerInput = false;
            var status = car.AddComponent<CarStatus>();
            // Selects the racer's side of CarStatus: it has health, and it ignores the finish and
            // XP zones.
            status.Is_AiCar = true;
            status.StartingCutscene = Hidden("Start Camera", car.Transform);
            status.colliders = Hidden("Colliders", car.Transform);
            status.Explosion = new Template("explosion", () => new GameObject("Explosion"));
            status.Destroyed_Car = new Template("wreck", () => new GameObject("Wreck"));
            // The text needs both components: TextMesh shows the number, HitText places the object
            // and removes it.
            status.HitText_Prefab = new Template("hit text", () =>
            {
                var text = new GameObject("Hit Text");
                text.AddComponent<TextMesh>();
                text.AddComponent<HitText>();
                return text;
            });
            var shell = new GameObject("Shell", car.Transform);
            shell.AddComponent<MeshRenderer>();
            // The flash works on this object's renderer, so the shell has to carry a MeshRenderer.
            status.Hit_Effect = shell;
            return car;
        });
        return GameObject.Instantiate(template, position, EulerAngles.ToQuaternion(0f, heading, 0f)).GetComponent<CarStatus>()!;
    }

    /// <summary>
    /// Builds a child that starts switched off, so a test can see whether something switched it on.
    /// </summary>
    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}

public class RacerTests
{
    [Fact]
    public void A_racer_hit_for_10_survives_nine_hits_and_the_tenth_blows_it_up()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f), heading: 30f);
        host.StepSeconds(1f);
        GameObject car = racer.GameObject;

        // Nine hits of 10 take the starting health from 100 to 10, one hit short of the end.
        for (int hit = 1; hit <= 9; hit++) car.SendMessage("make_damage", 10);
        host.Step();
        Assert.True(car.IsAlive);
        Assert.Equal(10, racer.Ai_CarHealth);
        // The racer's wreck waits in its pool from the racer's making, parked until the racer blows up.
        Assert.False(GameObject.Find("Wreck")!.GetComponent<PooledCopy>()!.IsOut);

        // The pose is read before the last hit, because the car is gone after it.
        Vector3 at = car.Transform.Position;
        Quaternion facing = car.Transform.Rotation;
        car.SendMessage("make_damage", 10);
        host.Step();

        Assert.False(car.IsAlive);
        GameObject explosion = GameObject.Find("Explosion")!;
        GameObject wreck = GameObject.Find("Wreck")!;
        Assert.Equal(at, explosion.Transform.Position);
        // The explosion ignores the car's heading, whereas the wreck takes over both position and
        // rotation.
        Assert.Equal(Quaternion.Identity, explosion.Transform.Rotation);
        Assert.Equal(at, wreck.Transform.Position);
        Assert.Equal(facing, wreck.Transform.Rotation);
        Assert.True(wreck.GetComponent<PooledCopy>()!.IsOut);
        Assert.Equal(1, voice.Count("play_explode"));
    }

    [Fact]
    public void A_racer_at_0_health_is_removed_even_without_a_voice_player()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));

        // No VoiceRecorder exists in this test, so the explosion sound has no player and the
        // removal must still go through.
        racer.make_damage(150);
        host.Step();

        Assert.False(racer.GameObject.IsAlive);
        // Health is not clamped at zero: 100 - 150 = -50.
        Assert.Equal(-50, racer.Ai_CarHealth);
    }

    [Fact]
    public void The_player_car_has_no_health()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);

        // The message does reach the player's car, but 500 damage leaves its health at the initial
        // 100.
        scene.Driver.Player_Car!.SendMessage("make_damage", 500);
        host.Step();

        Assert.True(scene.Driver.Player_Car.IsAlive);
        Assert.Equal(100, scene.Status.Ai_CarHealth);
    }

    [Fact]
    public void A_hit_flashes_the_racer_for_half_a_second()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));
        MeshRenderer shell = racer.Hit_Effect!.GetComponent<MeshRenderer>()!;
        // Read before the hit as the value the flash has to return to exactly.
        float normal = shell.Material.Brightness;

        racer.make_damage(10);
        Assert.Same(shell, racer.SKR);
        Assert.True(shell.Material.Brightness > normal);

        // The flash is still on at 0.4 s and over at 0.55 s, which brackets its half second.
        host.StepSeconds(0.4f);
        Assert.True(shell.Material.Brightness > normal);
        host.StepSeconds(0.15f);
        Assert.Equal(normal, shell.Material.Brightness);
    }

    [Fact]
    public void Every_hit_ends_its_own_flash_so_an_earlier_hit_cuts_a_later_one_short()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));
        MeshRenderer shell = racer.Hit_Effect!.GetComponent<MeshRenderer>()!;
        float normal = shell.Material.Brightness;

        racer.make_damage(10);
        host.StepSeconds(0.3f);
        racer.make_damage(10);
        // 0.55 s after the first hit its end restores the brightness, although the second hit's
        // flash would last until 0.8 s.
        host.StepSeconds(0.25f);
        Assert.Equal(normal, shell.Material.Brightness);

        racer.make_damage(10);
        // The third hit came at 0.55 s. At 0.75 s it still glows, and at 0.85 s the end of the
        // second hit (0.8 s) has cut it short, well before its own end at 1.05 s.
        host.StepSeconds(0.2f);
        Assert.True(shell.Material.Brightness > normal);
        host.StepSeconds(0.1f);
        Assert.Equal(normal, shell.Material.Brightness);
    }

    [Fact]
    public void Hits_on_a_racer_allocate_nothing()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));
        // Each round costs 30 x 10 = 300 health, so the usual 100 would blow the racer up within
        // the first one.
        racer.Ai_CarHealth = 1_000_000;
        void Hits()
        {
            for (int i = 0; i < 30; i++)
            {
                racer.make_damage(10);
                host.Step(7);
            }
        }
        // A first round outside the measurement absorbs one-time allocations.
        Hits();

        Assert.Equal(0, LeastAllocated.Over(3, Hits));
    }

    [Fact]
    public void A_racer_knows_which_side_of_the_player_it_is_on_and_ignores_the_player_zones()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));

        racer.RaiseTriggerEnter(Zones.Trigger("playerFront"));
        Assert.True(racer.in_FrontOfPlayer);
        // The finish and XP zones come between the two side zones. _Once, the time scale and the
        // XP panel below show that neither did anything.
        racer.RaiseTriggerEnter(Zones.Trigger("win"));
        racer.RaiseTriggerEnter(Zones.Trigger("XP"));
        racer.RaiseTriggerEnter(Zones.Trigger("playerBack"));

        Assert.False(racer.in_FrontOfPlayer);
        Assert.False(racer._Once);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.False(scene.XpPanel.ActiveSelf);

        // The side zones work the other way round: the player's own car ignores them.
        scene.Status.RaiseTriggerEnter(Zones.Trigger("playerFront"));
        Assert.False(scene.Status.in_FrontOfPlayer);
    }

    [Fact]
    public void A_racer_switches_no_extra_colliders_on()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));

        // Well past the 3 s after which the player car's colliders come on.
        host.StepSeconds(4f);

        Assert.False(racer.colliders!.ActiveSelf);
    }

    [Fact]
    public void The_floating_health_text_shows_the_health_above_the_racer()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));
        racer.make_damage(30);

        racer.ShowHitText();

        HitText text = racer.GetComponentInChildren<HitText>()!;
        Assert.Equal("70", text.GetComponent<TextMesh>()!.Text);
        // The text is a child of the racer, so it moves along with it.
        Assert.Same(racer.Transform, text.Transform.Parent);
    }

    [Fact]
    public void Hits_of_one_frame_float_one_text_with_the_health_left_and_the_next_text_waits_for_its_interval()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(40f, 0.6f, 0f));
        var binding = racer.GameObject.AddComponent<Tornvale.Game.Combat.HitTextOnHit>();
        host.Step();

        // Three hits before one step merge into a single text, which shows the health after all of
        // them: 100 - 30 = 70.
        for (int i = 0; i < 3; i++) racer.GameObject.SendMessage("make_damage", 10);
        host.Step();
        var texts = new List<HitText>();
        racer.GameObject.GetComponentsInChildren(texts);
        Assert.Single(texts);
        Assert.Equal("70", texts[0].GetComponent<TextMesh>()!.Text);

        // This hit falls inside the interval, so the count stays at one for now; its text is held
        // back, not dropped.
        racer.GameObject.SendMessage("make_damage", 10);
        host.Step();
        texts.Clear();
        racer.GameObject.GetComponentsInChildren(texts);
        Assert.Single(texts);

        host.StepSeconds(binding.Interval);
        texts.Clear();
        racer.GameObject.GetComponentsInChildren(texts);
        // The first text must still be floating, so this count holds only while Interval stays
        // clearly below the 1.5 s life of a HitText.
        Assert.Equal(2, texts.Count);
        Assert.Contains(texts, t => t.GetComponent<TextMesh>()!.Text == "60");
    }
}
