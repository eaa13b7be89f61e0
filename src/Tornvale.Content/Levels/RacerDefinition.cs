namespace Tornvale.Content.Levels;

/// <summary>A computer-driven car ("AI_Car") of vehicle template <see cref="Vehicle"/> following the waypoint set <see cref="Route"/>.</summary>
public sealed record RacerDefinition(string Id, int Vehicle, Pose Start, string Route, int FirstWaypoint);
