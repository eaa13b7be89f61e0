/*
 * Checks how quickly and how far the wheels turn for a steering key, and that a gamepad stick is
 * not softened in the same way. Tests spawn a car on a long straight, press keys or set the stick
 * through the host, and read SteerAngleNow, where right is positive. Some first bring the car to
 * speed with Drive.SecondsTo, then turn ReadsPlayerInput on so that the keys or stick steer.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.Handling;

public class KeySteeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// Longest time the wheels may take to straighten after release: at 60 frames per second, ten
    /// frames (0.167 s) just fit.
    /// </summary>
    private const float CentreSeconds = 0.17f;

    // Tap length and speed against the wheels' peak turn and the heading the tap leaves the car with.
    [Theory]
    [InlineData(0.15f, 50f, 7f, 0.5f, 5f)]
    [InlineData(0.15f, 100f, 2f, 0.5f, 3f)]
    [InlineData(0.15f, 150f, 1f, 0.2f, 2f)]
    [InlineData(0.3f, 100f, 3f, 2f, 8f)]
    [InlineData(0.3f, 150f, 1.5f, 1f, 6f)]
    public void A_tap_of_a_steering_key_turns_the_wheels_a_little_and_they_are_straight_again_at_once(
        float tap, float kmh, float peakAtMost, float headingAtLeast, float headingAtMost)
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Cruising(host, kmh);
        float startHeading = car.Transform.EulerAngles.Y;
        // Rounding matters, because 0.15 divided by 1/60 may land just under 9 in floats and a
        // plain cast would lose a frame.
        int held = (int)MathF.Round(tap / host.FrameTime);
        float peak = 0f;
        int straightAfter = -1;
        for (int i = 0; i < 120; i++)
        {
            // Tapping the throttle around the target holds the speed close to it, since the peak
            // and the heading both depend on speed.
            if (car.Speed < kmh) host.Press(Key.Up);
            else host.Release(Key.Up);
            if (i == 0) host.Press(Key.Right);
            if (i == held) host.Release(Key.Right);
            host.Step();
            peak = MathF.Max(peak, car.SteerAngleNow);
            // Counts frames from the release, the first being 1. If the wheels never reach exactly
            // 0 it stays -1, and the range check on the time then fails.
            if (i >= held && straightAfter < 0 && car.SteerAngleNow == 0f) straightAfter = i - held + 1;
        }
        float heading = EulerAngles.Wrap180(car.Transform.EulerAngles.Y - startHeading);
        output.WriteLine($"{tap} s at {kmh} km/h: peak {peak:F2} deg, straight {straightAfter * host.FrameTime:F2} s after, heading {heading:F2} deg");

        Assert.InRange(peak, 0.05f, peakAtMost);
        Assert.InRange(straightAfter * host.FrameTime, host.FrameTime, CentreSeconds);
        Assert.InRange(heading, headingAtLeast, headingAtMost);
    }

    [Fact]
    public void A_held_key_turns_in_over_a_moment_to_full_lock_at_rest_and_to_far_less_at_speed()
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Spawn(host);
        host.Press(Key.Left);
        host.Step(6);
        // After 0.1 s the lock must be building but not complete. Left is negative, so the larger
        // angle is the lower bound.
        Assert.InRange(car.SteerAngleNow, -car.SteerAngle * 0.95f, -car.SteerAngle * 0.2f);
        host.StepSeconds(0.5f);
        Assert.Equal(-car.SteerAngle, car.SteerAngleNow, 1);
        host.Release(Key.Left);
        host.Step();

        Assert.True(Drive.SecondsTo(host, car, 140f, 30f) > 0f);
        car.ReadsPlayerInput = true;
        host.Press(Key.Up);
        host.Press(Key.Left);
        host.StepSeconds(0.5f);
        // SteerLock is what a full stick reaches at any speed, as the next test shows; a held key
        // must stay within 40% of it here.
        Assert.InRange(-car.SteerAngleNow, 0.3f, car.SteerLock * 0.4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(150f)]
    public void The_stick_keeps_its_direct_response_at_any_speed(float kmh)
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Spawn(host);
        if (kmh > 0f) Assert.True(Drive.SecondsTo(host, car, kmh, 30f) > 0f);
        car.ThrottleInput = 0f;
        car.ReadsPlayerInput = true;
        // The key is held and let go first, so any limit that key steering leaves behind would
        // show when the stick takes over.
        host.Press(Key.Left);
        host.Step(30);
        host.Release(Key.Left);
        host.Context.Input.SetGamepadConnected(true);
        host.Context.Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        host.StepSeconds(0.5f);
        Assert.Equal(car.SteerLock, car.SteerAngleNow, 1);
    }
}
