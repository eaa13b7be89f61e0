/*
 * Measures a level's objects against the centre line of its track and records misplacements in the
 * error sink. Projecting a position onto the line gives a distance along it, a sideways offset and
 * a height, and the small Check methods compare these with fixed tolerances. Run finds the
 * distances of the start pose and the finish first, because the checkpoints are judged against
 * both. A fault does not stop the run, so one pass can report several. The loader calls this last,
 * and only while the sink is empty, so fields, references and track joins have passed by then.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Levels.Json;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels;

/// <summary>
/// Checks where things stand against the track: poses and road zones on the road facing the driving
/// direction, checkpoints in driving order between start and finish, helpers near the road, and no
/// "lose" zone over the road surface.
/// </summary>
internal static class LevelPlacementCheck
{
    /// <summary>Helpers (guards, waypoints, XP and time zones) lie within this many metres of the centre line.</summary>
    public const float NearTrack = 15f;

    /// <summary>A pose may face at most this many degrees off the driving direction.</summary>
    public const float MaxHeadingError = 30f;

    /// <summary>How high above the surface a car's body is tested against "lose" zones.</summary>
    public const float CarClearance = 0.5f;

    /// <param name="line">The centre line of the level's track.</param>
    public static void Run(ErrorSink errors, LevelDefinition level, CentreLine line)
    {
        // Both calls return a distance even when they record a fault, so the order checks below
        // still run and can add a second error for the same object.
        float start = CheckPose(errors, line, "player_start_pos", "", level.PlayerStart);
        float finish = CheckOnRoad(errors, line, "finish", "zone", level.Finish.Zone);
        // Equal distances fail too. With the start at 120 m and the finish at 100 m, the message
        // says 20 m.
        if (finish <= start)
            errors.Add("finish", "zone.position", JsonValue.Invariant($"lies {start - finish:0.#} m before the start pose along the track; the finish must come after it"));
        CheckCheckpoints(errors, line, level.Checkpoints, start, finish);
        // The only check here that works without the centre line: it samples the track pieces
        // themselves.
        CheckLoseZones(errors, level);
        CheckNear(errors, line, "xp_zones", level.XpZones, "position", z => z.Position);
        CheckNear(errors, line, "ramp_zones", level.RampZones, "position", z => z.Position);
        CheckNear(errors, line, "time_zones", level.TimeZones, "zone.position", z => z.Zone.Position);
        for (int i = 0; i < level.RampSteerZones.Length; i++)
        {
            // The guard boxes are reported under the entry of their steer zone, with their own
            // index in the field name.
            RampSteerZoneDefinition steer = level.RampSteerZones[i];
            string entry = $"ramp_steer_zones[{i}]";
            CheckNear(errors, line, entry, "zone.position", steer.Zone.Position);
            for (int g = 0; g < steer.GuardBoxes.Length; g++)
                CheckNear(errors, line, entry, $"guard_boxes[{g}].position", steer.GuardBoxes[g].Position);
        }
        for (int i = 0; i < level.Arrows.Length; i++)
        {
            CheckNear(errors, line, $"arrows[{i}]", "first.position", level.Arrows[i].First.Position);
            CheckNear(errors, line, $"arrows[{i}]", "second.position", level.Arrows[i].Second.Position);
        }
        CheckNear(errors, line, "reset_zones", level.ResetZones, "position", z => z.Position);
        for (int i = 0; i < level.Boosters.Length; i++)
        {
            CheckBooster(errors, line, $"boosters[{i}]", level.Boosters[i]);
            BoosterPathCheck.Run(errors, line, $"boosters[{i}]", level.Boosters[i]);
        }
        for (int i = 0; i < level.WaypointSets.Length; i++)
        {
            ImmutableArray<Vector3> points = level.WaypointSets[i].Points;
            for (int p = 0; p < points.Length; p++)
                CheckNear(errors, line, $"waypoint_sets[{i}]", $"points[{p}]", points[p]);
        }
        for (int i = 0; i < level.Racers.Length; i++)
            CheckPose(errors, line, $"racers[{i}]", "start.", level.Racers[i].Start);
    }

    /// <summary>
    /// Walks the checkpoints in file order and compares each one's distance along the track with
    /// the furthest reached so far. With the start at 10 m and the finish at 500 m, checkpoints at
    /// 100, 300 and 200 m give one order error, for the third.
    /// </summary>
    private static void CheckCheckpoints(ErrorSink errors, CentreLine line, ImmutableArray<CheckpointDefinition> checkpoints, float start, float finish)
    {
        float previous = start;
        for (int i = 0; i < checkpoints.Length; i++)
        {
            string entry = $"checkpoints[{i}]";
            ZoneBox zone = checkpoints[i].Zone;
            float at = CheckOnRoad(errors, line, entry, "zone", zone);
            CheckHeading(errors, line, entry, "zone.heading", at, zone.Heading);
            // Both ends are exclusive, so a checkpoint level with the start or the finish fails.
            // The order test is an else branch, so a checkpoint gets at most one of these two
            // errors.
            if (at <= start || at >= finish)
                errors.Add(entry, "zone.position", JsonValue.Invariant($"lies at {at:0.#} m along the track, outside the race from the start ({start:0.#} m) to the finish ({finish:0.#} m)"));
            else if (at <= previous)
                errors.Add(entry, "zone.position", JsonValue.Invariant($"lies at {at:0.#} m along the track, not after the checkpoint before it ({previous:0.#} m); list checkpoints in driving order"));
            // Keeps the maximum, not the latest distance: after 100, 300 and 200 m it stays at
            // 300, so a fourth checkpoint at 250 m is reported as well.
            previous = Math.Max(previous, at);
        }
    }

    /// <summary>
    /// The zone and the end checkpoint must stand on the road in that order; the path points and
    /// side boxes need only be near it, as a booster may carry them off the surface.
    /// </summary>
    private static void CheckBooster(ErrorSink errors, CentreLine line, string entry, BoosterDefinition booster)
    {
        float zone = CheckOnRoad(errors, line, entry, "zone", booster.Zone);
        float end = CheckOnRoad(errors, line, entry, "end_checkpoint.zone", booster.EndCheckpoint.Zone);
        if (end <= zone)
            errors.Add(entry, "end_checkpoint.zone.position", "must lie further along the track than the booster zone");
        for (int p = 0; p < booster.Path.Length; p++)
            CheckNear(errors, line, entry, $"path[{p}].position", booster.Path[p].Position);
        for (int p = 0; p < booster.EndCheckpoint.Path.Length; p++)
            CheckNear(errors, line, entry, $"end_checkpoint.path[{p}].position", booster.EndCheckpoint.Path[p].Position);
        for (int b = 0; b < booster.SideBoxes.Length; b++)
            CheckNear(errors, line, entry, $"side_boxes[{b}].position", booster.SideBoxes[b].Position);
    }

    private static void CheckLoseZones(ErrorSink errors, LevelDefinition level)
    {
        if (level.LoseZones.IsEmpty) return;
        // Each piece is sampled once, before the loop over the zones, so that the samples are
        // shared by every zone.
        var strips = new TrackStrip[level.Track.Length];
        for (int p = 0; p < strips.Length; p++) strips[p] = TrackGeometry.Sample(level.Track[p]);
        for (int z = 0; z < level.LoseZones.Length; z++)
        {
            ZoneBox lose = level.LoseZones[z];
            for (int p = 0; p < strips.Length; p++)
            {
                // A null means no sample is covered; a distance of 0 is a real hit at the very
                // start of the piece.
                if (FirstCovered(strips[p], lose) is { } at)
                {
                    errors.Add($"lose_zones[{z}]", "position", JsonValue.Invariant(
                        $"covers the road of track[{p}] (\"{level.Track[p].Id}\") {at:0.#} m from its start; a car on the road would lose there"));
                    // One error per zone is enough: only the first covered piece in track order is
                    // named, even if the zone reaches over several.
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Tests the centre and both edges of each sample, raised along the surface's own up direction
    /// so that the points follow a banked road. On flat road at height 0 they lie at 0.5 m, so a
    /// zone whose top is at 0.2 m passes. Returns the distance within the piece, not along the
    /// whole track.
    /// </summary>
    private static float? FirstCovered(TrackStrip strip, ZoneBox lose)
    {
        foreach (StripSample s in strip.Samples)
        {
            Vector3 lift = s.Up * CarClearance;
            if (lose.Contains(s.Position + lift) || lose.Contains(s.LeftEdge + lift) || lose.Contains(s.RightEdge + lift))
                return s.Distance;
        }
        return null;
    }

    /// <summary>A car's pose: on the road, just above its surface, facing along it. Returns its distance along the track.</summary>
    private static float CheckPose(ErrorSink errors, CentreLine line, string entry, string prefix, Pose pose)
    {
        CentreProjection at = line.Project(pose.Position);
        float halfWidth = line.SampleAt(at.Distance).HalfWidth;
        // The 1 m margin keeps the car's centre off the road's edge: where the half width is 5 m,
        // an offset of 4 m passes and 4.2 m fails. The heading is judged only when the position is
        // good, since the track's direction means little for a car that is off the road.
        if (MathF.Abs(at.Offset) > halfWidth - 1f || at.Height < -0.5f || at.Height > 2.5f)
            errors.Add(entry, prefix + "position", Off(at, "a car must stand on the road, at most 2.5 m above it"));
        else
            CheckHeading(errors, line, entry, prefix + "rotation", at.Distance, pose.Heading);
        return at.Distance;
    }

    /// <summary>A zone standing on the road. Returns its distance along the track.</summary>
    private static float CheckOnRoad(ErrorSink errors, CentreLine line, string entry, string zoneField, ZoneBox zone)
    {
        CentreProjection at = line.Project(zone.Position);
        float halfWidth = line.SampleAt(at.Distance).HalfWidth;
        // Looser than for a car: the zone's position may lie right at the road's edge and from 1 m
        // below to 3 m above the line. The heading is left to the caller, and only checkpoints ask
        // for it.
        if (MathF.Abs(at.Offset) > halfWidth || at.Height < -1f || at.Height > 3f)
            errors.Add(entry, zoneField + ".position", Off(at, "the zone must stand on the road"));
        return at.Distance;
    }

    /// <summary>
    /// Applies the single-position check to a whole list, naming each entry by its index, such as
    /// xp_zones[3].
    /// </summary>
    private static void CheckNear<T>(ErrorSink errors, CentreLine line, string section, ImmutableArray<T> items, string field, Func<T, Vector3> position)
    {
        for (int i = 0; i < items.Length; i++)
            CheckNear(errors, line, $"{section}[{i}]", field, position(items[i]));
    }

    private static void CheckNear(ErrorSink errors, CentreLine line, string entry, string field, Vector3 position)
    {
        CentreProjection at = line.Project(position);
        // Exactly 15 m still passes. Only the gap counts here, not the side, height or order along
        // the track.
        if (at.Gap > NearTrack)
            errors.Add(entry, field, JsonValue.Invariant($"lies {at.Gap:0.#} m from the track's centre line; it must be within {NearTrack} m"));
    }

    private static void CheckHeading(ErrorSink errors, CentreLine line, string entry, string field, float distance, float heading)
    {
        float track = TrackFrame.HeadingOf(line.SampleAt(distance).Forward);
        // The difference is wrapped before it is compared, so headings on either side of north
        // count as close: 350 against a track at 10 gives 340, which wraps to -20 and passes.
        float off = EulerAngles.Wrap180(heading - track);
        if (MathF.Abs(off) > MaxHeadingError)
            errors.Add(entry, field, JsonValue.Invariant($"faces heading {heading:0.#}, but the track runs at {track:0.#} there; turn it to within {MaxHeadingError} degrees"));
    }

    /// <summary>
    /// Offset and height keep their signs in the text, so a position below the line shows a
    /// negative height.
    /// </summary>
    private static string Off(CentreProjection at, string rule) =>
        JsonValue.Invariant($"is {at.Offset:0.#} m to the side of and {at.Height:0.#} m above the track's centre line ({at.Distance:0.#} m along it); {rule}");
}
