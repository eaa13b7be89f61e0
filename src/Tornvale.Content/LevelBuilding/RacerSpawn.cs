using Tornvale.Engine.Core;
using Tornvale.Vehicles.AI;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Where a computer-driven racer starts (this object's pose), which vehicle template it drives and
/// the route it follows from which waypoint. The car itself is placed from the vehicle templates.
/// </summary>
public sealed class RacerSpawn : Behaviour
{
    /// <summary>Vehicle number, 1-based like the player's.</summary>
    public int Vehicle { get; set; } = 1;

    public WaypointContainer? Route { get; set; }

    public int FirstWaypoint { get; set; }
}
