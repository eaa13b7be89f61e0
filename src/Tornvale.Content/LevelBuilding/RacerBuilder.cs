using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The racers: their routes as numbered waypoint containers, one spawn point per racer with its car
/// placed there switched off (the level's `Level_Ai_Cars`), and the release waypoints across the
/// road ahead of the player's start that let them go in turn.
/// </summary>
internal static class RacerBuilder
{
    /// <summary>Metres from the player's start to the first release waypoint, and between two.</summary>
    public const float FirstGate = 4f, GateSpacing = 6f;

    /// <summary>
    /// A racer's health: about five seconds of the gun's mix of bursts and rockets, so downing one
    /// takes staying on its tail rather than a glance through the range.
    /// </summary>
    public const int RacerHealth = 600;

    private const float GateWidth = 24f, GateHeight = 5f, GateDepth = 1f;

    public static RacerSpawn[] Build(Transform parent, LevelDefinition level, Vehicle_LevelScript script)
    {
        GameObject routes = LevelObjects.Group("Routes", parent);
        var byId = new Dictionary<string, WaypointContainer>(StringComparer.Ordinal);
        foreach (WaypointSet set in level.WaypointSets)
        {
            var holder = new GameObject("Route " + set.Id, routes.Transform);
            WaypointContainer container = holder.AddComponent<WaypointContainer>();
            foreach (var point in set.Points) container.AddPoint(point);
            byId[set.Id] = container;
        }

        GameObject racers = LevelObjects.Group("Racers", parent);
        var spawns = new RacerSpawn[level.Racers.Length];
        var cars = new GameObject?[spawns.Length];
        var firstWaypoints = new int[spawns.Length];
        for (int i = 0; i < spawns.Length; i++)
        {
            RacerDefinition racer = level.Racers[i];
            Transform at = LevelObjects.Marker("Racer " + racer.Id, racers.Transform, racer.Start);
            RacerSpawn spawn = at.GameObject.AddComponent<RacerSpawn>();
            spawn.Vehicle = racer.Vehicle;
            spawn.Route = byId[racer.Route];
            spawn.FirstWaypoint = racer.FirstWaypoint;
            spawns[i] = spawn;
            cars[i] = PlaceCar(racers.Transform, racer, i, spawn.Route);
            firstWaypoints[i] = racer.FirstWaypoint;
        }
        script.Level_Ai_Cars = cars;
        if (spawns.Length > 0) BuildRelease(parent, level.PlayerStart, script, firstWaypoints);
        return spawns;
    }

    /// <summary>Lets a zone that ends the race tell the HUD the player's place among the racers.</summary>
    public static void WatchFinish(GameObject zone, Vehicle_LevelScript script)
    {
        if (script.Level_Ai_Cars.Length == 0) return;
        zone.AddComponent<RaceFinishOrder>().Level_Script = script;
    }

    private static GameObject PlaceCar(Transform parent, RacerDefinition racer, int index, WaypointContainer route)
    {
        GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(RacerLiveries.Dress(VehicleDesigns.For(racer.Vehicle), index)), racer.Start.Position, racer.Start.Orientation, parent);
        car.Name = "AI Car " + racer.Id;
        AiDriver driver = car.GetComponent<AiDriver>()!;
        driver.Waypoints = route;
        driver.TargetSpeed = racer.Speed;
        driver.StopAtEnd = true;
        CarStatus status = car.GetComponent<CarStatus>()!;
        status.Ai_CarHealth = RacerHealth;
        // Headlight beams belong to the player's start camera; in daylight racers drive without them.
        status.lights?.SetActive(false);
        RacerBeamIn.AddTo(car);
        return car;
    }

    private static void BuildRelease(Transform parent, Pose start, Vehicle_LevelScript script, int[] firstWaypoints)
    {
        GameObject gates = LevelObjects.Group("Release Waypoints", parent);
        var points = new GameObject?[firstWaypoints.Length];
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, start.Orientation);
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        for (int i = 0; i < points.Length; i++)
        {
            var zone = new ZoneBox(start.Position + forward * (FirstGate + GateSpacing * i) - new Vector3(0f, 1f, 0f),
                new Vector3(GateWidth, GateHeight, GateDepth), start.Heading);
            GameObject gate = LevelObjects.Trigger("Release " + i, gates.Transform, zone, GameObject.Untagged);
            gate.AddComponent<WayPoint>();
            points[i] = gate;
        }
        gates.AddComponent<wayPoints_Container>().wayPoints = points;

        RacerRelease release = gates.AddComponent<RacerRelease>();
        release.Level_Script = script;
        release.first_waypoints = firstWaypoints;
    }
}
