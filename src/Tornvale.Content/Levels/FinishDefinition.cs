namespace Tornvale.Content.Levels;

/// <summary>The "win" zone and the pose of the finish marker (`Level_Win_Position`).</summary>
public sealed record FinishDefinition(ZoneBox Zone, Pose WinPosition);
