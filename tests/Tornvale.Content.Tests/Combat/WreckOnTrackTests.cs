/*
 * Checks that a destroyed racer leaves its wreck's parts at rest on the road, and that the
 * player's car is fitted with a gun whose range detects racers. The first test places an extra
 * racer ahead of the player, destroys it, lets physics run, then sorts the wreck bodies into those
 * in play and those parked in the pool. The second inspects components and collision layers
 * without stepping the game.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

public sealed class WreckOnTrackTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_blown_up_racer_leaves_its_wreck_on_the_road_where_the_parts_settle(int vehicle)
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        Transform start = run.Driver.Player_Car!.Transform;
        Vector3 at = start.Position + start.Forward * 30f;
        GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(vehicle)), at, start.Rotation);
        var status = car.GetComponent<CarStatus>()!;
        // The race is not started, so nothing else releases this racer; it is enabled by hand.
        status.Enabled = true;
        host.Step();

        // Sends the damage by method name, so renaming make_damage would break this without a
        // compile error.
        car.SendMessage("make_damage", status.Ai_CarHealth);
        host.StepSeconds(8f);

        Assert.False(car.IsAlive);
        // The level's other racers keep their wrecks parked in the pool, held still far below the road.
        var parts = new List<Rigidbody>();
        int parked = 0;
        foreach (GameObject go in host.World.AllObjects())
        {
            if (!go.IsAlive || go.Layer != CombatLayers.Wreck || go.GetComponent<Rigidbody>() is not { } body) continue;
            // A body with no PooledCopy above it also counts as in play, because the pattern
            // rejects nothing but a parked copy.
            if (body.GetComponentInParent<PooledCopy>() is not { IsParked: true }) parts.Add(body);
            else if (body.IsKinematic && Math.Abs(body.Transform.Position.Y - TemplatePool.ParkingLot.Y) < 5f) parked++;
        }
        // Five parts wait for each of the level's own racers, while the extra racer's five are out
        // on the road.
        Assert.Equal(5 * run.Driver.Level_Script!.Level_Ai_Cars.Length, parked);
        Assert.Equal(5, parts.Count);
        foreach (Rigidbody part in parts)
        {
            Vector3 p = part.Transform.Position;
            Assert.True(p.Y > at.Y - 0.5f && p.Y < at.Y + 2f, $"{part.Name} lies at {p}, the road at {at.Y}");
            // The part's height is replaced by the road's, so this measures sideways scatter
            // alone.
            Assert.True(Vector3.Distance(new Vector3(p.X, at.Y, p.Z), at) < 15f, $"{part.Name} was thrown to {p}");
            Assert.True(part.Velocity.Length() < 0.5f, $"{part.Name} still moves at {part.Velocity}");
        }
    }

    [Fact]
    public void The_players_car_carries_the_gun_and_its_range_meets_only_racers()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        GameObject car = run.Driver.Player_Car!;

        var weapon = car.GetComponentInChildren<enemy_weapon_controller>()!;
        Assert.NotNull(weapon.bullet_prefab);
        Assert.NotNull(weapon.rocket_prefab);
        Assert.NotNull(weapon.MuzzleOuter);
        Assert.Equal(2, weapon.bullet_pos.Length);
        var range = car.GetComponentInChildren<checkAI>()!;
        Assert.Same(weapon.GameObject, range.playerWeapon);
        Assert.Equal(CombatLayers.Projectile, range.GameObject.Layer);
        // A kinematic trigger reports what it overlaps without being moved by it or pushing it.
        Assert.True(range.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(range.GetComponent<Collider>()!.IsTrigger);
        // True means the pair of layers is ignored: the range passes over the ground but still
        // meets the racers' layer.
        Assert.True(Physics.GetIgnoreLayerCollision(CombatLayers.Projectile, Layers.Ground));
        Assert.False(Physics.GetIgnoreLayerCollision(CombatLayers.Projectile, Layers.AICar));
    }
}
