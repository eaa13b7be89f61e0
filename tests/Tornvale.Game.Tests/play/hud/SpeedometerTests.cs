/*
 * Checks that the speed text and the nitro gauge on the HUD follow the car while it drives,
 * boosts, is lost, comes back or is switched off. Racing builds a LevelScene, hangs a Speedometer
 * on its HUD through AddGauges, starts the race and presses the throttle. Each test then steps
 * time, works the keys or the car, and compares the gauges with scene.Car or with fixed bounds.
 * The throttle is not released, so it stays down for the rest of the test.
 */
using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.Play.Hud;

public class SpeedometerTests
{
    /// <summary>
    /// The two colours differ so that the colour of the fill tells whether the gauge is in its
    /// boost state.
    /// </summary>
    private static readonly Color Resting = Color.FromHex(0x2F80D1), Burning = Color.FromHex(0xF39A1E);

    /// <summary>
    /// Wires the text, the fill and both colours by hand, so the tests compare against values
    /// chosen here and not against defaults of the component.
    /// </summary>
    private static Speedometer AddGauges(LevelScene scene)
    {
        var gauges = new GameObject("Speedometer", scene.Hud.Transform).AddComponent<Speedometer>();
        gauges.speedText = new GameObject("Speed", gauges.Transform).AddComponent<Text>();
        gauges.nitroFill = new GameObject("Nitro", gauges.Transform).AddComponent<Image>();
        gauges.nitroColour = Resting;
        gauges.boostColour = Burning;
        return gauges;
    }

    /// <summary>The race has begun with the gauges on the HUD; the player holds the throttle from here on.</summary>
    private static (LevelScene Scene, Speedometer Gauges) Racing(HeadlessHost host)
    {
        LevelScene scene = LevelScene.Build(host);
        Speedometer gauges = AddGauges(scene);
        // The throttle goes down after the start of the race and no frame is stepped in between,
        // so the car is still at rest when a test takes over.
        scene.StartRace(host);
        host.Press(Key.Up);
        return (scene, gauges);
    }

    /// <summary>
    /// Parsing is also a check: a text with a unit or a decimal part, such as 87.5, makes int.Parse
    /// throw and fails the test.
    /// </summary>
    private static int ShownSpeed(Speedometer gauges) => int.Parse(gauges.speedText!.Value, CultureInfo.InvariantCulture);

    [Fact]
    public void The_speed_follows_the_car_in_whole_km_h()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, Speedometer gauges) = Racing(host);
        Assert.Equal(0, ShownSpeed(gauges));

        host.StepSeconds(3f);

        Assert.InRange(ShownSpeed(gauges), 40, 200);
        // The tolerance lets the text and the rounded speed of the car differ by up to 1 km/h.
        Assert.Equal(MathF.Round(scene.Car.Speed), ShownSpeed(gauges), 1f);
    }

    [Fact]
    public void The_nitro_gauge_drains_in_its_boost_colour_and_refills_after()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, Speedometer gauges) = Racing(host);
        host.StepSeconds(1f);
        Assert.Equal(1f, gauges.nitroFill!.FillAmount);
        Assert.Equal(Resting, gauges.nitroFill.Color);

        host.Press(Key.LeftShift);
        host.StepSeconds(1.5f);
        float drained = gauges.nitroFill.FillAmount;
        // The tank has to be partly used: below 0.9 proves the drain, and above 0.05 means there
        // is still nitro to burn when the colour is checked.
        Assert.InRange(drained, 0.05f, 0.9f);
        Assert.Equal(Burning, gauges.nitroFill.Color);

        host.Release(Key.LeftShift);
        host.StepSeconds(4f);
        Assert.True(gauges.nitroFill.FillAmount > drained, "the tank does not refill");
        Assert.Equal(Resting, gauges.nitroFill.Color);
        Assert.Equal(scene.Car.NitroFill, gauges.nitroFill.FillAmount);
    }

    [Fact]
    public void With_the_car_gone_the_gauges_read_empty_and_a_revived_car_is_picked_up()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, Speedometer gauges) = Racing(host);
        host.StepSeconds(2f);

        scene.Hud.get_Paid_Life();
        // Two frames give the gauges time to notice that the car is gone.
        host.Step(2);
        Assert.Equal(0, ShownSpeed(gauges));
        Assert.Equal(0f, gauges.nitroFill!.FillAmount);

        scene.Driver.revive_OnCheckPoint();
        // No key is pressed again: the throttle held since Racing drives the revived car, and
        // without a boost its tank reads exactly full.
        host.StepSeconds(2f);
        Assert.True(ShownSpeed(gauges) > 0);
        Assert.Equal(1f, gauges.nitroFill.FillAmount);
    }

    [Fact]
    public void With_the_car_switched_off_for_a_cutscene_the_speed_reads_0_and_the_tank_keeps_its_level()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, Speedometer gauges) = Racing(host);
        host.Press(Key.LeftShift);
        host.StepSeconds(2.5f);
        host.Release(Key.LeftShift);
        // The car must be moving before it is switched off, or the 0 below would prove nothing.
        Assert.True(ShownSpeed(gauges) > 40);

        scene.Car.GameObject.SetActive(false);
        host.Step(2);

        Assert.Equal(0, ShownSpeed(gauges));
        // Unlike a lost car, a car that is switched off still has a tank to read, so the gauge
        // shows its partly drained level instead of 0.
        Assert.Equal(scene.Car.NitroFill, gauges.nitroFill!.FillAmount);
        Assert.InRange(gauges.nitroFill.FillAmount, 0.05f, 0.95f);
        Assert.Equal(Resting, gauges.nitroFill.Color);
    }
}
