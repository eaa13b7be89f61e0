/*
 * Checks a level's total road length and the links between its entries, using only the values in
 * the definition. The loader calls CheckRoadLength first and Run later, after lanes have been
 * resolved into waypoints, and each only while the sink is empty. Run depends on that, since it
 * indexes the last track piece and counts the points of each route.
 */
using System.Numerics;
using Tornvale.Content.Levels.Json;

namespace Tornvale.Content.Levels;

/// <summary>Cross-checks of a whole level that need no geometry: a road of sane length (checked first, on its own), unique ids, references that resolve.</summary>
internal static class LevelReferenceCheck
{
    public static void Run(ErrorSink errors, LevelDefinition level)
    {
        CheckUniqueIds(errors, level);
        CheckRoutes(errors, level);
        StuntZoneCheck.Run(errors, level);
        // The index from the end needs a non-empty track, which the reader ensures by asking for
        // at least one piece.
        if (level.Track[^1] is RampPiece)
            errors.Add($"track[{level.Track.Length - 1}]", "kind", "a ramp cannot be the last piece: a landing piece must follow it");
    }

    // Before anything samples the track: the cost of every later check and of the built road grows with it.
    public static void CheckRoadLength(ErrorSink errors, LevelDefinition level)
    {
        // Adds up in double so that thousands of short distances do not lose precision. Roads
        // count the straight lines between their points: (0,0,0), (300,0,400), (300,0,500) gives
        // 500 + 100 = 600 m. Ramps count their stated length.
        double length = 0;
        foreach (TrackPiece piece in level.Track)
        {
            if (piece is RampPiece ramp) length += ramp.Length;
            else if (piece is RoadPiece road)
                for (int i = 1; i < road.Points.Length; i++) length += Vector3.Distance(road.Points[i - 1], road.Points[i]);
        }
        if (length > LevelLimits.MaxRoadLength)
            errors.Add("", "track", JsonValue.Invariant($"runs {length / 1000:0.#} km in all; a level's road may be at most {LevelLimits.MaxRoadLength / 1000:0} km"));
    }

    private static void CheckUniqueIds(ErrorSink errors, LevelDefinition level)
    {
        // Maps each id to the entry that claimed it first. One table serves all the lists, so a
        // racer cannot share an id with a track piece; the later entry gets the error, which names
        // the first.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        void Claim(string id, string entry)
        {
            if (!owners.TryAdd(id, entry))
                errors.Add(entry, "id", $"\"{id}\" is already the id of {owners[id]}; ids must be unique in a level");
        }
        for (int i = 0; i < level.Track.Length; i++) Claim(level.Track[i].Id, $"track[{i}]");
        for (int i = 0; i < level.Checkpoints.Length; i++) Claim(level.Checkpoints[i].Id, $"checkpoints[{i}]");
        for (int i = 0; i < level.Boosters.Length; i++) Claim(level.Boosters[i].Id, $"boosters[{i}]");
        for (int i = 0; i < level.WaypointSets.Length; i++) Claim(level.WaypointSets[i].Id, $"waypoint_sets[{i}]");
        for (int i = 0; i < level.Racers.Length; i++) Claim(level.Racers[i].Id, $"racers[{i}]");
    }

    private static void CheckRoutes(ErrorSink errors, LevelDefinition level)
    {
        for (int i = 0; i < level.Racers.Length; i++)
        {
            RacerDefinition racer = level.Racers[i];
            // Ids are compared exactly, case included.
            WaypointSet? route = level.WaypointSets.FirstOrDefault(w => w.Id == racer.Route);
            if (route is null)
            {
                string known = level.WaypointSets.Length == 0 ? "the level has none" : "known: " + string.Join(", ", level.WaypointSets.Select(w => w.Id));
                errors.Add($"racers[{i}]", "route", $"\"{racer.Route}\" is not the id of a waypoint set ({known})");
            }
            else if (racer.FirstWaypoint >= route.Points.Length)
            {
                errors.Add($"racers[{i}]", "first_waypoint", $"is {racer.FirstWaypoint}, but route \"{route.Id}\" has only {route.Points.Length} points (0 to {route.Points.Length - 1})");
            }
        }
    }
}
