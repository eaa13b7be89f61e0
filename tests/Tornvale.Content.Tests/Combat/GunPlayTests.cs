/*
 * Plays level 3 headless to check the player's gun, the racers' health texts and the medic kit's
 * receiver. A run is opened, the racers are listed while they still stand, the autopilot is
 * engaged with or without firing, and PressStart begins the race. RunToEnd then plays it out, or
 * Until steps it to a condition or a time limit. The results are read from the outcome, the store
 * and the live objects.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

public sealed class GunPlayTests
{
    [Fact]
    public void Firing_the_autopilot_blows_up_racers_on_level_3_calls_one_air_strike_and_still_wins()
    {
        using var host = new HeadlessHost();
        // With two in stock, one item used and one left tell a single strike apart from spending
        // the whole stock.
        Store.SetInt("air_strike_count", 2);
        LevelRun run = LevelRun.Open(host, 3, 1);
        // Listed before the race, because Destroyed counts over this list and a racer already gone
        // could not be found later.
        List<CarStatus> racers = RacersOnTrack.Of(run);
        Assert.Equal(4, racers.Count);
        run.EngageAutopilot(fire: true);
        Assert.True(run.PressStart(), "the race never began");

        LevelOutcome outcome = run.RunToEnd(maxSeconds: 240f);

        Assert.Equal(LevelRun.Won, outcome.Result);
        Assert.True(RacersOnTrack.Destroyed(racers) >= 1, outcome.ToJson());
        Assert.True(outcome.Shots > 0, outcome.ToJson());
        Assert.Equal(1, outcome.ItemsUsed);
        Assert.Equal(1, Store.GetInt("air_strike_count"));
        Assert.Equal(1, GameObject.FindObjectOfType<AirStrike>()!.strikes);
        Assert.Contains("\"shots\":", outcome.ToJson());
    }

    [Fact]
    public void The_barrels_spin_from_the_first_shot_and_a_hit_racer_floats_its_health_above_it()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        var weapon = run.Driver.Player_Car!.GetComponentInChildren<enemy_weapon_controller>()!;
        var spinner = weapon.Turret_gun_Rotate!.GetComponent<Tornvale.Game.Play.Scenery.rotate>()!;
        // The spinner must be off before any shot, or finding it enabled after the first one would
        // prove nothing.
        Assert.False(spinner.Enabled);
        run.EngageAutopilot(fire: true);
        Assert.True(run.PressStart(), "the race never began");

        Assert.True(run.Until(() => weapon.shots_fired > 0, 120f), "the gun never fired");
        Assert.True(spinner.Enabled);
        // Being enabled does not show movement, so the rotation is compared across five frames as
        // well.
        System.Numerics.Quaternion before = weapon.Turret_gun_Rotate.Transform.LocalRotation;
        host.Step(5);
        Assert.NotEqual(before, weapon.Turret_gun_Rotate.Transform.LocalRotation);

        HitText? text = null;
        Assert.True(run.Until(() =>
        {
            // The search runs after each step and stores its find in text, because the text is a
            // child of the racer for a limited time.
            foreach (CarStatus racer in racers)
                if (racer.GameObject.IsAlive && racer.GetComponentInChildren<HitText>() is { } shown) text = shown;
            return text != null;
        }, 120f), "no racer showed its health");
        // The text hangs directly under the racer it belongs to, so its parent leads back to the
        // car that was hit.
        CarStatus hit = text!.Transform.Parent!.GameObject.GetComponent<CarStatus>()!;
        Assert.True(hit.Ai_CarHealth < Tornvale.Content.LevelBuilding.RacerBuilder.RacerHealth);
        Assert.True(text.Transform.Position.Y > hit.Transform.Position.Y + 2f);
        var label = text.GetComponentInChildren<Tornvale.Engine.Rendering.TextMesh>()!;
        // The label may still show the figure of an earlier hit while later ones have lowered the
        // health, so it may be higher than the health but not lower.
        Assert.True(int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture) >= hit.Ai_CarHealth);
    }

    [Fact]
    public void The_players_car_carries_the_medic_kits_receiver_under_the_Player_tag()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        GameObject? point = GameObject.FindWithTag(store_item_controller.PlayerTag);
        Assert.NotNull(point);
        // The Player tag sits on a child object; the car itself is tagged "car", so a search by
        // the Player tag must yield the child.
        Assert.Same(run.Driver.Player_Car!.Transform, point.Transform.Parent);
        Assert.Equal("car", run.Driver.Player_Car.Tag);

        MedicKitRepair repair = point.GetComponent<MedicKitRepair>()!;
        repair.use_medic_kit();
        // One frame lets the sparkle emit before its particles are counted.
        host.Step();
        Assert.True(repair.sparkle!.ParticleCount > 0, "the repair shows nothing");
    }

    [Fact]
    public void Without_firing_the_autopilot_leaves_the_racers_alone()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        List<CarStatus> racers = RacersOnTrack.Of(run);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");

        // Until returns false when the time runs out, so this passes after 30 seconds with no
        // racer destroyed.
        Assert.False(run.Until(() => RacersOnTrack.Destroyed(racers) > 0, 30f), "a racer was destroyed");
        Assert.Equal(0, CombatCounts.Current.Shots);
    }
}
