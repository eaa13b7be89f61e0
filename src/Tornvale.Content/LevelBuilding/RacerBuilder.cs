using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Vehicles.AI;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The racers' routes as numbered waypoint containers, and one spawn point per racer that names its route.</summary>
internal static class RacerBuilder
{
    public static RacerSpawn[] Build(Transform parent, LevelDefinition level)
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
        for (int i = 0; i < spawns.Length; i++)
        {
            RacerDefinition racer = level.Racers[i];
            Transform at = LevelObjects.Marker("Racer " + racer.Id, racers.Transform, racer.Start);
            RacerSpawn spawn = at.GameObject.AddComponent<RacerSpawn>();
            spawn.Vehicle = racer.Vehicle;
            spawn.Route = byId[racer.Route];
            spawn.FirstWaypoint = racer.FirstWaypoint;
            spawns[i] = spawn;
        }
        return spawns;
    }
}
