/*
 * Checks that the handbrake gives a drift that can be controlled, in a bend, on release and on a
 * straight. Each test starts from a car already cruising at a set speed, then holds keys through
 * the host and steps physics. SlideDegrees measures how far the car's travel departs from where
 * its nose points. The bounds describe handling, so a change to tyres or steering can move the
 * results, and the first test prints its figures to help with tuning.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;
using Xunit.Abstractions;

namespace Tornvale.Vehicles.Tests.Handling;

public class HandbrakeDriftTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(60f)]
    [InlineData(100f)]
    [InlineData(140f)]
    public void The_handbrake_in_a_bend_slides_the_tail_into_a_drift_and_does_not_spin_the_car(float kmh)
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Cruising(host, kmh);
        float startHeading = car.Transform.EulerAngles.Y;
        float fastestYaw = 0f, widestSlide = 0f, halfSecondTurn = 0f;
        host.Press(Key.Up);
        host.Press(Key.Right);
        host.Press(Key.Space);
        // Ninety frames are 1.5 s. Peaks are kept because the widest slide and the fastest yaw
        // need not fall on the last frame.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            fastestYaw = MathF.Max(fastestYaw, MathF.Abs(car.Rigidbody!.AngularVelocity.Y));
            widestSlide = MathF.Max(widestSlide, SlideDegrees(car));
            // Index 29 is the thirtieth frame, half a second in. Wrap180 keeps a turn from 350 to
            // 10 degrees at 20.
            if (i == 29) halfSecondTurn = MathF.Abs(EulerAngles.Wrap180(car.Transform.EulerAngles.Y - startHeading));
        }
        output.WriteLine($"{kmh} km/h: turned {halfSecondTurn:F1} deg in 0.5 s, yaw up to {fastestYaw:F2} rad/s, slide up to {widestSlide:F1} deg");

        Assert.True(halfSecondTurn < 30f, $"the car turned {halfSecondTurn:F0} degrees within half a second");
        Assert.True(fastestYaw < 2f, $"yaw rate {fastestYaw:F2} rad/s");
        // Under 10 degrees the tail has hardly stepped out; beyond 50 the car is close to
        // spinning.
        Assert.InRange(widestSlide, 10f, 50f);
        Assert.True(car.AllWheelsGrounded() && car.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void Let_go_the_drift_straightens_out_and_the_car_drives_on()
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Cruising(host, 100f);
        host.Press(Key.Up);
        host.Press(Key.Right);
        host.Press(Key.Space);
        host.StepSeconds(0.8f);
        host.Release(Key.Space);
        host.Release(Key.Right);
        // Up stays held, so the car has to recover under power and not by coasting to a stop.
        host.StepSeconds(2f);

        Assert.True(SlideDegrees(car) < 5f, $"still sliding {SlideDegrees(car):F1} degrees");
        Assert.True(MathF.Abs(car.Rigidbody!.AngularVelocity.Y) < 0.2f);
        Assert.True(car.Speed > 50f);
    }

    [Fact]
    public void A_straight_handbrake_pull_slows_the_car_without_turning_it()
    {
        using var host = new HeadlessHost();
        CarController car = LongStraight.Cruising(host, 100f);
        float startHeading = car.Transform.EulerAngles.Y;
        host.Press(Key.Space);
        host.StepSeconds(1.5f);
        Assert.True(MathF.Abs(EulerAngles.Wrap180(car.Transform.EulerAngles.Y - startHeading)) < 3f);
        Assert.True(car.Speed < 95f);
    }

    /// <summary>
    /// Gives the unsigned angle between travel and heading: 5 sideways with 20 forwards is
    /// atan(0.25), about 14 degrees, and rolling backwards gives more than 90. The limit of 4 is a
    /// squared speed, so below 2 the result is 0, since the direction of so slow a motion means
    /// little.
    /// </summary>
    private static float SlideDegrees(CarController car)
    {
        Vector3 velocity = car.Rigidbody!.Velocity;
        Vector3 forward = car.Transform.Forward;
        if (velocity.LengthSquared() < 4f) return 0f;
        float side = Vector3.Dot(velocity, car.Transform.Right), along = Vector3.Dot(velocity, forward);
        return MathF.Abs(MathF.Atan2(side, along)) * MathX.Rad2Deg;
    }
}
