/*
 * Drives a computer-controlled car round a circle of waypoints and checks its route, its laps and
 * its obedience to brake zones. SpawnOnLoop lays the ground, builds the route through Loop and
 * places the car one waypoint short of its first goal, facing along the circle. The tests then
 * step the host, watch CurrentWaypoint, LapsCompleted and ActiveBrakeZone, and stop as soon as
 * they have seen enough or the step limit is reached.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.AI;

public class AiDriverTests(ITestOutputHelper output)
{
    private static (CarController Car, AiDriver Driver) SpawnOnLoop(HeadlessHost host, float radius, int points, int firstWaypoint, Action<AiDriver> configure)
    {
        new TestTrack().Flat(-radius - 60f, -radius - 60f, radius + 60f, radius + 60f).Build();
        WaypointContainer route = Loop.Circle(Vector3.Zero, radius, points);
        // Waypoint i lies at i x 360 / points degrees. With 12 points and a first waypoint of 3,
        // the car starts at 60 degrees and its goal is at 90.
        float startDegrees = (firstWaypoint - 1) * 360f / points;
        CarController car = TestCar.Spawn(host, Loop.OnCircle(Vector3.Zero, radius, startDegrees) + new Vector3(0f, 0.3f, 0f), Loop.HeadingAt(startDegrees));
        var driver = car.GameObject.AddComponent<AiDriver>();
        driver.Waypoints = route;
        driver.CurrentWaypoint = firstWaypoint;
        // Runs before the test's first step, so the driver never drives with default speeds.
        configure(driver);
        return (car, driver);
    }

    [Fact]
    public void The_driver_goes_round_the_waypoints_in_order_and_completes_the_loop()
    {
        using var host = new HeadlessHost();
        (CarController car, AiDriver driver) = SpawnOnLoop(host, 60f, 12, 3, d => d.TargetSpeed = 70f);
        var visited = new List<int> { driver.CurrentWaypoint };
        for (int i = 0; i < 60 * 40 && driver.LapsCompleted < 2; i++)
        {
            host.Step();
            if (driver.CurrentWaypoint != visited[^1]) visited.Add(driver.CurrentWaypoint);
            // The car may stray up to 15 m to either side of the 60 m circle.
            Assert.True(car.Transform.Position.Length() is > 45f and < 75f, $"off the route at {car.Transform.Position}");
        }
        Assert.Equal(2, driver.LapsCompleted);
        // A lap counts when the number wraps to 0, so the first one is short, from 3 to 0, and the
        // run ends on the second 0.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0], visited);
        Assert.False(car.ReadsPlayerInput);
    }

    [Fact]
    public void Inside_a_brake_zone_the_driver_slows_to_its_target_speed_and_speeds_up_after()
    {
        using var host = new HeadlessHost();
        (CarController car, AiDriver driver) = SpawnOnLoop(host, 120f, 24, 1, d =>
        {
            d.TargetSpeed = 100f;
            // With the hairpin speed as high as the target speed, the zone's 50 is the lowest
            // speed set.
            d.HairpinSpeed = 100f;
        });
        // A zone over the quarter of the loop round 180 degrees (the bottom of the circle).
        var zone = new GameObject("Brake Zone");
        zone.Transform.Position = new Vector3(0f, 1f, -120f);
        var box = zone.AddComponent<BoxCollider>();
        // As a trigger the box reports the car without blocking it.
        box.IsTrigger = true;
        // The box covers z from -160 to -80. The circle is inside it while x is between about 89
        // and -89, and the car crosses from positive to negative x.
        box.Size = new Vector3(180f, 4f, 80f);
        var brake = zone.AddComponent<BrakeZone>();
        Assert.Equal(50f, brake.TargetSpeed);

        float fastestBefore = 0f, fastestDeepInside = 0f, fastestAfter = 0f;
        bool entered = false, left = false;
        for (int i = 0; i < 60 * 40 && !left; i++)
        {
            host.Step();
            Vector3 p = car.Transform.Position;
            bool inside = driver.ActiveBrakeZone == brake;
            if (inside) entered = true;
            if (!entered) fastestBefore = MathF.Max(fastestBefore, car.Speed);
            else if (inside && MathF.Abs(p.X) < 40f) fastestDeepInside = MathF.Max(fastestDeepInside, car.Speed);
            else if (!inside && p.X < -80f)
            {
                // Past the exit, on the far side. The run stops once the car is above 80 again.
                fastestAfter = MathF.Max(fastestAfter, car.Speed);
                left = fastestAfter > 80f;
            }
        }
        output.WriteLine($"before {fastestBefore:F0}, deep inside {fastestDeepInside:F0}, after {fastestAfter:F0}");
        Assert.True(entered);
        Assert.True(fastestBefore > 90f);
        Assert.InRange(fastestDeepInside, 40f, 55f);
        Assert.True(left, "it sped up again after the zone");
    }

    [Fact]
    public void A_driver_switched_on_at_a_waypoint_number_heads_for_that_waypoint()
    {
        using var host = new HeadlessHost();
        (CarController car, AiDriver driver) = SpawnOnLoop(host, 60f, 8, 5, d => d.TargetSpeed = 50f);
        host.StepSeconds(0.1f);
        // The car stands at waypoint 4, so a driver that picked the nearest point would not show
        // 5.
        Assert.Equal(5, driver.CurrentWaypoint);
    }
}
