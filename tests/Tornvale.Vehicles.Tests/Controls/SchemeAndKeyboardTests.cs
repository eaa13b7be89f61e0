/*
 * Checks how steering schemes, keys, gamepad and touch combine into one DriverInput. The canvas
 * tests set the static OnScreenSteering.Scheme and step the host, which lets the canvas show or
 * hide its controls to match. ReadOnScreen gives the touch side alone, KeyboardDriving.Read the
 * keys and gamepad, and Read on the controls merges them. Because the scheme outlives a single
 * canvas, tests that depend on it set it themselves.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Vehicles.Tests.Controls;

public class SchemeAndKeyboardTests
{
    [Theory]
    [InlineData(SteeringScheme.TouchButtons, true, false, false)]
    [InlineData(SteeringScheme.Tilt, false, false, false)]
    [InlineData(SteeringScheme.SteeringWheel, false, true, false)]
    [InlineData(SteeringScheme.Joystick, false, false, true)]
    public void Each_scheme_shows_only_its_own_steering(SteeringScheme scheme, bool buttons, bool wheel, bool stick)
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        OnScreenSteering.Scheme = scheme;
        host.Step();
        Assert.Equal(buttons, controls.Left!.GameObject.ActiveSelf);
        Assert.Equal(buttons, controls.Right!.GameObject.ActiveSelf);
        Assert.Equal(wheel, controls.SteeringWheel!.GameObject.ActiveSelf);
        Assert.Equal(stick, controls.Joystick!.GameObject.ActiveSelf);
        // Tilt has no object of its own to hide: it shares the canvas object, so its Enabled flag
        // is what follows the scheme.
        Assert.Equal(scheme == SteeringScheme.Tilt, controls.Tilt!.Enabled);
        Assert.True(controls.Gas!.GameObject.ActiveSelf && controls.Brake!.GameObject.ActiveSelf);

        // Switching back must undo the earlier choice, and turning tilt off must not take the
        // canvas down with it.
        OnScreenSteering.Scheme = SteeringScheme.TouchButtons;
        host.Step();
        Assert.True(controls.Left.GameObject.ActiveSelf);
        Assert.False(controls.Tilt.Enabled);
        Assert.True(controls.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SteeringScheme.TouchButtons, 1f)]
    [InlineData(SteeringScheme.Tilt, 0.8f)]
    [InlineData(SteeringScheme.SteeringWheel, 0f)]
    [InlineData(SteeringScheme.Joystick, 0f)]
    public void The_steering_read_comes_from_the_scheme_in_use(SteeringScheme scheme, float expected)
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        OnScreenSteering.Scheme = scheme;
        host.Step();
        // The right button and the tilt are both given in each case, so a read that mixed sources
        // would show up as a wrong value. The wheel and joystick are left untouched and must give
        // 0.
        controls.Right!.PointerDown(Vector2.Zero);
        // Worked backwards from the expected 0.8: the tilt is about 0.557; less 0.05, divided by
        // 0.95 and multiplied by 1.5, it gives 0.8.
        host.Context.Input.SetTilt(0.8f * 0.95f / 1.5f + 0.05f);
        // Twenty frames give the button time to climb to 1, as its input rises gradually.
        host.Step(20);
        Assert.Equal(expected, controls.ReadOnScreen().Steer, 2);
    }

    /// <summary>
    /// After the scheme and key come the expected throttle, brake, steer, handbrake and nitro. The
    /// schemes are taken from the enum, so a newly added one gets the same six key cases without a
    /// change here.
    /// </summary>
    public static TheoryData<SteeringScheme, Key, float, float, float, float, bool> KeyCases()
    {
        var data = new TheoryData<SteeringScheme, Key, float, float, float, float, bool>();
        foreach (SteeringScheme scheme in Enum.GetValues<SteeringScheme>())
        {
            data.Add(scheme, Key.Left, 0f, 0f, -1f, 0f, false);
            data.Add(scheme, Key.D, 0f, 0f, 1f, 0f, false);
            data.Add(scheme, Key.W, 1f, 0f, 0f, 0f, false);
            data.Add(scheme, Key.Down, 0f, 1f, 0f, 0f, false);
            data.Add(scheme, Key.Space, 0f, 0f, 0f, 1f, false);
            data.Add(scheme, Key.LeftShift, 0f, 0f, 0f, 0f, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Keys_drive_in_every_scheme(SteeringScheme scheme, Key key, float throttle, float brake, float steer, float handbrake, bool nitro)
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        OnScreenSteering.Scheme = scheme;
        host.Press(key);
        // One frame is enough here: unlike a touch button, a key reads at its full value at once.
        host.Step();
        Assert.Equal(new DriverInput(throttle, brake, steer, handbrake, nitro), controls.Read(host.Context.Input));
    }

    [Fact]
    public void Gamepad_sticks_triggers_and_buttons_drive_too()
    {
        using var host = new HeadlessHost();
        InputState input = host.Context.Input;
        input.SetGamepadConnected(true);
        // The stick is reshaped, with a raw -0.575 expected as -0.5, while the triggers below come
        // through as set.
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.575f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.7f);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.2f);
        input.SetGamepadButton(GamepadButton.A, true);
        input.SetGamepadButton(GamepadButton.B, true);
        host.Step();
        DriverInput read = KeyboardDriving.Read(input);
        Assert.Equal(-0.5f, read.Steer, 3);
        Assert.Equal(0.7f, read.Throttle, 3);
        Assert.Equal(0.2f, read.Brake, 3);
        Assert.Equal(1f, read.Handbrake);
        Assert.True(read.Nitro);
    }

    [Fact]
    public void Keyboard_and_touch_merge_pedal_by_pedal()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        // Brake and nitro come from touch, throttle and steering from keys. Full throttle and full
        // brake must both survive the merge instead of cancelling out.
        controls.Brake!.PointerDown(Vector2.Zero);
        controls.Nitro!.PointerDown(Vector2.Zero);
        host.Press(Key.Up);
        host.Press(Key.A);
        // The record comparison below is exact, so the touch brake needs these frames to reach 1.
        host.Step(30);
        DriverInput read = controls.Read(host.Context.Input);
        Assert.Equal(new DriverInput(1f, 1f, -1f, 0f, true), read);
    }

    [Theory]
    [InlineData(0, true, SteeringScheme.TouchButtons)]
    [InlineData(3, true, SteeringScheme.Joystick)]
    [InlineData(5, false, SteeringScheme.SteeringWheel)]
    [InlineData(-1, false, SteeringScheme.SteeringWheel)]
    public void Only_scheme_numbers_0_to_3_change_the_run_wide_setting(int number, bool taken, SteeringScheme after)
    {
        using var host = new HeadlessHost();
        // Starting from a scheme that neither accepted number selects makes a change visible, and
        // shows that 5 and -1 leave the setting alone.
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;
        Assert.Equal(taken, OnScreenSteering.TrySelect(number));
        Assert.Equal(after, OnScreenSteering.Scheme);
    }

    [Fact]
    public void A_hidden_canvas_reads_nothing_on_screen_and_registers_itself_for_cars()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        Assert.Same(controls, OnScreenControls.Active);
        controls.Gas!.PointerDown(Vector2.Zero);
        host.Step(30);
        // Full throttle is confirmed first, so the default value after hiding, zeros and no nitro,
        // comes from the hiding and not from an idle pedal.
        Assert.Equal(1f, controls.ReadOnScreen().Throttle);

        controls.GameObject.SetActive(false);
        Assert.Equal(default, controls.ReadOnScreen());
    }
}
