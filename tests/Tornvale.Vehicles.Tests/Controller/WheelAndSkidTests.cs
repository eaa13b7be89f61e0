/*
 * Checks what the wheels show and sound like while physics moves the car. The first test drives
 * with full throttle and lock, then compares the wheel model with the pose its collider reports.
 * The second brings a car to speed, provokes a slide with the handbrake, and brakes until smoke
 * and sound are gone. Both feed the car's inputs directly instead of pressing keys.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class WheelAndSkidTests
{
    [Fact]
    public void Wheel_models_follow_the_physics_wheels_and_the_pivots_stay_where_the_game_puts_them()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-50f, -50f, 50f, 300f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f));
        CarWheel wheel = car.FrontLeft!;
        var recorded = new Vector3(-0.9f, 0.2f, 1.4f);
        wheel.Pivot.LocalPosition = recorded;
        wheel.Pivot.LocalRotation = Quaternion.Identity;
        wheel.Compression = 0.8f;
        // Compression set by hand must read back before physics runs and changes it.
        Assert.Equal(0.8f, wheel.Compression, 3);

        car.ReadsPlayerInput = false;
        car.ThrottleInput = 1f;
        car.SteerInput = 1f;
        host.StepSeconds(1f);
        Assert.Equal(recorded, wheel.Pivot.LocalPosition);
        wheel.Collider.GetWorldPose(out Vector3 position, out Quaternion rotation);
        Assert.True(Vector3.Distance(position, wheel.Model.Position) < 1e-3f);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, wheel.Model.Rotation)) > 0.9999f);
        Assert.InRange(wheel.Compression, 0.2f, 0.8f);
    }

    [Fact]
    public void A_handbrake_slide_smokes_the_rear_tyres_and_sounds_the_skid()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-150f, -50f, 150f, 600f).Build();
        // Silent samples are enough, because the test reads Volume and IsPlaying and not the audio
        // itself.
        AudioClip screech = AudioClip.FromSamples("skid", new float[4410], 44100);
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.SkidClip = screech);
        Assert.True(Drive.SecondsTo(host, car, 90f, 10f) > 0f);
        host.Step();
        Assert.False(car.RearLeft!.IsSkidding);
        Assert.False(car.RearLeft.Smoke!.ActiveSelf);
        Assert.Equal(0f, car.SkidSound!.Volume);

        car.ThrottleInput = 0f;
        car.HandbrakeInput = 1f;
        car.SteerInput = 0.6f;
        bool smoked = false, loud = false;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Smoke has to coincide with a skidding wheel in the same frame; the flag then keeps
            // that result for the rest of the loop.
            smoked |= car.RearLeft.Smoke.ActiveSelf && car.RearLeft.IsSkidding;
            loud |= car.SkidSound.Volume > 0.3f;
        }
        Assert.True(smoked);
        Assert.True(loud);
        Assert.True(car.SkidSound.IsPlaying);

        car.HandbrakeInput = 0f;
        car.SteerInput = 0f;
        car.BrakeInput = 1f;
        host.StepSeconds(4f);
        Assert.False(car.RearLeft.Smoke.ActiveSelf);
        Assert.Equal(0f, car.SkidSound.Volume);
    }
}
