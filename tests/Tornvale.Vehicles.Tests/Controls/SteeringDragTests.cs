/*
 * Checks the geometry of the two dragged steering controls, the wheel and the joystick. Each test
 * selects the matching scheme and steps once before touching the control, then sends pointer
 * positions relative to its known centre. The wheel adds up the angle swept between positions, so
 * its drags are sent in small steps. The joystick reads its offset directly, so a single press is
 * enough.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Vehicles.Tests.Controls;

public class SteeringDragTests
{
    /// <summary>
    /// Screen y runs down, so growing angles go clockwise: 0 is right of the centre, and 90 gives
    /// (0, 100), straight below it.
    /// </summary>
    private static Vector2 OnCircle(Vector2 centre, float degreesClockwise, float radius = 100f)
    {
        float r = degreesClockwise * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }

    /// <summary>
    /// Full lock is 270 degrees, so a quarter turn steers 90/270 = 0.333. The sweep from 170 to 190
    /// crosses the point where a measured angle jumps from 180 to -180 and must still count as 20.
    /// Sweeps of 400 either way stop at full lock.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 90f / 270f)]
    [InlineData(-90f, -180f, -90f / 270f)]
    [InlineData(170f, 190f, 20f / 270f)]
    [InlineData(0f, 400f, 1f)]
    [InlineData(0f, -400f, -1f)]
    public void Dragging_round_the_wheel_turns_it_by_the_angle_swept_up_to_its_stop(float fromDeg, float toDeg, float steer)
    {
        using var host = new HeadlessHost();
        SteeringWheelControl wheel = ControlsCanvas.Build().SteeringWheel!;
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;
        host.Step();
        wheel.PointerDown(OnCircle(ControlsCanvas.WheelCentre, fromDeg));
        // Small steps, as a finger moves from frame to frame.
        int steps = (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 10f);
        // From -90 to 0 this makes nine drags of 10 degrees. Sent as one jump, a sweep of 400
        // would end at the same point as one of 40.
        for (int i = 1; i <= steps; i++)
            wheel.PointerDrag(OnCircle(ControlsCanvas.WheelCentre, fromDeg + (toDeg - fromDeg) * i / steps));
        host.Step();
        Assert.True(wheel.Pressed);
        Assert.Equal(steer, wheel.Steer, 3);
        Assert.Equal(MathF.Abs(steer), wheel.Input, 3);
    }

    [Fact]
    public void A_released_wheel_springs_back_to_the_middle_at_its_return_speed()
    {
        using var host = new HeadlessHost();
        SteeringWheelControl wheel = ControlsCanvas.Build().SteeringWheel!;
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;
        host.Step();
        wheel.ReturnSpeed = 600f;
        wheel.PointerDown(OnCircle(ControlsCanvas.WheelCentre, 0f));
        for (int d = 10; d <= 180; d += 10) wheel.PointerDrag(OnCircle(ControlsCanvas.WheelCentre, d));
        host.Step();
        Assert.Equal(180f, wheel.Angle, 2);

        wheel.PointerUp();
        host.Step(6);
        // Six frames at 600 degrees per second undo 60, leaving 120. Twenty more could undo 200,
        // so the wheel must stop at 0 without overshooting.
        Assert.Equal(180f - 6f / 60f * 600f, wheel.Angle, 2);
        host.Step(20);
        Assert.Equal(0f, wheel.Steer);
        Assert.False(wheel.Pressed);
    }

    [Fact]
    public void A_finger_crossing_the_centre_does_not_spin_the_wheel()
    {
        using var host = new HeadlessHost();
        SteeringWheelControl wheel = ControlsCanvas.Build().SteeringWheel!;
        OnScreenSteering.Scheme = SteeringScheme.SteeringWheel;
        host.Step();
        wheel.PointerDown(ControlsCanvas.WheelCentre + new Vector2(50f, 0f));
        // This point lies about 2.2 pixels from the centre, where a tiny move means a large angle.
        // The expected 0 shows that neither it nor the half turn to the far side is counted.
        wheel.PointerDrag(ControlsCanvas.WheelCentre + new Vector2(2f, 1f));
        wheel.PointerDrag(ControlsCanvas.WheelCentre + new Vector2(-50f, 1f));
        host.Step();
        Assert.Equal(0f, wheel.Angle, 3);
    }

    /// <summary>
    /// With radius 80 and dead zone 0.1, a travel of 40 is 0.5 and steers (0.5 - 0.1) / 0.9 =
    /// 0.444. A travel of 5 is 0.0625, inside the dead zone. Travel past the radius gives full
    /// lock, and vertical travel gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(40f, 0f, (0.5f - 0.1f) / 0.9f)]
    [InlineData(-100f, 0f, -1f)]
    [InlineData(300f, 0f, 1f)]
    [InlineData(0f, -80f, 0f)]
    public void The_joystick_steers_by_its_sideways_travel_beyond_the_dead_zone(float dx, float dy, float steer)
    {
        using var host = new HeadlessHost();
        JoystickControl stick = ControlsCanvas.Build().Joystick!;
        OnScreenSteering.Scheme = SteeringScheme.Joystick;
        host.Step();
        stick.Radius = 80f;
        stick.DeadZone = 0.1f;
        stick.PointerDown(ControlsCanvas.StickCentre + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(steer, stick.Steer, 3);
        // The small margin allows for float rounding when the handle is held to its radius.
        Assert.True(stick.Handle.Length() <= 80.001f);

        stick.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Handle);
        Assert.Equal(0f, stick.Steer);
    }
}
