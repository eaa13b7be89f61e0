namespace Tornvale.Content.Levels;

/// <summary>The optional `time_controller` of a level: its `total_time` in seconds.</summary>
public sealed record TimeBudget(float TotalTime);
