/*
 * Checks the whole touch path, from a mouse press on a laid-out widget to steering values and a
 * moving car. BuildCanvas creates the event system, the tagged canvas and three widgets through
 * Widget, which centres each on its place. Tests then move the host's pointer in screen pixels and
 * step frames, so that the event system hands the presses on to the controls. Pointer positions
 * depend on the layout, so the constants and BuildCanvas must change together.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Controls;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controls;

/// <summary>The controls as a scene builds them: UI widgets on a canvas, pressed through the event system by the mouse.</summary>
public class WidgetControlsTests
{
    private static readonly Vector2 GasAt = new(1180f, 620f);
    /// <summary>
    /// Anchored at the bottom left with offset (150, 150), the middle lies at (150, 720 - 150) on a
    /// 720 pixel high screen, with y running down. The wheel and the joystick share this place.
    /// </summary>
    private static readonly Vector2 WheelAt = new(150f, 570f);

    private static OnScreenControls BuildCanvas()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("Rcc Canvas");
        canvas.GameObject.Tag = OnScreenControls.CanvasTag;
        var controls = canvas.GameObject.AddComponent<OnScreenControls>();
        controls.Gas = Widget<OnScreenButton>("gas", canvas, new Vector2(1f, 0f), new Vector2(120f), new Vector2(-100f, 100f));
        controls.SteeringWheel = Widget<SteeringWheelControl>("wheel", canvas, Vector2.Zero, new Vector2(200f), new Vector2(150f, 150f));
        controls.Joystick = Widget<JoystickControl>("stick", canvas, Vector2.Zero, new Vector2(200f), new Vector2(150f, 150f));
        RectTransform handle = RectTransform.Create("handle", controls.Joystick.Transform).Place(new Vector2(0.5f), new Vector2(60f), Vector2.Zero);
        controls.Joystick.HandleWidget = handle;
        return controls;
    }

    private static T Widget<T>(string name, Canvas canvas, Vector2 anchor, Vector2 size, Vector2 position) where T : OnScreenControl, new()
    {
        RectTransform rect = RectTransform.Create(name, canvas.Transform).Place(anchor, size, position);
        // Centred on its place, so a wheel turns about its middle.
        rect.Pivot = new Vector2(0.5f);
        rect.GameObject.AddComponent<Image>().Color = Color.Gray;
        return rect.GameObject.AddComponent<T>();
    }

    [Fact]
    public void Holding_the_gas_widget_with_the_mouse_drives_the_car()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-50f, -50f, 50f, 500f).Build();
        OnScreenControls controls = BuildCanvas();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f));

        host.PointerDown(GasAt);
        // Nothing here connects the car to the canvas, so the speed below shows that the car finds
        // the controls by itself.
        host.StepSeconds(2f);
        Assert.True(controls.Gas!.Pressed);
        Assert.Equal(1f, controls.Gas.Input);
        Assert.True(car.Speed > 30f);

        host.PointerUp();
        host.StepSeconds(0.5f);
        Assert.False(controls.Gas.Pressed);
        Assert.Equal(0f, car.FuelInput);
    }

    [Fact]
    public void Dragging_round_the_wheel_widget_steers_and_turns_the_widget()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = BuildCanvas();
        // The wheel and the joystick overlap, so the scheme is chosen and a frame run to hide the
        // other before the press.
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;
        host.Step();

        // Pressing level with the centre on its right starts the sweep at 0 degrees; the loop then
        // drags clockwise by 10 degrees a frame.
        host.PointerDown(WheelAt + new Vector2(80f, 0f));
        host.Step();
        for (int d = 10; d <= 90; d += 10)
        {
            float r = d * MathF.PI / 180f;
            host.PointerMove(WheelAt + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 80f);
            host.Step();
        }
        SteeringWheelControl wheel = controls.SteeringWheel!;
        Assert.True(wheel.Pressed);
        // The test never sets Centre, so the control has to take it from its widget's rectangle.
        Assert.Equal(WheelAt, wheel.Centre);
        Assert.Equal(90f / 270f, wheel.Steer, 2);
        Assert.Equal(90f / 270f, controls.ReadOnScreen().Steer, 2);
        // Widget rotation runs anticlockwise from 0 to 360, so a clockwise turn of 90 reads as
        // 270.
        Assert.Equal(270f, wheel.GetComponent<RectTransform>()!.Rotation, 1);

        host.PointerUp();
        host.StepSeconds(1f);
        Assert.Equal(0f, wheel.Steer);
    }

    [Fact]
    public void Dragging_the_joystick_widget_steers_and_moves_its_handle()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = BuildCanvas();
        OnScreenSteering.Scheme = SteeringScheme.Joystick;
        host.Step();

        host.PointerDown(WheelAt);
        host.Step();
        // This offset is about 151 pixels long, beyond the radius of 100, which is half the 200
        // pixel widget. Held to the rim, it becomes roughly (-99, -13).
        host.PointerMove(WheelAt + new Vector2(-150f, -20f));
        host.Step();
        JoystickControl stick = controls.Joystick!;
        Assert.Equal(100f, stick.Radius, 1);
        Assert.True(stick.Steer < -0.95f);
        Vector2 handle = stick.HandleWidget!.AnchoredPosition;
        // Pointer y runs down and anchored y runs up, so a drag 20 pixels upwards leaves the
        // handle with a positive Y.
        Assert.True(handle.X < -95f && handle.Y > 0f, $"handle at {handle}");

        host.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.HandleWidget.AnchoredPosition);
        Assert.Equal(0f, controls.ReadOnScreen().Steer);
    }
}
