/*
 * Checks front, rear and all-wheel drive from a standing start on a flat straight. Both tests turn
 * player input off and set ThrottleInput directly, then sample the car after every host step. One
 * follows speed and gear changes over ten seconds, the other compares the speed of the driven
 * wheels with that of the road.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class DriveLayoutTests
{
    private const float Seconds = 10f;

    [Theory]
    [InlineData(DriveWheels.Front)]
    [InlineData(DriveWheels.Rear)]
    [InlineData(DriveWheels.All)]
    public void Full_throttle_on_the_flat_reaches_100_kmh_in_3_to_7_seconds_and_shifts_only_up(DriveWheels drive)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-50f, -50f, 50f, 4000f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), layout: new CarLayout { Drive = drive });
        car.ReadsPlayerInput = false;
        car.ThrottleInput = 1f;

        // Both start values cover the case where nothing happens: -1 fails the range check if 100
        // km/h is never reached, and negative infinity lets a down-shift pass when no up-shift
        // came before it.
        float reached = -1f, lastUpshift = float.NegativeInfinity;
        int gear = car.Gear, shifts = 0;
        int frames = (int)(Seconds / host.FrameTime);
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            float now = i * host.FrameTime;
            if (reached < 0f && car.Speed >= 100f) reached = now;
            if (car.Gear == gear) continue;
            shifts++;
            if (car.Gear > gear) lastUpshift = now;
            else Assert.True(now - lastUpshift >= 0.5f, $"down-shift to {car.Gear} {now - lastUpshift:F2} s after an up-shift, at {car.Speed:F0} km/h");
            gear = car.Gear;
        }

        Assert.InRange(reached, 3f, 7f);
        // Down-shifts count here too, so repeated shifting back and forth would break the upper
        // bound.
        Assert.InRange(shifts, 3, car.Drivetrain.Gearbox.GearCount - 1);
    }

    [Theory]
    [InlineData(DriveWheels.Front)]
    [InlineData(DriveWheels.Rear)]
    public void Two_driven_wheels_grip_from_rest_instead_of_spinning(DriveWheels drive)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-50f, -50f, 50f, 4000f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), layout: new CarLayout { Drive = drive });
        car.ReadsPlayerInput = false;
        car.ThrottleInput = 1f;

        for (int i = 0; i < (int)(2f / host.FrameTime); i++)
        {
            host.Step();
            foreach (CarWheel? wheel in car.Wheels)
            {
                if (wheel is not { Drives: true }) continue;
                // Speed over radius gives rad/s, and 60 / 2π turns that into rpm: 10 m/s on a 0.35
                // m wheel is about 273 rpm.
                float rollRpm = car.ForwardSpeed / wheel.Collider.Radius * 60f / (2f * MathF.PI);
                // Only a wheel turning faster than the road fails; one that lags behind passes.
                Assert.True(wheel.Collider.RPM - rollRpm < 20f, $"wheel at {wheel.Collider.RPM:F0} rpm over the road's {rollRpm:F0} rpm");
            }
        }
    }
}
