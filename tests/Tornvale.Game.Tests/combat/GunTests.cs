/*
 * Checks the enemy gun, enemy_weapon_controller, by running a combat scene step by step in a
 * headless host. The tests come at it from two sides: some move a racer in and out of the range
 * volume and let the gun decide, others call start_firing or can_fire_change directly to look at
 * the rate limit and the mode draw. Results are read from shots_fired, from the lines the scene's
 * voice recorded and from the physics layer table. The scene has to exist before a gun or racer is
 * added, and nothing reacts to a moved racer until the host steps.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Combat;

public class GunTests
{
    /// <summary>
    /// Size handed to the gun for its volume. With the gun at z 0 the tests rely on z 15 and 20
    /// being inside it and on z 120 and 150 being outside.
    /// </summary>
    private static readonly Vector3 Range = new(20f, 10f, 60f);

    [Fact]
    public void A_racer_entering_the_range_draws_fire_and_one_leaving_it_draws_no_more()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        enemy_weapon_controller gun = scene.Gun(new Vector3(0f, 1f, 0f), Range);
        CarStatus racer = scene.Racer(new Vector3(0f, 0.6f, 120f));
        host.StepSeconds(0.5f);
        Assert.Equal(0, gun.shots_fired);

        racer.Transform.Position = new Vector3(0f, 0.6f, 20f);
        host.StepSeconds(0.5f);
        Assert.True(gun.shots_fired > 0, "no shot at a racer in range");
        Assert.Contains("play_fire", scene.Voice.Lines);

        racer.Transform.Position = new Vector3(0f, 0.6f, 150f);
        // The gun gets a short time to notice that the racer has left before the count is taken,
        // so a shot fired during the change does not fail the test. The full second after it must
        // add none.
        host.StepSeconds(0.2f);
        int shots = gun.shots_fired;
        host.StepSeconds(1f);
        Assert.Equal(shots, gun.shots_fired);
    }

    [Fact]
    public void Before_the_race_has_begun_a_racer_in_range_draws_no_fire()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host, raceBegun: false);
        enemy_weapon_controller gun = scene.Gun(new Vector3(0f, 1f, 0f), Range);
        scene.Racer(new Vector3(0f, 0.6f, 15f));
        host.StepSeconds(1f);
        Assert.Equal(0, gun.shots_fired);
        Assert.Empty(scene.Voice.Lines);
    }

    [Fact]
    public void Shots_pulled_every_step_are_more_than_the_fire_rate_apart_and_none_leave_while_time_stands_still()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        enemy_weapon_controller gun = scene.Gun(new Vector3(0f, 1f, 0f), Range);
        var times = new List<float>();
        int seen = 0;
        // The trigger is pulled before each step, far more often than the gun may fire, so the
        // gaps between recorded times come from the gun's own limit and not from the caller.
        for (int i = 0; i < 60; i++)
        {
            gun.start_firing();
            if (gun.shots_fired > seen)
            {
                times.Add(Time.GameTime);
                seen = gun.shots_fired;
            }
            host.Step();
        }
        Assert.True(times.Count > 5);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > gun.fire_rate, $"{times[i - 1]} then {times[i]}");

        int before = gun.shots_fired;
        // Steps on until a shot has just left, so time is frozen while the gun is still waiting
        // out its interval. Thirty more pulls then find no game time passed.
        while (gun.shots_fired == before)
        {
            gun.start_firing();
            host.Step();
        }
        Time.TimeScale = 0f;
        before = gun.shots_fired;
        for (int i = 0; i < 30; i++)
        {
            gun.start_firing();
            host.Step();
        }
        Assert.Equal(before, gun.shots_fired);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 50)]
    public void A_mixed_gun_draws_its_mode_again_after_every_rocket_or_every_50_bullets(bool rockets, int shotsPerDraw)
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        enemy_weapon_controller gun = scene.Gun(new Vector3(0f, 1f, 0f), Range, rockets: true);
        host.Step();
        // Set after the first step, so that start-up work in the controller cannot replace the
        // mode this row asks for.
        gun.fire_rocket_on = rockets;

        // With 1 shot per draw this loop does not run and the first shot resets the counter. With
        // 50 it checks that counts 1 to 49 are left alone, and the 50th shot below brings the
        // counter back to 0.
        for (int i = 1; i < shotsPerDraw; i++)
        {
            gun.number_of_fire++;
            gun.can_fire_change(shotsPerDraw);
            Assert.Equal(i, gun.number_of_fire);
        }
        gun.number_of_fire++;
        gun.can_fire_change(shotsPerDraw);
        Assert.Equal(0, gun.number_of_fire);
        // The new mode may be either one, so the expected rate is chosen from the mode the gun
        // holds after the draw.
        Assert.Equal(gun.fire_rocket_on ? enemy_weapon_controller.RocketInterval : gun.simple_fire_rate, gun.fire_rate);
    }

    [Fact]
    public void The_range_volume_never_meets_the_road_or_the_players_car()
    {
        using var host = new HeadlessHost();
        CombatScene.Build(host);
        var probe = new GameObject("Probe");
        probe.AddComponent<checkAI>();
        host.Step();
        // True means that the pair is ignored. The projectile layer must ignore these three yet
        // still meet AICar, and wreck parts must still meet the ground or they would fall through
        // the road.
        foreach (int layer in new[] { Engine.Physics.Layers.Ground, Engine.Physics.Layers.Car, Engine.Physics.Layers.Default })
            Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(CombatLayers.Projectile, layer));
        Assert.False(Engine.Physics.Physics.GetIgnoreLayerCollision(CombatLayers.Projectile, Engine.Physics.Layers.AICar));
        Assert.False(Engine.Physics.Physics.GetIgnoreLayerCollision(CombatLayers.Wreck, Engine.Physics.Layers.Ground));
    }
}
