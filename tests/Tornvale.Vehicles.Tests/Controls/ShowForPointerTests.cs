/*
 * Checks when the on-screen controls fade for key and gamepad drivers and return for pointer
 * users. BuildCanvas makes a tagged canvas with a CanvasGroup, whose Alpha shows the outcome, and
 * one gas pedal that can be pressed through the event system. Tests feed the host's input, step a
 * few frames and read Alpha. The choice itself is static, in OnScreenControls.ShownForPointer, so
 * it outlives a canvas.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Vehicles.Tests.Controls;

/// <summary>The on-screen controls stay on view for mouse and touch players and fade out for keyboard and gamepad players.</summary>
public class ShowForPointerTests
{
    /// <summary>
    /// The middle of the gas pedal in screen pixels, with y running down: on a 1280 by 720 screen,
    /// the bottom right corner moved by (-100, 100) is (1280 - 100, 720 - 100). Move the widget and
    /// this must move too.
    /// </summary>
    private static readonly Vector2 GasAt = new(1180f, 620f);

    private static (OnScreenControls Controls, CanvasGroup Group) BuildCanvas()
    {
        // This method can run twice in one test, so an event system that is already current is
        // reused.
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("Rcc Canvas");
        canvas.GameObject.Tag = OnScreenControls.CanvasTag;
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        var controls = canvas.GameObject.AddComponent<OnScreenControls>();
        RectTransform gas = RectTransform.Create("gas", canvas.Transform).Place(new Vector2(1f, 0f), new Vector2(120f), new Vector2(-100f, 100f));
        gas.Pivot = new Vector2(0.5f);
        gas.GameObject.AddComponent<Image>().Color = Color.Gray;
        controls.Gas = gas.GameObject.AddComponent<OnScreenButton>();
        return (controls, group);
    }

    /// <summary>
    /// Each case has a label for the failure message, an action that gives the input, and whether
    /// the controls should stay in view. Actions are used because the InputState exists only once
    /// the test has made its host.
    /// </summary>
    public static TheoryData<string, Action<InputState>, bool> Inputs => new()
    {
        { "Up", input => input.SetKey(Key.Up, true), false },
        { "A (steer)", input => input.SetKey(Key.A, true), false },
        { "Space", input => input.SetKey(Key.Space, true), false },
        { "Left Shift", input => input.SetKey(Key.LeftShift, true), false },
        { "right trigger", input => { input.SetGamepadConnected(true); input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.6f); }, false },
        { "left stick", input => { input.SetGamepadConnected(true); input.SetGamepadAxis(GamepadAxis.LeftX, -0.8f); }, false },
        { "Escape (not driving)", input => input.SetKey(Key.Escape, true), true },
        { "F11 (not driving)", input => input.SetKey(Key.F11, true), true },
        { "stick inside its dead zone", input => { input.SetGamepadConnected(true); input.SetGamepadAxis(GamepadAxis.LeftX, 0.05f); }, true },
        { "mouse moved, no press", input => input.SetPointer(new Vector2(300f, 300f), false), true },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Driving_by_keyboard_or_gamepad_fades_the_controls_out_and_other_input_leaves_them(string what, Action<InputState> give, bool stillShown)
    {
        using var host = new HeadlessHost();
        (_, CanvasGroup group) = BuildCanvas();
        host.Step();
        Assert.Equal(1f, group.Alpha);

        give(host.Context.Input);
        host.Step(2);

        // Anything below full alpha counts as faded here, so the case does not depend on how far
        // the fade has got.
        Assert.True(stillShown == (group.Alpha == 1f), what);
        Assert.Equal(stillShown, OnScreenControls.ShownForPointer);
    }

    [Fact]
    public void A_mouse_press_on_a_faded_pedal_drives_and_brings_the_controls_back_until_the_next_key()
    {
        using var host = new HeadlessHost();
        (OnScreenControls controls, CanvasGroup group) = BuildCanvas();
        host.Tap(Key.Up);
        host.Step(2);
        Assert.Equal(0f, group.Alpha);

        // Alpha is 0 at this point, so the press also proves that faded controls still receive the
        // pointer.
        host.PointerDown(GasAt);
        host.StepSeconds(0.5f);
        Assert.True(controls.Gas!.Pressed);
        Assert.True(controls.ReadOnScreen().Throttle > 0.9f);
        Assert.Equal(1f, group.Alpha);

        // Keys held with the pedal do not hide the controls under the finger.
        host.Press(Key.Left);
        host.Step(3);
        Assert.Equal(1f, group.Alpha);

        // Left is still held, so once the finger lifts the key takes over and the controls fade
        // again.
        host.PointerUp();
        host.Step(3);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_choice_holds_for_the_next_level_in_the_same_run()
    {
        using var host = new HeadlessHost();
        BuildCanvas();
        host.Tap(Key.W);
        host.Step(2);

        host.BuildScene("next level", () => BuildCanvas());
        CanvasGroup group = host.FindWithTag(OnScreenControls.CanvasTag)!.GetComponent<CanvasGroup>()!;
        // No new input is given after the scene is built, so an alpha of 0 must come from the
        // choice made before it.
        host.Step();

        Assert.Equal(0f, group.Alpha);
    }
}
