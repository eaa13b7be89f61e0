using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Vehicles.AI;

/// <summary>
/// A numbered route: point 0, 1, 2 ... in order, driven as a closed loop. The points are this object's
/// children unless set by hand before it wakes.
/// </summary>
public sealed class WaypointContainer : Behaviour
{
    private readonly List<Transform> points = new();

    public IReadOnlyList<Transform> Points => points;
    public int Count => points.Count;

    /// <summary>Adds a point as the next number, as a child named "Waypoint N".</summary>
    public Transform AddPoint(Vector3 position)
    {
        var point = new GameObject("Waypoint " + points.Count, Transform);
        point.Transform.Position = position;
        points.Add(point.Transform);
        return point.Transform;
    }

    public void Add(Transform point) => points.Add(point);

    public Vector3 PositionOf(int index) => points[Wrap(index)].Position;

    /// <summary>The number after <paramref name="index"/>, back to 0 after the last.</summary>
    public int Next(int index) => Wrap(index + 1);

    public int Wrap(int index)
    {
        int n = points.Count;
        if (n == 0) return 0;
        int i = index % n;
        return i < 0 ? i + n : i;
    }

    protected override void Awake()
    {
        if (points.Count > 0) return;
        for (int i = 0; i < Transform.ChildCount; i++) points.Add(Transform.GetChild(i));
    }
}
