/*
 * Checks what choosing a control scheme does: the number is stored, the HUD is told, and the
 * on-screen steering changes if the number is a known one. The first two tests call the selection
 * on the canvas directly, with and without a HUD. The last one goes through the level driver,
 * which reads the stored number while the scene is being created. The current scheme is static, so
 * it is shared by all controls.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class ControlSchemeTests
{
    [Theory]
    [InlineData(0, SteeringScheme.TouchButtons)]
    [InlineData(1, SteeringScheme.Tilt)]
    [InlineData(2, SteeringScheme.SteeringWheel)]
    [InlineData(3, SteeringScheme.Joystick)]
    [InlineData(5, SteeringScheme.SteeringWheel)]
    [InlineData(-1, SteeringScheme.SteeringWheel)]
    public void A_scheme_is_stored_and_announced_and_only_the_four_known_ones_change_the_steering(int scheme, SteeringScheme steering)
    {
        using var host = new HeadlessHost();
        var hud = new GameObject("HUD") { Tag = GameManager.HudTag }.AddComponent<MessageRecorder>();
        OnScreenControls controls = ControlsCanvas.Build();
        host.Step();
        // A known starting value, set after the first step so that nothing done at start-up can
        // replace it.
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;

        controls.GetComponent<MobileControllerSelection>()!.SetMobileController(scheme);

        Assert.Equal(scheme, Store.GetInt("control_type"));
        Assert.Equal(1, hud.Count("enable_Controls_Tick"));
        Assert.Equal(steering, OnScreenSteering.Scheme);
    }

    [Fact]
    public void Without_a_hud_the_scheme_is_still_stored_and_applied()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        host.Step();

        controls.GetComponent<MobileControllerSelection>()!.SetMobileController(3);

        Assert.Equal(3, Store.GetInt("control_type"));
        Assert.Equal(SteeringScheme.Joystick, OnScreenSteering.Scheme);
    }

    [Fact]
    public void The_level_driver_applies_the_stored_scheme_through_the_canvas_at_creation()
    {
        using var host = new HeadlessHost();
        // Stored before the scene is built, since the result is checked without a single step
        // after creation. The canvas comes before the driver so that it exists when the driver
        // looks for it.
        Store.SetInt("control_type", 1);
        host.BuildScene("2", () =>
        {
            ControlsCanvas.Build();
            new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>();
        });

        Assert.Equal(SteeringScheme.Tilt, OnScreenSteering.Scheme);
    }
}
