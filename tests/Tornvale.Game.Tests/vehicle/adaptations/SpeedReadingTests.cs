/*
 * Checks the car's speed reading in its two modes. Normally it is the body's speed times
 * SpeedValue. While PermanentThrottle marks a booster ride it is a fixed figure worked out from
 * carSpeedBefore, so the tests set that field before they turn the ride on.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class SpeedReadingTests
{
    [Theory]
    [InlineData(0f, 150f)]
    [InlineData(120f, 150f)]
    [InlineData(150f, 155f)]
    [InlineData(160f, 165f)]
    public void A_booster_ride_shows_the_boost_speed_or_five_more_than_the_entry_speed(float entry, float shown)
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();
        var car = AdaptedCar.Spawn(host);

        car.carSpeedBefore = entry;
        car.PermanentThrottle = true;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Checked after each step, since the figure must hold still while the real speed
            // changes.
            Assert.Equal(shown, car.Speed);
        }
    }

    [Theory]
    [InlineData(3.6f, 10f, 36f)]
    [InlineData(3.6f, 25f, 90f)]
    [InlineData(2f, 10f, 20f)]
    public void The_reading_is_the_body_speed_times_SpeedValue(float speedValue, float metresPerSecond, float shown)
    {
        using var host = new HeadlessHost();
        // High up and not settled, with gravity, drag and levelling off below, so the speed stays
        // as set and 10 x 3.6 reads exactly 36.
        var car = AdaptedCar.Spawn(host, at: new Vector3(0f, 50f, 0f), settle: false);
        car.SpeedValue = speedValue;
        car.AirDrag = 0f;
        car.AirLevelling = 0f;
        car.Rigidbody!.UseGravity = false;
        car.Rigidbody.Drag = 0f;
        car.Rigidbody.Velocity = new Vector3(0f, 0f, metresPerSecond);
        host.Step(3);

        Assert.Equal(shown, car.Speed, 0.01f);
    }

    [Fact]
    public void After_the_ride_the_reading_is_the_measured_speed_again()
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();
        var car = AdaptedCar.Spawn(host, at: new Vector3(0f, 0.3f, 0f));
        car.carSpeedBefore = 160f;
        car.PermanentThrottle = true;
        host.StepSeconds(1f);

        car.PermanentThrottle = false;
        host.Step();

        // The ride's figure was 165, so a reading that was still held would fall outside this
        // range.
        Assert.InRange(car.Speed, 10f, 140f);
        Assert.NotEqual(165f, car.Speed);
    }
}
