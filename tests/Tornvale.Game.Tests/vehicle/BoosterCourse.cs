/*
 * Sets up what the booster tests share: a level driver, a car with its stunt component, and
 * booster zones with their paths. Open has to come first, because it waits until the car's wheel
 * positions are recorded before handing out the course. Zone and Guard can then be called as often
 * as a test needs, and the test steps the host itself to let the car meet them.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Game.Tests.Vehicle.Adaptations;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;

namespace Tornvale.Game.Tests.Vehicle;

/// <summary>A field with the level driver, a car with its recorded wheels, and booster zones laid along +z.</summary>
internal sealed class BoosterCourse
{
    private BoosterCourse(HeadlessHost host, game_starter driver, GameCarController car)
    {
        Host = host;
        Driver = driver;
        Car = car;
        Status = car.GetComponent<CarStatus>()!;
        // Open adds this component before it calls the constructor; without that the lookup would
        // find nothing.
        Air = car.GetComponent<CarRotationOnAir>()!;
    }

    public HeadlessHost Host { get; }
    public game_starter Driver { get; }
    public GameCarController Car { get; }
    public CarStatus Status { get; }
    public CarRotationOnAir Air { get; }

    public static BoosterCourse Open(HeadlessHost host, bool field = true)
    {
        // A test can pass false to lay its own ground, for example a deck with an edge to fall
        // from.
        if (field) AdaptedCar.Field(1000f);
        game_starter driver = new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>();
        GameCarController car = AdaptedCar.Spawn(host, settle: false);
        car.GameObject.AddComponent<CarRotationOnAir>();
        CarStatus status = car.GetComponent<CarStatus>()!;
        status.StartCoroutine(status.TakePos());
        // The recording runs as a coroutine and finishes after RecordDelay. The extra 0.2 s makes
        // sure it is done before a test moves the car or compares wheel positions with it.
        host.StepSeconds(CarStatus.RecordDelay + 0.2f);
        return new BoosterCourse(host, driver, car);
    }

    /// <summary>A zone standing around <paramref name="at"/> with its path, each point given as position and heading.</summary>
    public MoveSpeedilyInRamp Zone(Vector3 at, bool endCheckPoint, float duration, params (Vector3 Position, float Heading)[] path)
    {
        var zone = new GameObject(endCheckPoint ? "End" : "Booster");
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1f, 0f);
        // With its centre 1 m up, the box reaches from 0.5 m below the given point to 2.5 m above
        // it, 4 m to either side and 1.5 m ahead and behind.
        box.Size = new Vector3(8f, 3f, 3f);
        _ = new GameObject("Pad", zone.Transform);
        var booster = zone.AddComponent<MoveSpeedilyInRamp>();
        booster.isEndCheckPoint = endCheckPoint;
        booster.movementDuration = duration;
        booster.pathPoints = new Transform[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            // The points are free objects and not children of the zone, so they remain active when
            // the zone is switched off at the end of a ride.
            var point = new GameObject($"{zone.Name} point {i}");
            point.Transform.Position = path[i].Position;
            point.Transform.Rotation = EulerAngles.ToQuaternion(0f, path[i].Heading, 0f);
            booster.pathPoints[i] = point.Transform;
        }
        return booster;
    }

    public static GameObject Guard(Vector3 at)
    {
        var guard = new GameObject("Guard");
        guard.Transform.Position = at;
        guard.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 40f);
        // Starts hidden; a zone that lists it in sideBox is what shows or hides it.
        guard.SetActive(false);
        return guard;
    }
}
