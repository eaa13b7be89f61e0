/*
 * Checks that pedals hold their values during a booster ride and catch up with the fingers when it
 * ends. The tests press and release buttons directly, step the host so that the inputs can ramp,
 * and switch the ride on and off through the driver's isBoosterStart.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class InputFreezeTests
{
    [Fact]
    public void While_a_booster_carries_the_car_the_pedals_keep_their_values_and_after_it_they_follow_the_finger()
    {
        using var host = new HeadlessHost();
        game_starter driver = new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>();
        OnScreenControls controls = ControlsCanvas.Build(driver);
        OnScreenButton gas = controls.Gas!, brake = controls.Brake!;
        gas.PointerDown(new Vector2(1100f, 600f));
        // An input ramps towards its goal, so the test allows 30 steps for it to reach 1.
        host.Step(30);
        Assert.Equal(1f, gas.Input);

        driver.isBoosterStart = true;
        // Both changes come during the ride, so neither may show: gas stays pressed at 1 and brake
        // stays at 0, even after 60 steps.
        gas.PointerUp();
        brake.PointerDown(new Vector2(100f, 600f));
        host.Step(60);
        Assert.True(gas.Pressed);
        Assert.Equal(1f, gas.Input);
        Assert.False(brake.Pressed);
        Assert.Equal(0f, brake.Input);
        Assert.Equal(1f, controls.ReadOnScreen().Throttle);

        // No new pointer event follows. The release and the press made during the ride must have
        // been remembered to take effect now.
        driver.isBoosterStart = false;
        host.Step(30);
        Assert.False(gas.Pressed);
        Assert.Equal(0f, gas.Input);
        Assert.True(brake.Pressed);
        Assert.Equal(1f, brake.Input);
    }

    [Fact]
    public void Without_a_level_driver_set_the_pedals_never_freeze()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build(driver: null);
        controls.Gas!.PointerDown(Vector2.Zero);
        host.Step(30);

        controls.Gas.PointerUp();
        host.Step(30);

        Assert.Equal(0f, controls.Gas.Input);
    }
}
