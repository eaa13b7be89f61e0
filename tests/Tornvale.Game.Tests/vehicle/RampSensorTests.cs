/*
 * Drives the player car's checkRamp sensor through ramp, fast-motion and ground zones and checks
 * gravity, the time scale and the ground flag. Racing starts a race and hands out the scene, the
 * sensor and the car's body, which the sensor switches gravity on. Most tests raise the trigger
 * events by hand; the last one places a zone in the world and lets physics report it.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Game.Tests.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class RampSensorTests
{
    /// <summary>
    /// The sensor sits on the object that CarStatus names in checkRampCollider, and the race is
    /// already started when it is returned.
    /// </summary>
    private static (LevelScene Scene, checkRamp Sensor, Rigidbody Body) Racing(HeadlessHost host)
    {
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        checkRamp sensor = scene.Status.checkRampCollider!.GetComponent<checkRamp>()!;
        return (scene, sensor, scene.Car.Rigidbody!);
    }

    [Fact]
    public void A_ramp_zone_switches_gravity_off_while_the_car_is_fast_and_on_again_when_left()
    {
        using var host = new HeadlessHost();
        var (scene, sensor, body) = Racing(host);
        body.UseGravity = false;
        // 20 m/s are 72 km/h, above the 50 km/h limit. The step lets the car's speed follow the
        // new velocity, with gravity off meanwhile.
        body.Velocity = scene.Car.Transform.Forward * 20f;
        host.Step();
        // Back on before the zone is entered, so that the sensor must be what switches it off.
        body.UseGravity = true;
        Collider ramp = Zones.Trigger("ramp");

        sensor.RaiseTriggerEnter(ramp);
        Assert.True(sensor.onRamp);
        Assert.False(body.UseGravity);

        // Set by hand so that the 1 checked below is the work of leaving the ramp.
        Time.TimeScale = 1.8f;
        sensor.RaiseTriggerExit(ramp);
        Assert.False(sensor.onRamp);
        Assert.True(body.UseGravity);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Entering_a_ramp_slower_than_50_km_h_gives_gravity_back_the_next_frame()
    {
        using var host = new HeadlessHost();
        var (scene, sensor, body) = Racing(host);
        Assert.True(scene.Car.Speed < 50f);

        sensor.RaiseTriggerEnter(Zones.Trigger("ramp"));
        // Entering switches gravity off at any speed. The speed is checked in the next frame,
        // which gives gravity back but keeps onRamp set.
        Assert.False(body.UseGravity);
        host.Step();

        Assert.True(body.UseGravity);
        Assert.True(sensor.onRamp);
    }

    [Theory]
    [InlineData("time2", 1.8f)]
    [InlineData("time1", 1f)]
    public void Fast_motion_zones_set_the_time_scale(string tag, float scale)
    {
        using var host = new HeadlessHost();
        var (_, sensor, _) = Racing(host);
        // Differs from both expected scales, so the time1 case cannot pass on an untouched value.
        Time.TimeScale = 0.5f;

        sensor.RaiseTriggerEnter(Zones.Trigger(tag));

        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void Ground_zones_say_whether_the_car_is_on_the_ground()
    {
        using var host = new HeadlessHost();
        var (_, sensor, _) = Racing(host);
        Collider ground = Zones.Trigger("Ground");
        Assert.True(sensor._isOnGround);

        sensor.RaiseTriggerExit(ground);
        Assert.False(sensor._isOnGround);
        // Stay alone is enough to set the flag again, without a new enter event.
        sensor.RaiseTriggerStay(ground);
        Assert.True(sensor._isOnGround);
        sensor.RaiseTriggerExit(ground);
        sensor.RaiseTriggerEnter(ground);
        Assert.True(sensor._isOnGround);
    }

    [Fact]
    public void A_sensor_of_another_car_ignores_every_zone()
    {
        using var host = new HeadlessHost();
        var (_, sensor, body) = Racing(host);
        // With this off the sensor drops enter and exit events alike, so even leaving the ground
        // keeps the flag at its initial true.
        sensor.isPlayer = false;

        sensor.RaiseTriggerEnter(Zones.Trigger("ramp"));
        sensor.RaiseTriggerEnter(Zones.Trigger("time2"));
        sensor.RaiseTriggerExit(Zones.Trigger("Ground"));

        Assert.False(sensor.onRamp);
        Assert.True(body.UseGravity);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(sensor._isOnGround);
    }

    [Fact]
    public void A_sensor_driven_through_real_zones_follows_them()
    {
        using var host = new HeadlessHost();
        var (scene, sensor, _) = Racing(host);
        Vector3 at = scene.Car.Transform.Position;
        Zones.Trigger("Ground", at, new Vector3(20f, 6f, 20f));
        // A few steps give physics time to find the overlap and raise the events itself.
        host.Step(3);
        Assert.True(sensor._isOnGround);

        // 80 m along Z lies far outside the zone, so the exit has to be reported.
        scene.Car.Transform.Position = at + new Vector3(0f, 0f, 80f);
        host.Step(3);

        Assert.False(sensor._isOnGround);
    }
}
