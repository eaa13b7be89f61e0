using System.Collections.Immutable;

namespace Tornvale.Content.Levels;

/// <summary>
/// A booster zone that carries the car along <see cref="Path"/>, one leg of
/// <see cref="MovementDuration"/> seconds per point, and its end checkpoint further on. The side boxes
/// are switched on at entry and off when the end checkpoint's path is done.
/// </summary>
public sealed record BoosterDefinition(
    string Id,
    ZoneBox Zone,
    ImmutableArray<Pose> Path,
    float MovementDuration,
    ImmutableArray<ZoneBox> SideBoxes,
    BoosterEndDefinition EndCheckpoint);

/// <summary>The end checkpoint of a booster: its zone and its own short path, <see cref="MovementDuration"/> seconds per point.</summary>
public sealed record BoosterEndDefinition(ZoneBox Zone, ImmutableArray<Pose> Path, float MovementDuration);
