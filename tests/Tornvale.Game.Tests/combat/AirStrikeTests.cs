/*
 * Checks the two area weapons, AirStrike and grenade_thrower, against racers placed around a
 * tagged player car. Each is started by a message and then runs over time, so the tests step the
 * host by the weapon's own duration constants, and changed timings carry through to the tests.
 * Damage is judged by whether racers are alive or by the health they have left.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Combat;

public class AirStrikeTests
{
    private static GameObject PlayerCar(Vector3 at)
    {
        var car = new GameObject("Player car") { Tag = Level_Start_Countdown.PlayerCarTag };
        car.Transform.Position = at;
        return car;
    }

    [Fact]
    public void An_air_strike_blows_up_the_racer_ahead_and_spares_one_far_from_the_bombs()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        PlayerCar(new Vector3(0f, 0.6f, 0f));
        // The bombs must fall at this racer, 50 ahead of the player. The one aside is level with
        // it but 60 to the side, and the one behind is 30 back, so neither may be caught by the
        // blast.
        CarStatus ahead = scene.Racer(new Vector3(0f, 0.6f, 50f));
        CarStatus aside = scene.Racer(new Vector3(60f, 0.6f, 50f));
        CarStatus behind = scene.Racer(new Vector3(0f, 0.6f, -30f));
        var go = new GameObject("Air Strike");
        var strike = go.AddComponent<AirStrike>();
        strike.Jet = new GameObject("Jet", go.Transform).Transform;
        strike.Bombs = [new GameObject("Bomb", go.Transform).Transform];
        host.StepSeconds(0.5f);

        go.SendMessage("launch_strike");
        host.StepSeconds(0.5f);
        Assert.True(strike.Jet.GameObject.ActiveSelf);
        Assert.True(ahead.GameObject.IsAlive);
        // Half a second has already passed since the launch, so this wait ends half a second after
        // the approach and fall are due to finish.
        host.StepSeconds(AirStrike.ApproachSeconds + AirStrike.FallSeconds);

        Assert.False(ahead.GameObject.IsAlive);
        Assert.True(aside.GameObject.IsAlive && behind.GameObject.IsAlive);
        Assert.Equal(1, strike.last_hits);
        host.StepSeconds(AirStrike.ExitSeconds);
        Assert.False(strike.Jet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_grenade_lands_ahead_of_the_car_and_damages_only_the_racers_near_it()
    {
        using var host = new HeadlessHost();
        CombatScene scene = CombatScene.Build(host);
        PlayerCar(new Vector3(0f, 0.6f, 0f));
        CarStatus near = scene.Racer(new Vector3(2f, 0.6f, grenade_thrower.ThrowAhead));
        CarStatus far = scene.Racer(new Vector3(0f, 0.6f, 70f));
        // With 600 health the near racer outlasts the grenade, so the exact loss can be read from
        // it.
        near.Ai_CarHealth = far.Ai_CarHealth = 600;
        var thrower = new GameObject("Thrower").AddComponent<grenade_thrower>();
        thrower.Shell = new GameObject("Shell").Transform;
        host.StepSeconds(0.5f);

        thrower.GameObject.SendMessage("Grenade");
        host.StepSeconds(grenade_thrower.FlightSeconds + 0.1f);

        Assert.Equal(600 - grenade_thrower.Damage, near.Ai_CarHealth);
        Assert.Equal(600, far.Ai_CarHealth);
        Assert.False(thrower.Shell.GameObject.ActiveSelf);
    }
}
