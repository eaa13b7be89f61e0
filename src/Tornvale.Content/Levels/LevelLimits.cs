namespace Tornvale.Content.Levels;

/// <summary>The ranges a level file's values must lie in; wider values are typing slips, not designs.</summary>
public static class LevelLimits
{
    public const int Format = 1;
    public const int EnvironmentCount = 4;
    public const int VehicleTemplateCount = 2;

    public const float Coordinate = 5000f;
    public const float MinSize = 0.1f;
    public const float MaxSize = 5000f;
    public const float MinWidth = 4f;
    public const float MaxWidth = 40f;
    public const float MinRadius = 5f;
    public const float MaxRadius = 1000f;
    public const float MaxBank = 30f;
    public const float MinLipAngle = 5f;
    public const float MaxLipAngle = 35f;
    public const float MinRampLength = 2f;
    public const float MaxRampLength = 60f;
    public const float MaxGroundZoneHeight = 5f;
    public const float MaxAngle = 360f;
    public const float MinTotalTime = 10f;
    public const float MaxTotalTime = 900f;
    public const float MinMovementDuration = 0.2f;
    public const float MaxMovementDuration = 10f;
    public const float DefaultMovementDuration = 2f;
    public const float MinPropScale = 0.1f;
    public const float MaxPropScale = 20f;
    public const int MaxIdLength = 40;

    /// <summary>A road rises or falls at most this steeply between two points, in degrees.</summary>
    public const float MaxSlope = 20f;

    /// <summary>Two points of one road must be at least this far apart, in metres.</summary>
    public const float MinPointSpacing = 1f;

    // Sizes far above any level a person lays out; past them a file is a slip or an attack, and
    // reading and building it would hold the game for minutes.
    public const long MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxTrackPieces = 2_000;

    /// <summary>Entries of each zone list: checkpoints, lose, XP, time, ramp and ramp-steer zones, boosters, guard and side boxes.</summary>
    public const int MaxZones = 2_000;

    public const int MaxProps = 10_000;
    public const int MaxRacers = 64;
    public const int MaxWaypointSets = 64;

    /// <summary>Points of one road, one waypoint set or one booster path.</summary>
    public const int MaxPoints = 10_000;

    /// <summary>All roads and ramps of a level together, in metres.</summary>
    public const float MaxRoadLength = 100_000f;
}
