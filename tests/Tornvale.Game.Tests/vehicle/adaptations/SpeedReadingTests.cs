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
            Assert.Equal(shown, car.Speed);
        }
    }

    [Fact]
    public void After_the_ride_the_reading_is_the_measured_speed_again()
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();
        var car = AdaptedCar.Spawn(host);
        car.carSpeedBefore = 160f;
        car.PermanentThrottle = true;
        host.StepSeconds(1f);

        car.PermanentThrottle = false;
        host.Step();

        float measured = car.Rigidbody!.Velocity.Length() * car.SpeedValue;
        Assert.InRange(measured, 10f, 140f);
        Assert.Equal(measured, car.Speed, 0.5f);
    }
}
