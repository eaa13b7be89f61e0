namespace Tornvale.Content.Levels;

/// <summary>A "checkPoint" zone; the game puts its `point_Checked` marker on it. Its pose is where a revive spawns.</summary>
public sealed record CheckpointDefinition(string Id, ZoneBox Zone);
