/*
 * Measures stability in a steady bend and in a fast lane change, keeping the worst values seen
 * over many frames and judging them at the end. The bend is steered by an AiDriver on a ring of
 * waypoints, while the lane change writes the car's inputs directly before each step. The measured
 * values go to the test output before the final checks, so a failed run still shows its numbers.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.AI;
using Tornvale.Vehicles.Tests.Track;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.Controller;

public class HandlingTests(ITestOutputHelper output)
{
    [Fact]
    public void A_40_metre_bend_can_be_held_at_80_kmh_without_sliding_off_or_tipping()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-120f, -120f, 120f, 120f).Build();
        // 36 points on a 40 m circle lie about 7 m apart, a little less than the 8 m look-ahead.
        WaypointContainer route = Loop.Circle(Vector3.Zero, 40f, 36);
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 40f), Loop.HeadingAt(0f));
        var driver = car.GameObject.AddComponent<AiDriver>();
        driver.Waypoints = route;
        driver.CurrentWaypoint = 1;
        // 80 km/h is 22.2 m/s, which on a 40 m radius takes about 12.3 m/s² of sideways grip, more
        // than 1 g. Both speeds are equal so that the driver has no lower one to fall back to.
        driver.TargetSpeed = 80f;
        driver.HairpinSpeed = 80f;
        driver.LookAhead = 8f;
        // The car starts at rest, so it gets time to reach a steady circle before the extremes are
        // recorded.
        host.StepSeconds(12f);

        float slowest = float.MaxValue, widest = 0f, tightest = float.MaxValue, lowestUp = 1f;
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            // The circle is centred on the origin, so the horizontal distance from it is the
            // radius being driven.
            float r = new Vector2(car.Transform.Position.X, car.Transform.Position.Z).Length();
            slowest = MathF.Min(slowest, car.Speed);
            widest = MathF.Max(widest, r);
            tightest = MathF.Min(tightest, r);
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }
        output.WriteLine($"slowest {slowest:F1} km/h, radius {tightest:F1}..{widest:F1} m, lowest up {lowestUp:F3}");
        Assert.True(slowest > 74f);
        Assert.InRange(tightest, 36f, 44f);
        Assert.InRange(widest, 36f, 44f);
        // Up.Y is the cosine of the tilt, so 0.95 allows about 18°.
        Assert.True(lowestUp > 0.95f);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(190f)]
    public void At_high_speed_the_car_runs_straight_and_a_lane_change_does_not_unsettle_it(float kmh)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-60f, -60f, 60f, 3000f).Build();
        // The raised value leaves room for the 190 km/h row, which lies close to the top speed of
        // a car set to 1000.
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.MaximumSpeed = 1020f);
        Assert.True(Drive.SecondsTo(host, car, kmh, 30f) > 0f);
        float startX = car.Transform.Position.X;
        float worstYaw = 0f;
        // The callback samples the yaw rate while Cruise drives, so a brief wobble counts even if
        // it has died away by the end.
        Drive.Cruise(host, car, kmh, 3f, () => worstYaw = MathF.Max(worstYaw, MathF.Abs(car.Rigidbody!.AngularVelocity.Y)));
        Assert.True(MathF.Abs(car.Transform.Position.X - startX) < 0.5f, "no drift on the straight");
        Assert.True(worstYaw < 0.02f);

        // A lane change: a second of half steering one way, then the other, then straight.
        float lowestUp = 1f, slowest = float.MaxValue;
        for (int i = 0; i < 60 * 5; i++)
        {
            // Frames 0 to 59 steer one way, 60 to 119 the other, and the remaining 180 give the
            // car three seconds to settle.
            car.SteerInput = i < 60 ? 0.5f : i < 120 ? -0.5f : 0f;
            car.ThrottleInput = car.Speed < kmh ? 1f : 0f;
            host.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
            slowest = MathF.Min(slowest, car.Speed);
        }
        output.WriteLine($"lane change at {kmh}: lowest up {lowestUp:F3}, slowest {slowest:F0}, yaw rate now {car.Rigidbody!.AngularVelocity.Y:F3}");
        Assert.True(lowestUp > 0.95f);
        // At 190 km/h the car may drop to 161.5 km/h, at 150 to 127.5.
        Assert.True(slowest > kmh * 0.85f);
        Assert.True(MathF.Abs(car.Rigidbody.AngularVelocity.Y) < 0.05f, "it settles straight again");
        Assert.True(car.AllWheelsGrounded());
    }
}
