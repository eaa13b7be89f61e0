using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;

namespace Tornvale.Engine.Tests.Input;

public class GamepadAndTiltTests
{
    [Fact]
    public void A_gamepad_button_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        using var host = new HeadlessHost();
        InputState input = host.Context.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.A, true);
        host.Step();
        Assert.Equal((true, true), (Controls.GetGamepadButtonDown(GamepadButton.A), Controls.GetGamepadButton(GamepadButton.A)));

        // Nothing is set between the two steps, so the button stays held and only its down signal
        // ends.
        host.Step();
        Assert.Equal((false, true), (Controls.GetGamepadButtonDown(GamepadButton.A), Controls.GetGamepadButton(GamepadButton.A)));

        input.SetGamepadButton(GamepadButton.A, false);
        host.Step();
        Assert.Equal((true, false), (Controls.GetGamepadButtonUp(GamepadButton.A), Controls.GetGamepadButton(GamepadButton.A)));
        host.Step();
        Assert.False(Controls.GetGamepadButtonUp(GamepadButton.A));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftX, -1.7f, -1f)]
    [InlineData(GamepadAxis.LeftX, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 2f, 1f)]
    public void Sticks_stay_in_minus_one_to_one_and_triggers_in_zero_to_one(GamepadAxis axis, float raw, float expected)
    {
        using var host = new HeadlessHost();
        host.Context.Input.SetGamepadConnected(true);
        // The limits depend on the axis: a stick at -1.7 is cut to -1, but a trigger has no
        // negative half, so -0.5 becomes 0.
        host.Context.Input.SetGamepadAxis(axis, raw);
        host.Step();
        Assert.Equal(expected, Controls.GetGamepadAxis(axis));
    }

    [Fact]
    public void Unplugging_the_pad_releases_its_buttons_and_centres_its_sticks()
    {
        using var host = new HeadlessHost();
        InputState input = host.Context.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.Start, true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Step();

        // The button is still pressed here, so unplugging has to release it; the game then sees an
        // ordinary up and no button stays stuck.
        input.SetGamepadConnected(false);
        host.Step();
        Assert.False(Controls.GamepadConnected);
        Assert.True(Controls.GetGamepadButtonUp(GamepadButton.Start));
        Assert.Equal(0f, Controls.GetGamepadAxis(GamepadAxis.LeftX));
    }

    /// <summary>
    /// The offset is divided by half the width and cut to -1 to 1: 960 of 1280 gives (960 - 640) /
    /// 640 = 0.5, and 2000 gives 2.125, cut to 1. A width of 0 gives 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(640f, 1280f, 0f)]
    [InlineData(0f, 1280f, -1f)]
    [InlineData(1280f, 1280f, 1f)]
    [InlineData(960f, 1280f, 0.5f)]
    [InlineData(-300f, 1280f, -1f)]
    [InlineData(2000f, 1280f, 1f)]
    [InlineData(100f, 0f, 0f)]
    public void The_tilt_stand_in_is_the_mouse_offset_from_the_window_centre(float x, float width, float expected) =>
        Assert.Equal(expected, TiltStandIn.FromPointer(x, width), 5);

    [Fact]
    public void The_tilt_set_by_the_input_source_reaches_the_game_at_the_frame_start()
    {
        using var host = new HeadlessHost();
        host.Context.Input.SetTilt(-0.3f);
        // Before the step the game still reads 0, so a value written in the middle of a frame does
        // not change that frame.
        Assert.Equal(0f, Controls.Tilt);
        host.Step();
        Assert.Equal(-0.3f, Controls.Tilt);
    }
}
