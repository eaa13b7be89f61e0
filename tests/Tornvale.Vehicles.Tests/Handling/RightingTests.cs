/*
 * Lays a car on its roof, or sends it through the air with a roll, and checks how the controller
 * brings it upright. The tests build a flat field, let TestCar spawn and settle a car, then
 * overwrite its transform and velocity and step the headless host. The pose has to be written
 * after the spawn, because the settling second would otherwise change it. The roof tests read
 * IsSelfRighting, and the ramp test compares the roll at touch-down with a bound.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.Handling;

public class RightingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(180f)]
    [InlineData(160f)]
    [InlineData(-170f)]
    public void A_car_stopped_on_its_roof_rolls_back_onto_its_wheels_where_it_lies(float roll)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-100f, -100f, 100f, 100f).Build();
        // The timer's reset is put out of reach: only the roll may right the car.
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.AutoResetDelay = 30f);
        car.Transform.Position = new Vector3(0f, 1.6f, 0f);
        car.Transform.EulerAngles = new Vector3(0f, 60f, roll);
        // Gives the car time to drop from 1.6 m and come to lie before its place is recorded.
        // Righting must not have got far by then: Up.Y below -0.5 means more than 120 degrees from
        // upright.
        host.StepSeconds(0.9f);
        Assert.True(car.Transform.Up.Y < -0.5f, "it lies on its roof first");
        Vector3 lying = car.Transform.Position;

        float highest = lying.Y, farthestStep = 0f;
        Vector3 last = lying;
        bool rolled = false;
        for (int i = 0; i < 60 * 3; i++)
        {
            host.Step();
            highest = MathF.Max(highest, car.Transform.Position.Y);
            // A jump shows up as one large step between two frames, even when the car ends close
            // to where it lay.
            farthestStep = MathF.Max(farthestStep, Vector3.Distance(last, car.Transform.Position));
            last = car.Transform.Position;
            // Latched, because the flag may be false again by the time the loop ends.
            rolled |= car.IsSelfRighting;
        }
        float moved = new Vector2(last.X - lying.X, last.Z - lying.Z).Length();
        output.WriteLine($"roll {roll}: up {car.Transform.Up.Y:F2}, moved {moved:F2} m, highest {highest - lying.Y:F2} m above, biggest frame step {farthestStep:F3} m");

        Assert.True(rolled);
        Assert.True(car.AllWheelsGrounded() && car.Transform.Up.Y > 0.98f, "it stands on its wheels again");
        Assert.True(moved < 3f && highest - lying.Y < 1.5f && farthestStep < 0.2f, "it rolled over where it lay, not jumped there");
        // Precision 0 rounds to whole degrees, so the heading must stay within about half a degree
        // of the 60 it was given.
        Assert.Equal(0f, EulerAngles.Wrap180(car.Transform.EulerAngles.Y - 60f), 0);
        Assert.False(car.IsResetting, "no reset was needed");
    }

    [Fact]
    public void A_car_on_its_roof_that_is_still_sliding_is_left_alone_until_it_stops()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-100f, -100f, 300f, 300f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.AutoResetDelay = 30f);
        car.Transform.Position = new Vector3(0f, 1.6f, 0f);
        car.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        car.Rigidbody!.Velocity = new Vector3(0f, 0f, 12f);
        host.StepSeconds(0.5f);
        Assert.False(car.IsSelfRighting);
    }

    /// <summary>
    /// The bound is read two ways: with levelling 3 it is a ceiling of 12 degrees, with levelling 0
    /// a floor of 25. The second row shows that the roll does not fade by itself.
    /// </summary>
    [Theory]
    [InlineData(3f, 12f)]
    [InlineData(0f, 25f)]
    public void A_car_leaving_a_ramp_rolled_is_eased_back_toward_level_in_the_air(float levelling, float rollBound)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-100f, -100f, 100f, 400f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.AirLevelling = levelling);
        car.ReadsPlayerInput = false;
        car.Transform.Position = new Vector3(0f, 14f, 0f);
        car.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        car.Rigidbody!.Velocity = new Vector3(0f, 2f, 30f);
        car.Rigidbody.AngularVelocity = car.Transform.Forward * 0.4f;
        // The spawn settled the car on its wheels, so the loop's first check could still see that
        // old contact and end at once without this step.
        host.Step();
        for (int i = 0; i < 600 && !car.AnyWheelGrounded(); i++) host.Step();
        // The height of the unit right axis is the sine of the roll: 0.5 gives 30 degrees. The
        // clamp keeps a rounding error past 1 from turning Asin into NaN.
        float roll = MathF.Abs(MathF.Asin(Math.Clamp(car.Transform.Right.Y, -1f, 1f))) * MathX.Rad2Deg;
        output.WriteLine($"levelling {levelling}: roll at touch-down {roll:F1} deg");

        if (levelling > 0f) Assert.True(roll < rollBound, $"landed {roll:F0} degrees rolled");
        else Assert.True(roll > rollBound, $"without help it lands {roll:F0} degrees rolled");
    }
}
