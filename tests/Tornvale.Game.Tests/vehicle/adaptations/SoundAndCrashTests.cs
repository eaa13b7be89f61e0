/*
 * Checks two links between a car and its surroundings: its sounds, which are grouped under one
 * tagged child and reported to a collector, and its crashes, which may shake the main camera. The
 * sound test looks at the car straight after creation. The crash test drives a car into a wall and
 * counts how often the shaking camera is switched on.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class SoundAndCrashTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Every_sound_of_a_car_lies_under_its_tagged_sound_container_and_is_registered_when_a_collector_exists(bool collectorPresent, bool racer)
    {
        using var host = new HeadlessHost();
        // The collector must exist before the car, because the sounds are registered during
        // creation and no step follows.
        MessageRecorder? collector = collectorPresent
            ? new GameObject("Objects Collector") { Tag = GameCarController.CollectorTag }.AddComponent<MessageRecorder>()
            : null;
        AdaptedCar.Field();

        var car = AdaptedCar.Spawn(host, racer: racer, settle: false);

        Transform? container = car.Transform.Find(CarController.AudioContainerName);
        Assert.NotNull(container);
        Assert.Equal("All_Audio_Sources", container.GameObject.Tag);
        GameObject[] sounds = [car.EngineSound!.GameObject, car.SkidSound!.GameObject, car.CrashSound!.GameObject];
        Assert.All(sounds, s => Assert.Same(container, s.Transform.Parent));
        // Compares order as well as content: engine, skid, then crash. A racer's sounds are
        // registered too.
        if (collector != null) Assert.Equal(sounds, collector.Sounds);
    }

    /// <summary>
    /// Only the first row shakes. Each of the others changes one condition: a racer, damage
    /// switched off, or a wall tagged as ground.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Untagged", true)]
    [InlineData(true, true, "Untagged", false)]
    [InlineData(false, false, "Untagged", false)]
    [InlineData(false, true, "Ground", false)]
    public void A_damaging_crash_of_the_players_car_shakes_the_main_camera_and_a_racers_never_does(
        bool racer, bool damageOn, string wallTag, bool shakes)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var shaking = new GameObject("Shaking Camera", camera.Transform);
        shaking.AddComponent<Camera>();
        shaking.AddComponent<CameraShake>();
        // Switched off before the counter is added, so a count above zero means that the crash
        // turned it on.
        shaking.SetActive(false);
        EnableCounter shown = shaking.AddComponent<EnableCounter>();
        camera.AddComponent<shake_Camera>().shakingCam = shaking;
        AdaptedCar.Field();
        var wall = new GameObject("Wall") { Tag = wallTag };
        // The wall stands on the ground from 0 to 3, with its near face at z = 39.5, straight
        // ahead of the car.
        wall.Transform.Position = new Vector3(0f, 1.5f, 40f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        var car = AdaptedCar.Spawn(host, racer: racer);
        car.CollisionDamage = damageOn;

        AdaptedCar.Cruise(host, car, 60f, 8f);

        // Without this, a car that never arrived would pass the rows that expect no shake.
        Assert.True(car.Transform.Position.Z > 30f, "the car reached the wall");
        Assert.Equal(shakes, shown.Count > 0);
    }
}
