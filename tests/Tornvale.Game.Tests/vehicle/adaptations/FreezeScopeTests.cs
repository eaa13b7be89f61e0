/*
 * Checks which on-screen controls a booster ride freezes and which go on working. The test builds
 * a full canvas of its own, because the shared one has only the two pedals and two steering
 * buttons. The freeze reads isBoosterStart from the driver it is given, and the test flips that
 * flag, presses nitro, drags the joystick and looks at the controls after a few steps.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class FreezeScopeTests
{
    [Fact]
    public void A_booster_ride_freezes_the_pedals_and_buttons_but_the_wheel_joystick_and_tilt_still_steer()
    {
        using var host = new HeadlessHost();
        game_starter driver = new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>();
        var canvas = new GameObject("Rcc Canvas") { Tag = game_starter.ControlsTag };
        var controls = canvas.AddComponent<OnScreenControls>();
        controls.Gas = Child<OnScreenButton>(canvas);
        controls.Brake = Child<OnScreenButton>(canvas);
        controls.Left = Child<OnScreenButton>(canvas);
        controls.Right = Child<OnScreenButton>(canvas);
        controls.Handbrake = Child<OnScreenButton>(canvas);
        controls.Nitro = Child<OnScreenButton>(canvas);
        controls.SteeringWheel = Child<SteeringWheelControl>(canvas);
        controls.Joystick = Child<JoystickControl>(canvas);
        controls.Tilt = Child<TiltControl>(canvas);
        canvas.AddComponent<MobileInputFreeze>().gameStarter = driver;
        JoystickControl joystick = controls.Joystick;
        // A centre set by hand gives the drag below a known offset, whatever the layout would have
        // been.
        joystick.Centre = new Vector2(200f, 600f);
        // The joystick is made the current scheme before the first step, so it is the active
        // steering when the ride begins.
        OnScreenSteering.TrySelect((int)SteeringScheme.Joystick);
        host.Step();

        driver.isBoosterStart = true;
        // Pressed after the flag is set, so the press must not register: Pressed is still false
        // five steps later.
        controls.Nitro.PointerDown(new Vector2(1100f, 500f));
        joystick.PointerDown(joystick.Centre);
        joystick.PointerDrag(joystick.Centre + new Vector2(80f, 0f));
        host.Step(5);

        Assert.All(new OnScreenControl[] { controls.Gas, controls.Brake, controls.Left, controls.Right, controls.Handbrake, controls.Nitro },
            c => Assert.True(c.Frozen));
        Assert.False(controls.Nitro.Pressed);
        Assert.All(new OnScreenControl[] { controls.SteeringWheel, joystick, controls.Tilt }, c => Assert.False(c.Frozen));
        // Not being marked frozen is not enough; the 80 px drag to the right must also come out as
        // real steering.
        Assert.True(joystick.Steer > 0.3f, $"the joystick steered {joystick.Steer}");
    }

    /// <summary>
    /// Names the object after the control's type and parents it to the canvas.
    /// </summary>
    private static T Child<T>(GameObject canvas) where T : OnScreenControl, new() =>
        new GameObject(typeof(T).Name, canvas.Transform).AddComponent<T>();
}
