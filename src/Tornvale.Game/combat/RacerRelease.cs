using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Game.Combat;

/// <summary>
/// Lets the level's racers go one after another: when the player's car crosses release waypoint i,
/// racer i is switched on at its first waypoint. Each racer is released once.
/// </summary>
public sealed class RacerRelease : Behaviour
{
    public Vehicle_LevelScript? Level_Script;

    /// <summary>The waypoint of its route each racer drives to first, by racer index.</summary>
    public int[] first_waypoints = [];

    private readonly Action<int, GameObject> onWayPoint;
    private bool[]? released;

    public RacerRelease() => onWayPoint = OnWayPoint;

    /// <summary>Racers switched on so far.</summary>
    public int Released { get; private set; }

    protected override void OnEnable() => WayPoint.onStatusChange += onWayPoint;

    protected override void OnDisable() => WayPoint.onStatusChange -= onWayPoint;

    private void OnWayPoint(int id, GameObject car)
    {
        if (Level_Script == null || !car.CompareTag(WayPoint.CarTag)) return;
        released ??= new bool[Level_Script.Level_Ai_Cars.Length];
        if (id < 0 || id >= released.Length || released[id]) return;
        released[id] = true;
        Released++;
        int waypoint = id < first_waypoints.Length ? first_waypoints[id] : 0;
        Level_Script.Enable_Next_AI_Car(id, waypoint);
    }
}
