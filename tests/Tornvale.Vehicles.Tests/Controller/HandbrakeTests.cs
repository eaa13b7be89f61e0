/*
 * Checks that a full handbrake holds a car on a slope against gravity and throttle, and that
 * releasing it lets the car roll. The car is spawned unsettled with the brake already on, tilted
 * to match the slope, and given two seconds to come to rest. The position after that wait is the
 * reference for later movement.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class HandbrakeTests
{
    /// <summary>
    /// Heading 0 faces uphill and 180 downhill, where gas and gravity pull the same way.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(15f, 180f)]
    public void A_full_handbrake_holds_the_car_still_on_a_slope_even_with_the_gas_down(float degrees, float heading)
    {
        using var host = new HeadlessHost();
        new TestTrack().Slope(-30f, 30f, -60f, 60f, degrees).Build();
        // The slope rises from z = -60, so at z = 0 the surface is 60 · tan(angle) high: about
        // 10.6 m at 10° and 16.1 m at 15°. The extra 0.6 m below keeps the car clear of it.
        float height = 60f * MathF.Tan(degrees * MathF.PI / 180f);
        var start = new Vector3(0f, height + 0.6f, 0f);
        CarController car = TestCar.Spawn(host, start, heading, c => c.HandbrakeInput = 1f, settle: false);
        // A negative pitch lifts the nose for the uphill car. Facing downhill the sign flips, so
        // the body lies parallel to the slope either way.
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(heading * MathF.PI / 180f, -degrees * MathF.PI / 180f * (heading == 0f ? 1f : -1f), 0f);
        host.StepSeconds(2f);
        Vector3 settled = car.Transform.Position;
        Assert.True(car.AllWheelsGrounded());

        host.Press(Key.Up);
        host.StepSeconds(3f);
        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.05f,
            $"moved {Vector3.Distance(settled, car.Transform.Position):F3} m");
        Assert.True(car.Speed < 0.2f);
    }

    [Fact]
    public void Released_on_the_slope_the_car_rolls_away()
    {
        using var host = new HeadlessHost();
        new TestTrack().Slope(-30f, 30f, -60f, 60f, 15f).Build();
        var start = new Vector3(0f, 60f * MathF.Tan(15f * MathF.PI / 180f) + 0.6f, 0f);
        CarController car = TestCar.Spawn(host, start, 0f, c => c.HandbrakeInput = 1f, settle: false);
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, -15f * MathF.PI / 180f, 0f);
        // The brake is released through HandbrakeInput below, so the keyboard must not drive the
        // inputs.
        car.ReadsPlayerInput = false;
        host.StepSeconds(2f);
        Vector3 settled = car.Transform.Position;

        car.HandbrakeInput = 0f;
        host.StepSeconds(2f);
        Assert.True(Vector3.Distance(settled, car.Transform.Position) > 1f);
    }
}
