/*
 * Drives CarController instances down a flat straight and checks speed, gear and nitro from
 * simulated frames. A test makes a HeadlessHost, spawns its car with SpawnOnStraight, holds keys
 * or uses the Drive helpers, then reads the car's state. Tests that compare two cars give each its
 * own host, and the first car's measurement ends before the second host is created. Frame counts
 * become seconds at 60 frames per second.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class AccelerationTests
{
    /// <summary>
    /// Builds the ground before the car, which needs something to stand on. It reaches z = 4000
    /// because 30 s at 205 km/h, about 57 m/s, already covers some 1.7 km.
    /// </summary>
    private static CarController SpawnOnStraight(HeadlessHost host, Action<CarController>? configure = null)
    {
        new TestTrack().Flat(-50f, -50f, 50f, 4000f).Build();
        return TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: configure);
    }

    [Fact]
    public void Full_throttle_from_rest_reaches_100_kmh_in_3_to_6_seconds_and_the_reading_is_the_body_speed()
    {
        using var host = new HeadlessHost();
        CarController car = SpawnOnStraight(host);
        Assert.True(car.Speed < 0.5f);

        host.Press(Key.Up);
        int frames = 0;
        // The 600-frame cap ends the loop for a car that never reaches 100 km/h. The range check
        // below then fails, since 600 / 60 = 10 s lies above 6.
        while (car.Speed < 100f && frames < 600)
        {
            host.Step();
            frames++;
            // Speed is in km/h and velocity in m/s, so 10 m/s must read 36 on every frame of the
            // run.
            Assert.Equal(car.Rigidbody!.Velocity.Length() * 3.6f, car.Speed, 3);
        }
        Assert.InRange(frames / 60f, 3f, 6f);
        Assert.True(car.Gear >= 3, "the automatic gearbox shifted up on the way");
    }

    [Fact]
    public void More_maximum_speed_points_give_a_top_speed_the_player_can_feel()
    {
        using var host = new HeadlessHost();
        CarController standard = SpawnOnStraight(host, c => c.MaximumSpeed = 1000f);
        float standardTop = Drive.TopSpeed(host, standard, 30f);

        using var upgradedHost = new HeadlessHost();
        CarController upgraded = SpawnOnStraight(upgradedHost, c => c.MaximumSpeed = 1015f);
        float upgradedTop = Drive.TopSpeed(upgradedHost, upgraded, 30f);

        Assert.InRange(standardTop, 185f, 205f);
        Assert.True(upgradedTop - standardTop >= 20f, $"top speed {standardTop:F1} -> {upgradedTop:F1} km/h");
    }

    [Fact]
    public void More_nitro_boosts_for_longer_and_the_boost_is_shown()
    {
        using var host = new HeadlessHost();
        float small = BoostSeconds(host, SpawnOnStraight(host, c => c.NitroAmount = 80f));
        using var otherHost = new HeadlessHost();
        float large = BoostSeconds(otherHost, SpawnOnStraight(otherHost, c => c.NitroAmount = 100f));
        // 80 points last 4 s and 100 points last 5 s, so a boost uses 20 points per second.
        Assert.Equal(4f, small, 1);
        Assert.Equal(5f, large, 1);
    }

    [Fact]
    public void Nitro_pushes_the_car_faster_than_the_throttle_alone()
    {
        using var host = new HeadlessHost();
        CarController plain = SpawnOnStraight(host);
        Drive.SecondsTo(host, plain, 80f, 10f);
        float plainAfter = SpeedAfter(host, plain, nitro: false);

        using var otherHost = new HeadlessHost();
        CarController boosted = SpawnOnStraight(otherHost);
        Drive.SecondsTo(otherHost, boosted, 80f, 10f);
        float boostedAfter = SpeedAfter(otherHost, boosted, nitro: true);

        Assert.True(boostedAfter - plainAfter > 8f, $"{plainAfter:F1} vs {boostedAfter:F1} km/h");
    }

    /// <summary>
    /// Both cars arrive here from the same run to 80 km/h, so the nitro input is the only
    /// difference over these three seconds.
    /// </summary>
    private static float SpeedAfter(HeadlessHost host, CarController car, bool nitro)
    {
        car.NitroInput = nitro;
        host.StepSeconds(3f);
        return car.Speed;
    }

    private static float BoostSeconds(HeadlessHost host, CarController car)
    {
        GameObject flame = car.NitroEffect!;
        host.Press(Key.Up);
        host.Press(Key.LeftShift);
        int boosting = 0;
        // Eight seconds outlast the larger tank's five, so the count ends with the boost and not
        // with the loop.
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            if (car.IsBoosting) boosting++;
            // Compared on each frame, so the flame must appear and vanish on the same frame as the
            // boost.
            Assert.Equal(car.IsBoosting, flame.ActiveSelf);
        }
        return boosting / 60f;
    }
}
