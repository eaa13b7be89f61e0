/*
 * Sends a car over a 15-degree ramp and checks its flight, its landing and the drive afterwards.
 * The Drive helpers bring it up to speed, then the test takes over the inputs and watches wheel
 * contact, height and tilt frame by frame. Landing only counts once the car has been seen airborne
 * beyond the ramp.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.Controller;

public class JumpTests(ITestOutputHelper output)
{
    private const float RampStart = 300f, RampLength = 12f;

    [Theory]
    [InlineData(120f)]
    [InlineData(90f)]
    public void Off_a_15_degree_ramp_the_car_flies_lands_on_its_wheels_and_drives_on(float kmh)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-50f, -50f, 50f, 800f).Ramp(0f, 10f, RampStart, RampLength, 15f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f));

        Drive.Cruise(host, car, kmh, 0f);
        Assert.True(Drive.SecondsTo(host, car, kmh, 10f) > 0f);
        int airborne = 0;
        // -1 means not landed yet, and the distance check fails if it is never replaced.
        float peak = 0f, landedAt = -1f, worstUpAfterLanding = 1f;
        bool leftRamp = false;
        car.ReadsPlayerInput = false;
        // Ends 160 m past the ramp's start, or after 20 s for a car that gets stuck.
        for (int frame = 0; frame < 60 * 20 && car.Transform.Position.Z < RampStart + 160f; frame++)
        {
            car.ThrottleInput = car.Speed < kmh ? 1f : 0f;
            car.SteerInput = 0f;
            host.Step();
            Vector3 p = car.Transform.Position;
            bool anyGrounded = car.AnyWheelGrounded();
            // The ramp ends at z = 312. Before that, wheels off the ground are not counted as
            // flight.
            if (p.Z > RampStart + RampLength && !anyGrounded) { leftRamp = true; airborne++; }
            peak = MathF.Max(peak, p.Y);
            if (leftRamp && anyGrounded && landedAt < 0f) landedAt = p.Z;
            // Tilt is tracked from the landing frame on, so pitching in the air does not count
            // against the car.
            if (landedAt >= 0f) worstUpAfterLanding = MathF.Min(worstUpAfterLanding, car.Transform.Up.Y);
        }
        output.WriteLine($"air {airborne / 60f:F2} s, peak {peak:F1} m, landed at z={landedAt:F0}, worst up {worstUpAfterLanding:F2}, end speed {car.Speed:F0}");

        Assert.True(airborne / 60f > 0.6f, "it flew");
        Assert.True(peak > 3f);
        Assert.True(landedAt > RampStart + RampLength + 15f);
        // 0.85 is the cosine of about 32°, the largest tilt allowed after landing.
        Assert.True(worstUpAfterLanding > 0.85f, "it never tipped over after landing");
        Assert.True(car.AllWheelsGrounded());
        Assert.True(car.Speed > kmh * 0.7f, "it drives on");
    }
}
