/*
 * Exercises the engine switch, the permanent throttle, reverse and the steering lock through the
 * keyboard and the car's public settings. Each test spawns a car on the same flat ground, steps
 * the host for a set time and reads the result. Keys stay held until released, and several tests
 * depend on that to show that the car ignores or resumes obeying a pedal.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Powertrain;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class EngineAndThrottleTests
{
    private static CarController Spawn(HeadlessHost host, Action<CarController>? configure = null)
    {
        new TestTrack().Flat(-50f, -50f, 50f, 2000f).Build();
        return TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: configure);
    }

    [Fact]
    public void Switched_off_the_engine_stops_at_once_and_the_car_gets_no_fuel_or_drive()
    {
        using var host = new HeadlessHost();
        CarController car = Spawn(host);
        host.Press(Key.Up);
        host.StepSeconds(2f);
        Assert.True(car.FuelInput > 0.9f && car.EngineRpm > 0f);

        // The next three checks run before any step, so SetEngine itself has to clear fuel and
        // rpm.
        car.SetEngine(false);
        Assert.Equal(EngineState.Off, car.EngineState);
        Assert.Equal(0f, car.FuelInput);
        Assert.Equal(0f, car.EngineRpm);
        // Up is still held, so this step shows that reading the pedal again does not bring the
        // fuel back.
        host.Step();
        Assert.Equal(0f, car.FuelInput);
        for (int i = 0; i < 4; i++) Assert.Equal(0f, car.Wheels[i]!.Collider.MotorTorque);
        float coasting = car.Speed;
        host.StepSeconds(2f);
        Assert.True(car.Speed < coasting);
    }

    [Fact]
    public void Switched_on_the_engine_cranks_for_its_start_delay_before_it_drives()
    {
        using var host = new HeadlessHost();
        CarController car = Spawn(host, c => c.RunEngineAtAwake = false);
        Assert.Equal(EngineState.Off, car.EngineState);
        host.Press(Key.Up);
        host.StepSeconds(1f);
        Assert.True(car.Speed < 0.5f, "a car with its engine off does not drive");

        car.SetEngine(true);
        // Stops at 80 % of the delay, while the engine must still be cranking. The second wait
        // brings the total to 120 % plus one second: with a delay of 1 s, that leaves about 1.2 s
        // of driving.
        host.StepSeconds(car.Drivetrain.Engine.StartDelay * 0.8f);
        Assert.Equal(EngineState.Starting, car.EngineState);
        Assert.Equal(0f, car.FuelInput);
        host.StepSeconds(car.Drivetrain.Engine.StartDelay * 0.4f + 1f);
        Assert.Equal(EngineState.Running, car.EngineState);
        Assert.True(car.Speed > 10f);
    }

    [Fact]
    public void The_permanent_throttle_holds_full_throttle_whatever_the_pedals_say_and_reads_the_boost_speed()
    {
        using var host = new HeadlessHost();
        CarController car = Spawn(host);
        // A stored speed of 120 reads as 150, while 160 further down reads as 160, so the reading
        // does not drop to the lower stored value.
        car.SpeedBeforeBoost = 120f;
        car.PermanentThrottle = true;
        host.Press(Key.Down);
        host.Press(Key.Space);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.Equal(1f, car.FuelInput);
            Assert.Equal(150f, car.Speed);
        }
        // Speed holds the substituted reading here, so real acceleration has to be taken from the
        // body's velocity.
        Assert.True(car.Rigidbody!.Velocity.Length() * 3.6f > 40f, "it accelerated under the held throttle");

        car.SpeedBeforeBoost = 160f;
        host.Step();
        Assert.Equal(160f, car.Speed);

        // Down and Space are still held, so the fuel falls to zero as soon as the pedals count
        // again, and Speed returns to the measured value.
        car.PermanentThrottle = false;
        host.StepSeconds(1f);
        Assert.Equal(0f, car.FuelInput);
        Assert.Equal(car.Rigidbody.Velocity.Length() * 3.6f, car.Speed, 3);
    }

    [Fact]
    public void Braking_at_rest_reverses_and_gas_takes_it_forward_again()
    {
        using var host = new HeadlessHost();
        CarController car = Spawn(host);
        host.Press(Key.Down);
        host.StepSeconds(3f);
        Assert.Equal(-1, car.Gear);
        // ForwardSpeed is signed and turns negative in reverse, whereas Speed is a magnitude and
        // can be compared with ReverseTopSpeed directly.
        Assert.True(car.ForwardSpeed < -5f);
        Assert.True(car.Speed <= car.ReverseTopSpeed + 1f);

        host.Release(Key.Down);
        host.Press(Key.Up);
        host.StepSeconds(3f);
        Assert.True(car.Gear >= 1);
        Assert.True(car.ForwardSpeed > 5f);
    }

    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        using var host = new HeadlessHost();
        CarController car = Spawn(host);
        host.Press(Key.Right);
        host.StepSeconds(1f);
        // One second of held key at rest is enough for full lock. The front wheel must carry the
        // same angle while the rear wheel stays straight.
        Assert.Equal(car.SteerAngle, car.SteerAngleNow, 1);
        Assert.Equal(car.SteerAngle, car.FrontLeft!.Collider.SteerAngle, 1);
        Assert.Equal(0f, car.RearLeft!.Collider.SteerAngle);

        // Released first so that the run up to 160 km/h goes straight; the steering is then
        // applied through SteerInput.
        host.Release(Key.Right);
        Drive.SecondsTo(host, car, 160f, 20f);
        car.SteerInput = 1f;
        host.StepSeconds(0.5f);
        Assert.Equal(car.HighSpeedSteerAngle, car.SteerAngleNow, 1);
    }
}
