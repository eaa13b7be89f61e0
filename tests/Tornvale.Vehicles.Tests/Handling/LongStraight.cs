using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Handling;

/// <summary>A wide field three kilometres long, for handling tried at speed.</summary>
internal static class LongStraight
{
    public static CarController Spawn(HeadlessHost host)
    {
        new TestTrack().Flat(-400f, -100f, 400f, 3000f, 100f).Build();
        return TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f));
    }

    /// <summary>The car held at <paramref name="kmh"/> for a second, then handed to the player's controls.</summary>
    public static CarController Cruising(HeadlessHost host, float kmh)
    {
        CarController car = Spawn(host);
        Assert.True(Drive.SecondsTo(host, car, kmh, 30f) > 0f);
        Drive.Cruise(host, car, kmh, 1f);
        car.ReadsPlayerInput = true;
        return car;
    }
}
