namespace Tornvale.Engine.Services.Analytics;

/// <summary>One custom event: its name, when it happened and its named whole-number values.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyList<KeyValuePair<string, int>> Values);
