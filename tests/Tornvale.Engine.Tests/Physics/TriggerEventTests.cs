/*
 * Checks which trigger callbacks physics delivers, to whom and in what order, when a body meets a
 * zone. EventLog components on the objects record callbacks as text naming the other object, and
 * the tests compare that text once the host has run. A pass must give one enter, stays and one
 * exit, whether the body glides, carries a child sensor or is moved by its position. The remaining
 * tests cover disabled and destroyed listeners, a zone taken away during the overlap, and a body
 * that falls asleep inside.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// Collapsed folds a run of equal entries into one, so the many stays of a pass count once,
    /// while a second enter or a broken pass still fails. The list must match exactly, so a
    /// collision entry or an event from another object fails too.
    /// </summary>
    private static void AssertOnePass(EventLog log, string other)
    {
        Assert.Equal(
            [$"trigger enter {other}", $"trigger stay {other}", $"trigger exit {other}"],
            log.Collapsed());
    }

    /// <summary>A car-sized body gliding along +x at 10 m/s through a zone at x = 10.</summary>
    private static Rigidbody GlidingBody(string name = "car")
    {
        // At 1.8 m wide along x, it overlaps a 2 m zone at x = 10 while its centre goes from 8.1
        // to 11.9, about 0.38 s.
        Rigidbody car = PhysicsFixture.Box(name, new Vector3(0f, 1f, 0f), new Vector3(1.8f, 1.2f, 4.2f), 1200f, Layers.Car);
        // The tests that use this body build no ground, so gravity would drop it out of the zone's
        // path.
        car.UseGravity = false;
        car.Velocity = new Vector3(10f, 0f, 0f);
        return car;
    }

    [Fact]
    public void CarDrivingThroughAStaticZoneEntersStaysAndExitsOnce()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 4f, 8f));
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        Rigidbody car = GlidingBody();
        var carLog = car.GameObject.AddComponent<EventLog>();

        host.StepSeconds(3f);

        AssertOnePass(zoneLog, "car");
        AssertOnePass(carLog, "zone");
        // A zone reports but must not push or slow the body: 3 s at an unchanged 10 m/s ends near
        // x = 30.
        Assert.InRange(car.Velocity.X, 9.99f, 10.01f);
        Assert.InRange(car.Transform.Position.X, 29f, 31f);
    }

    [Fact]
    public void SensorChildOfAMovingBodyReportsToItselfAndToTheBody()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("ramp zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 4f, 8f));
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        Rigidbody car = GlidingBody();
        car.Transform.Position = new Vector3(0f, 20f, 0f); // the car itself passes high above the zone
        var sensor = new GameObject("sensor", car.Transform);
        // 20 - 19 puts the sensor at y = 1, level with the zone's centre, while the car's
        // underside at 19.4 stays far above the zone's top at 3.
        sensor.Transform.LocalPosition = new Vector3(0f, -19f, 0f);
        var box = sensor.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.IsTrigger = true;
        var sensorLog = sensor.AddComponent<EventLog>();
        var carLog = car.GameObject.AddComponent<EventLog>();

        host.StepSeconds(3f);

        Assert.Same(car, box.AttachedRigidbody);
        // The sensor's own object and the body carrying it both hear of the zone. The zone is told
        // of the collider that touched it, hence "sensor" and not "car".
        AssertOnePass(sensorLog, "ramp zone");
        AssertOnePass(carLog, "ramp zone");
        AssertOnePass(zoneLog, "sensor");
        Assert.InRange(sensor.Transform.Position.X, 29f, 31f);
    }

    [Fact]
    public void KinematicBodyMovedByItsPoseProducesTriggerEvents()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 4f, 8f));
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        Rigidbody bullet = PhysicsFixture.Box("bullet", new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0.3f, 0.3f), 1f, Layers.Projectile);
        bullet.IsKinematic = true;
        var bulletLog = bullet.GameObject.AddComponent<EventLog>();

        for (int frame = 0; frame < 120; frame++)
        {
            // Steps of 0.2 m cannot jump over a 2 m zone, and 120 of them end at x = 24, well past
            // it. No velocity is set: the change of position alone must raise the events.
            bullet.Transform.Position += new Vector3(0.2f, 0f, 0f);
            host.Step();
        }

        AssertOnePass(zoneLog, "bullet");
        AssertOnePass(bulletLog, "zone");
    }

    [Fact]
    public void EventsReachDisabledBehavioursButNotDestroyedOnes()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 4f, 8f));
        var disabled = zone.GameObject.AddComponent<EventLog>();
        disabled.Enabled = false;
        var destroyed = zone.GameObject.AddComponent<EventLog>();
        // Destroyed before the first step, while its twin on the same object is only disabled, so
        // the two logs differ by that alone.
        GameObject.Destroy(destroyed);
        GlidingBody();

        host.StepSeconds(3f);

        AssertOnePass(disabled, "car");
        Assert.Empty(destroyed.Entries);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("destroy zone")]
    [InlineData("deactivate zone")]
    public void LeavingTheWorldEndsTheOverlapWithAnExit(string how)
    {
        using var host = new HeadlessHost();
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 6f, 6f));
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        Rigidbody car = PhysicsFixture.Box("car", new Vector3(0f, 1f, 0f), Vector3.One, layer: Layers.Car);
        // At rest without gravity the car stays in the middle of the zone, so only the switch
        // below can end the overlap.
        car.UseGravity = false;
        var carLog = car.GameObject.AddComponent<EventLog>();
        host.StepSeconds(0.5f);
        Assert.Equal(1, carLog.Count("trigger enter zone"));

        switch (how)
        {
            case "disable collider": zone.Enabled = false; break;
            case "destroy zone": GameObject.Destroy(zone.GameObject); break;
            default: zone.GameObject.SetActive(false); break;
        }
        host.StepSeconds(0.5f);

        Assert.Equal(["trigger enter zone", "trigger stay zone", "trigger exit zone"], carLog.Collapsed());
        // The car hears the exit in all three cases. The zone's own log hears it only when its
        // object is still alive and active, which is when just the collider was disabled.
        if (how == "disable collider") AssertOnePass(zoneLog, "car");
        else Assert.DoesNotContain("trigger exit car", zoneLog.Entries);
    }

    [Fact]
    public void SleepingBodyInsideAZoneStaysInside()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(20f);
        BoxCollider zone = PhysicsFixture.Zone("zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        // Resting exactly on a vertex shared by six triangles, where fresh contact detection can fail.
        Rigidbody crate = PhysicsFixture.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var log = crate.GameObject.AddComponent<EventLog>();

        host.StepSeconds(4f);

        // Checked first, since the counts below would say nothing about sleep if the crate were
        // still awake.
        Assert.True(crate.IsSleeping, "the crate should have gone to sleep on the ground");
        Assert.Equal(1, log.Count("trigger enter zone"));
        Assert.Equal(0, log.Count("trigger exit zone"));
        // Both kinds of stay must go on during sleep, in either order. If one had stopped, the
        // other would fill both of the last two places.
        Assert.Contains("trigger stay zone", log.Entries.TakeLast(2));
        Assert.Contains("collision stay ground", log.Entries.TakeLast(2));
    }
}
