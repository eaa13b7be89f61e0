/*
 * Follows pooled enemy bullets from launch to the end of their flight, against racers, the road, a
 * crate and empty air. Fire takes a bullet from the pool of CombatScene.Bullet and launches it at
 * a point; the mover then flies as the host steps and returns the bullet when it is spent. Tests
 * read IsFlying, the pools' InUse counts, racer health and the recorded voice lines.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Combat;

public class BulletTests
{
    /// <summary>
    /// Uses the same template and size as the tests that later ask this pool for its InUse count,
    /// so both look at the same bullets. The bullet stays in use until its flight ends.
    /// </summary>
    private static enemy_bullet_mover Fire(Vector3 from, Vector3 at)
    {
        GameObject bullet = TemplatePool.For(CombatScene.Bullet, 16).Take(from, Quaternion.Identity)!;
        var mover = bullet.GetComponent<enemy_bullet_mover>()!;
        mover.Launch(at);
        return mover;
    }

    [Fact]
    public void A_bullet_that_reaches_a_racer_deals_its_damage_once_and_goes_back_to_its_pool()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        CarStatus racer = scene.Racer(new Vector3(0f, 0.6f, 30f));
        host.StepSeconds(0.5f);

        enemy_bullet_mover bullet = Fire(new Vector3(0f, 1f, 0f), racer.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.True(host.RunUntil(() => !bullet.IsFlying, 1f));
        // The sparks live for 0.2 seconds, so they are counted right after the impact; half a
        // second later they must be back in their pool.
        Assert.Equal(1, TemplatePool.For(CombatScene.Sparks, 12).InUse);
        host.StepSeconds(0.5f);

        Assert.Equal(90, racer.Ai_CarHealth);
        Assert.Equal(0, TemplatePool.For(CombatScene.Sparks, 12).InUse);
        Assert.False(bullet.IsFlying);
        Assert.True(bullet.Transform.Position.Y < -1000f, "a spent bullet is parked under the level");
        Assert.Equal(["play_hit"], scene.Voice.Lines);
    }

    [Fact]
    public void A_racer_struck_by_many_bullets_in_one_step_blows_up_exactly_once()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        // Each bullet deals 10, so two of the eight are enough for 15 health. The others arrive at
        // a racer that is already dead and must not cause a second wreck, explosion or voice line.
        CarStatus racer = scene.Racer(new Vector3(0f, 0.6f, 10f), health: 15);
        host.StepSeconds(0.5f);
        Vector3 centre = racer.Transform.Position + new Vector3(0f, 0.5f, 0f);

        for (int i = 0; i < 8; i++) Fire(centre + new Vector3(0.1f * i, 0f, -2.5f), centre);
        host.StepSeconds(0.3f);

        Assert.False(racer.GameObject.IsAlive);
        Assert.Equal(1, scene.Count("Wreck"));
        Assert.Equal(1, scene.Count("Explosion"));
        Assert.Equal(1, scene.Voice.Count("play_explode"));
        Assert.Equal(0, TemplatePool.For(CombatScene.Bullet, 16).InUse);
    }

    [Fact]
    public void A_bullet_that_strikes_the_road_stops_there()
    {
        using var host = new HeadlessHost();
        CombatScene.Build(host);
        host.Step();

        // The aim point lies under the road, whose top is at height 0. The line drops 25 over a
        // distance of 40, so it meets the road after about 8, well before the aim point.
        enemy_bullet_mover bullet = Fire(new Vector3(0f, 5f, 0f), new Vector3(0f, -20f, 40f));
        Vector3 last = bullet.Transform.Position;
        for (int i = 0; i < 30 && bullet.IsFlying; i++)
        {
            // The position is kept from before each step because a spent bullet is moved far below
            // the level, where its place of impact can no longer be read.
            last = bullet.Transform.Position;
            host.Step();
        }

        Assert.False(bullet.IsFlying);
        Assert.True(last.Y > -0.5f, $"the bullet went through the road to {last}");
        Assert.Equal(1, TemplatePool.For(CombatScene.Sparks, 12).InUse);
    }

    [Theory]
    [InlineData(60f, 60f)]
    [InlineData(500f, 120f)]
    public void A_bullet_that_touches_nothing_is_spent_at_its_target_or_at_the_end_of_its_flight(float targetDistance, float flight)
    {
        using var host = new HeadlessHost();
        CombatScene.Build(host);
        host.Step();

        enemy_bullet_mover bullet = Fire(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, targetDistance));
        float seconds = flight / enemy_bullet_mover.Speed;
        host.StepSeconds(seconds - 0.05f);
        Assert.True(bullet.IsFlying, "spent too early");
        host.StepSeconds(0.1f);

        Assert.False(bullet.IsFlying);
        Assert.Equal(0, TemplatePool.For(CombatScene.Bullet, 16).InUse);
    }

    [Fact]
    public void A_bullet_flies_on_through_anything_not_tagged_as_a_racer()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        // The crate shares the racers' layer but lacks their tag. It fills the path from 13 to 17,
        // so a bullet beyond 20 has passed through it.
        var crate = new GameObject("Crate") { Layer = Layers.AICar };
        crate.Transform.Position = new Vector3(0f, 2f, 15f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        host.Step();

        enemy_bullet_mover bullet = Fire(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 60f));
        host.StepSeconds(0.2f);

        Assert.True(bullet.IsFlying);
        Assert.True(bullet.Transform.Position.Z > 20f);
        Assert.Empty(scene.Voice.Lines);
    }
}
