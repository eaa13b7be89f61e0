/*
 * Checks where a car's top speed, brakes and nitro come from when it is created. The player's car
 * reads the chosen vehicle's upgrade levels from the store and replaces the template's values,
 * while a racer keeps them. The store has to be filled before Spawn, since the values are read
 * during creation and no step is run.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class TuningTests
{
    [Theory]
    [InlineData(1, 3, 2, 1015f, 90f)]
    [InlineData(2, 1, 3, 1005f, 100f)]
    [InlineData(2, 0, 0, 1000f, 70f)]
    public void The_players_car_takes_its_top_speed_and_nitro_from_the_chosen_vehicles_upgrades(
        int vehicle, int clipsize, int nos, float maximumSpeed, float nitro)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", vehicle);
        Store.SetInt("weapon_" + vehicle + "_clipsize", clipsize);
        Store.SetInt("weapon_" + vehicle + "_nos", nos);
        // The other vehicle's upgrades must not leak in.
        Store.SetInt("weapon_" + (3 - vehicle) + "_clipsize", 9);
        Store.SetInt("weapon_" + (3 - vehicle) + "_nos", 9);
        AdaptedCar.Field();

        var car = AdaptedCar.Spawn(host, settle: false);

        Assert.Equal(maximumSpeed, car.MaximumSpeed);
        Assert.Equal(2500f, car.BrakeTorque);
        Assert.Equal(nitro, car.NitroAmount);
        // The tank starts full.
        Assert.Equal(nitro, car.NitroLevel);
    }

    [Fact]
    public void Upgrades_never_bought_read_as_the_first_level()
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();

        var car = AdaptedCar.Spawn(host, settle: false);

        // A missing entry counts as level 1, giving 1000 + 5 and 70 + 10. A stored 0 is different
        // and gives 1000 and 70.
        Assert.Equal(1005f, car.MaximumSpeed);
        Assert.Equal(80f, car.NitroAmount);
    }

    [Fact]
    public void A_racer_on_the_same_template_keeps_its_template_values()
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_1_clipsize", 3);
        Store.SetInt("weapon_1_nos", 2);
        AdaptedCar.Field();

        var racer = AdaptedCar.Spawn(host, racer: true, settle: false);

        Assert.Equal(AdaptedCar.TemplateMaximumSpeed, racer.MaximumSpeed);
        Assert.Equal(AdaptedCar.TemplateBrakeTorque, racer.BrakeTorque);
        Assert.Equal(AdaptedCar.TemplateNitro, racer.NitroAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hud_is_found_at_creation_when_there_is_one(bool hudPresent)
    {
        using var host = new HeadlessHost();
        InGameGUI? hud = hudPresent ? new GameObject("HUD") { Tag = GameManager.HudTag }.AddComponent<InGameGUI>() : null;
        AdaptedCar.Field();

        var car = AdaptedCar.Spawn(host, settle: false);

        // Without a HUD both sides are null, so the reference must simply be left empty.
        Assert.Same(hud, car.gui_script);
    }
}
