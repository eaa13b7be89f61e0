using System.Collections.Immutable;

namespace Tornvale.Content.Levels;

/// <summary>Everything a level file says, checked and immutable.</summary>
public sealed record LevelDefinition(
    string File,
    int Format,
    int EnvironmentNumber,
    Pose PlayerStart,
    TimeBudget? TimeBudget,
    ImmutableArray<TrackPiece> Track,
    ImmutableArray<CheckpointDefinition> Checkpoints,
    FinishDefinition Finish,
    ImmutableArray<ZoneBox> LoseZones,
    ImmutableArray<ZoneBox> XpZones,
    ImmutableArray<TimeZoneDefinition> TimeZones,
    ImmutableArray<ZoneBox> RampZones,
    ImmutableArray<RampSteerZoneDefinition> RampSteerZones,
    ImmutableArray<BoosterDefinition> Boosters,
    ImmutableArray<WaypointSet> WaypointSets,
    ImmutableArray<RacerDefinition> Racers,
    ImmutableArray<PropDefinition> Props,
    ImmutableArray<ArrowPairDefinition> Arrows,
    ImmutableArray<ZoneBox> ResetZones,
    CutsceneDefinition? Cutscene = null);
