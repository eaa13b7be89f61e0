namespace Tornvale.Content.Levels;

/// <summary>
/// A computer-driven car ("AI_Car") of vehicle template <see cref="Vehicle"/> following the waypoint
/// set <see cref="Route"/> from <see cref="FirstWaypoint"/>, cruising at <see cref="Speed"/> km/h.
/// </summary>
public sealed record RacerDefinition(string Id, int Vehicle, Pose Start, string Route, int FirstWaypoint, float Speed = RacerDefinition.DefaultSpeed)
{
    public const float DefaultSpeed = 110f;
    public const float MinSpeed = 40f, MaxSpeed = 220f;
}
