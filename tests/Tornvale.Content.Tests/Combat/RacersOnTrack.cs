using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Combat;

/// <summary>
/// Racers let loose at the level's racer spawn points, each on its route with its driver, engine and
/// car status on: the least a racer needs to race, for tests of what shoots at it.
/// </summary>
internal static class RacersOnTrack
{
    public static List<CarStatus> Release()
    {
        var racers = new List<CarStatus>();
        foreach (RacerSpawn spawn in GameObject.FindObjectsOfType<RacerSpawn>())
        {
            Transform at = spawn.Transform;
            GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(spawn.Vehicle)), at.Position, at.Rotation);
            car.GetComponent<Rigidbody>()!.IsKinematic = false;
            var controller = car.GetComponent<CarController>()!;
            controller.Enabled = true;
            controller.SetEngine(true);
            var driver = car.GetComponent<AiDriver>()!;
            driver.Waypoints = spawn.Route;
            driver.CurrentWaypoint = spawn.FirstWaypoint;
            driver.Enabled = true;
            var status = car.GetComponent<CarStatus>()!;
            status.Enabled = true;
            racers.Add(status);
        }
        return racers;
    }

    public static int Destroyed(List<CarStatus> racers)
    {
        int destroyed = 0;
        foreach (CarStatus racer in racers)
            if (racer.IsDestroyed || !racer.GameObject.IsAlive) destroyed++;
        return destroyed;
    }
}
