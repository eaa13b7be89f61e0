using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>Numbers its waypoints in order when the level starts.</summary>
public sealed class wayPoints_Container : Behaviour
{
    public GameObject?[] wayPoints = [];

    protected override void Start() => AssignIdsToPoints();

    /// <summary>Gives element i the id i; element 0 keeps the id it has.</summary>
    public void AssignIdsToPoints()
    {
        for (int i = 1; i < wayPoints.Length; i++)
        {
            WayPoint? point = wayPoints[i]?.GetComponent<WayPoint>();
            if (point != null) point.Id = i;
        }
    }
}
