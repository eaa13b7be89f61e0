/*
 * Builds a LevelDefinition by walking the root object section by section and handing each entry to
 * a small Read method. Those methods take their fields through an ObjectReader, giving the allowed
 * range or choices with each, and call Done after the last field. Faults go to the shared sink and
 * reading carries on with fallback values, so a returned level may be unfit for use: the caller
 * must look at the sink's count first. Checks that need more than one entry, such as whether a
 * racer's route exists, are left to the later passes.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.RegularExpressions;
using Tornvale.Content.Levels.Json;
using static Tornvale.Content.Levels.LevelLimits;

namespace Tornvale.Content.Levels;

/// <summary>Turns the JSON tree of a level file into its definition, reporting every field that is wrong.</summary>
internal static partial class LevelReader
{
    /// <summary>
    /// The keys are the exact words a file may use; renaming one breaks the level files that
    /// contain it.
    /// </summary>
    private static readonly Dictionary<string, RailSides> Rails = new()
    {
        ["none"] = RailSides.None,
        ["left"] = RailSides.Left,
        ["right"] = RailSides.Right,
        ["both"] = RailSides.Both,
    };

    /// <summary>
    /// Each tag maps to itself: the table only limits the choice to the two known tags.
    /// </summary>
    private static readonly Dictionary<string, string> TimeTags = new()
    {
        [TimeZoneDefinition.Normal] = TimeZoneDefinition.Normal,
        [TimeZoneDefinition.Fast] = TimeZoneDefinition.Fast,
    };

    private static readonly Dictionary<string, PropKind> PropKinds = new()
    {
        ["tree"] = PropKind.Tree,
        ["rock"] = PropKind.Rock,
        ["billboard"] = PropKind.Billboard,
        ["tower"] = PropKind.Tower,
        ["arrow_sign"] = PropKind.ArrowSign,
    };

    /// <summary>
    /// True is a road and false a ramp; the value type is nullable so that null is left to mean
    /// that no usable kind was read.
    /// </summary>
    private static readonly Dictionary<string, bool?> PieceKinds = new() { ["road"] = true, ["ramp"] = false };

    public static LevelDefinition? Read(ErrorSink errors, ObjectReader root)
    {
        JsonValue? formatValue = root.Required("format");
        int format = formatValue?.Integer(int.MinValue, int.MaxValue) ?? int.MinValue;
        // Only a format that was read and differs from the supported one stops here, with null. A
        // missing or unreadable one carries int.MinValue as its marker and reading goes on, so the
        // other fields are checked in the same pass.
        if (formatValue is { } readFormat && format != int.MinValue && format != Format)
        {
            readFormat.Fail($"format {format} is not supported; this build reads format {Format}");
            return null;
        }
        // The arguments are positional and are read in this order. Several neighbours have the
        // same type, such as the lose, XP and ramp zones, so swapping two would compile and
        // quietly exchange their meaning. Track and checkpoints need at least one entry, and later
        // checks rely on the track not being empty.
        var level = new LevelDefinition(
            errors.File,
            format,
            root.Integer("env_Num", 1, EnvironmentCount),
            ReadPose(root.Entry("player_start_pos")),
            root.OptionalEntry("time_controller") is { } budget ? ReadBudget(budget) : null,
            root.Section("track", 1, MaxTrackPieces, ReadPiece),
            root.Section("checkpoints", 1, MaxZones, v => ReadCheckpoint(v.Object())),
            ReadFinish(root.Entry("finish")),
            root.OptionalSection("lose_zones", MaxZones, v => ReadBox(v.Object())),
            root.OptionalSection("xp_zones", MaxZones, v => ReadBox(v.Object())),
            root.OptionalSection("time_zones", MaxZones, v => ReadTimeZone(v.Object())),
            root.OptionalSection("ramp_zones", MaxZones, v => ReadBox(v.Object())),
            root.OptionalSection("ramp_steer_zones", MaxZones, v => ReadSteerZone(v.Object())),
            root.OptionalSection("boosters", MaxZones, v => ReadBooster(v.Object())),
            root.OptionalSection("waypoint_sets", MaxWaypointSets, v => ReadWaypoints(v.Object())),
            root.OptionalSection("racers", MaxRacers, v => ReadRacer(v.Object())),
            root.OptionalSection("props", MaxProps, v => ReadProp(v.Object())),
            root.OptionalSection("arrows", MaxZones, v => ReadArrowPair(v.Object())),
            root.OptionalSection("reset_zones", MaxZones, v => ReadBox(v.Object())),
            root.OptionalEntry("cutscene") is { } cutscene ? ReadCutscene(cutscene) : null);
        root.Done();
        return level;
    }

    private static CutsceneDefinition ReadCutscene(ObjectReader r)
    {
        var cutscene = new CutsceneDefinition(ReadBox(r.Object("zone")), ReadPose(r.Object("car")));
        r.Done();
        return cutscene;
    }

    private static TimeBudget ReadBudget(ObjectReader r)
    {
        var budget = new TimeBudget(r.Number("total_time", MinTotalTime, MaxTotalTime));
        r.Done();
        return budget;
    }

    private static TrackPiece ReadPiece(JsonValue value)
    {
        ObjectReader r = value.Object();
        string id = ReadId(r);
        bool? isRoad = r.Choice("kind", PieceKinds, null);
        // The kind decides which other fields apply, so without one nothing more is read and Done
        // is not called. An empty road takes the piece's place.
        if (isRoad is null) return new RoadPiece(id, 0f, RailSides.None, 0f, [], 0f, 0f);
        float width = r.Number("width", MinWidth, MaxWidth);
        RailSides rails = r.Choice("rails", Rails, RailSides.None);
        float ground = r.Number("ground_zone", 0f, MaxGroundZoneHeight);
        // Both kinds share the fields read above; the ramp's own four are read here and the road's
        // in ReadRoad, all before the common Done.
        TrackPiece piece = isRoad.Value
            ? ReadRoad(r, id, width, rails, ground)
            : new RampPiece(id, width, rails, ground,
                r.Vector("start", -Coordinate, Coordinate),
                r.Number("heading", -MaxAngle, MaxAngle),
                r.Number("length", MinRampLength, MaxRampLength),
                r.Number("lip_angle", MinLipAngle, MaxLipAngle));
        r.Done();
        return piece;
    }

    private static RoadPiece ReadRoad(ObjectReader r, string id, float width, RailSides rails, float ground)
    {
        JsonValue? pointsValue = r.Required("points");
        ImmutableArray<Vector3> points = pointsValue?.List(2, MaxPoints, ReadPoint) ?? [];
        // Two points make a straight with no corner to round, so the radius may be left out and is
        // then 0. From three points on it is required. When the points are missing the list is
        // empty, so the radius is not demanded on top of that.
        bool hasCorners = points.Length > 2;
        float radius = hasCorners ? r.Number("radius", MinRadius, MaxRadius) : r.Number("radius", MinRadius, MaxRadius, 0f);
        float bank = r.Number("bank", 0f, MaxBank, 0f);
        // Skipped when the field is absent, as there is then no JSON value to hang a fault on.
        if (pointsValue is { } list) RoadLint.CheckPoints(list, points, radius);
        return new RoadPiece(id, width, rails, ground, points, radius, bank);
    }

    private static CheckpointDefinition ReadCheckpoint(ObjectReader r)
    {
        var checkpoint = new CheckpointDefinition(ReadId(r), ReadBox(r.Object("zone")));
        r.Done();
        return checkpoint;
    }

    /// <summary>
    /// The key of the winning pose is written in a different style from the others and must stay
    /// exactly so to match the files.
    /// </summary>
    private static FinishDefinition ReadFinish(ObjectReader r)
    {
        var finish = new FinishDefinition(ReadBox(r.Object("zone")), ReadPose(r.Object("Level_Win_Position")));
        r.Done();
        return finish;
    }

    private static TimeZoneDefinition ReadTimeZone(ObjectReader r)
    {
        var zone = new TimeZoneDefinition(r.Choice("tag", TimeTags, TimeZoneDefinition.Normal), ReadBox(r.Object("zone")));
        r.Done();
        return zone;
    }

    private static RampSteerZoneDefinition ReadSteerZone(ObjectReader r)
    {
        var zone = new RampSteerZoneDefinition(ReadBox(r.Object("zone")), r.OptionalList("guard_boxes", MaxZones, v => ReadBox(v.Object())));
        r.Done();
        return zone;
    }

    private static BoosterDefinition ReadBooster(ObjectReader r)
    {
        string id = ReadId(r);
        ZoneBox zone = ReadBox(r.Object("zone"));
        ImmutableArray<Pose> path = r.List("path", 2, MaxPoints, v => ReadPose(v.Object()));
        float duration = r.Number("movement_duration", MinMovementDuration, MaxMovementDuration, DefaultMovementDuration);
        ImmutableArray<ZoneBox> sideBoxes = r.OptionalList("side_boxes", MaxZones, v => ReadBox(v.Object()));
        // The end checkpoint is an object of its own, so it has its own reader and its own Done;
        // its movement duration is separate from the booster's, though both fall back to the same
        // default.
        ObjectReader endReader = r.Object("end_checkpoint");
        var end = new BoosterEndDefinition(
            ReadBox(endReader.Object("zone")),
            endReader.List("path", 2, MaxPoints, v => ReadPose(v.Object())),
            endReader.Number("movement_duration", MinMovementDuration, MaxMovementDuration, DefaultMovementDuration));
        endReader.Done();
        r.Done();
        return new BoosterDefinition(id, zone, path, duration, sideBoxes, end);
    }

    private static WaypointSet ReadWaypoints(ObjectReader r)
    {
        string id = ReadId(r);
        // A set takes one of two forms. Without "lane" it lists at least two points; with it, the
        // points stay empty here and only the lane and spacing are kept. The loader resolves lanes
        // before the reference checks, which count a route's points.
        var set = r.Optional("lane") is not { } lane
            ? new WaypointSet(id, r.List("points", 2, MaxPoints, ReadPoint))
            : new WaypointSet(id, [], lane.Number(-WaypointSet.MaxLane, WaypointSet.MaxLane),
                r.Number("spacing", WaypointSet.MinSpacing, WaypointSet.MaxSpacing, WaypointSet.DefaultSpacing));
        r.Done();
        return set;
    }

    private static RacerDefinition ReadRacer(ObjectReader r)
    {
        // The first waypoint has no real upper limit here because the route's length is not known
        // yet; LevelReferenceCheck compares the two once the whole level is read.
        var racer = new RacerDefinition(
            ReadId(r),
            r.Integer("vehicle", 1, VehicleTemplateCount),
            ReadPose(r.Object("start")),
            r.Text("route"),
            r.Integer("first_waypoint", 0, int.MaxValue, 0),
            r.Number("speed", RacerDefinition.MinSpeed, RacerDefinition.MaxSpeed, RacerDefinition.DefaultSpeed));
        r.Done();
        return racer;
    }

    private static PropDefinition ReadProp(ObjectReader r)
    {
        var prop = new PropDefinition(
            r.Choice("kind", PropKinds, PropKind.Tree),
            r.Vector("position", -Coordinate, Coordinate),
            r.Number("heading", -MaxAngle, MaxAngle, 0f),
            r.Number("scale", MinPropScale, MaxPropScale, 1f));
        r.Done();
        return prop;
    }

    /// <summary>
    /// Position and rotation are both required, and each rotation angle may run from -360 to 360
    /// degrees.
    /// </summary>
    private static Pose ReadPose(ObjectReader r)
    {
        var pose = new Pose(r.Vector("position", -Coordinate, Coordinate), r.Vector("rotation", -MaxAngle, MaxAngle));
        r.Done();
        return pose;
    }

    /// <summary>
    /// Used for every kind of zone as well as guard and side boxes. The size has a minimum of 0.1
    /// on each axis, so no box is flat or inside out.
    /// </summary>
    private static ZoneBox ReadBox(ObjectReader r)
    {
        var box = new ZoneBox(
            r.Vector("position", -Coordinate, Coordinate),
            r.Vector("size", MinSize, MaxSize),
            r.Number("heading", -MaxAngle, MaxAngle, 0f));
        r.Done();
        return box;
    }

    private static Vector3 ReadPoint(JsonValue value) => value.Vector(-Coordinate, Coordinate);

    /// <summary>
    /// Returns an empty string when the id is missing or unusable, so several entries may share it;
    /// uniqueness is therefore checked only once the sink is known to be empty.
    /// </summary>
    private static string ReadId(ObjectReader r)
    {
        JsonValue? value = r.Required("id");
        if (value is not { } id) return "";
        string text = id.Text();
        // The pattern sets no upper length, so that is tested apart. "ramp_2" passes, while
        // "2_ramp" and "Ramp" fail.
        if (text.Length > 0 && (text.Length > MaxIdLength || !IdPattern().IsMatch(text)))
        {
            id.Fail($"\"{text}\" is not a usable id: use 1 to {MaxIdLength} lower-case letters, digits and _, starting with a letter");
            return "";
        }
        return text;
    }

    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex IdPattern();
}
