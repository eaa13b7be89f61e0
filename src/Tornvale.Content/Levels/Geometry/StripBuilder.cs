using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>
/// Collects centre-line points in driving order with their running distance; the banking is applied
/// once all distances are known, because it leans in ahead of a curve.
/// </summary>
internal sealed class StripBuilder(float halfWidth)
{
    private readonly List<(Vector3 Position, Vector3 Forward, float Curvature, float Distance)> _points = [];

    public float Distance { get; private set; }

    public void Add(Vector3 position, Vector3 forward, float curvature)
    {
        if (_points.Count > 0)
        {
            float step = Vector3.Distance(_points[^1].Position, position);
            if (step < 1e-4f) return;
            Distance += step;
        }
        _points.Add((position, forward, curvature, Distance));
    }

    public ImmutableArray<StripSample> Build(Func<float, float> bankAt)
    {
        var samples = ImmutableArray.CreateBuilder<StripSample>(_points.Count);
        foreach ((Vector3 position, Vector3 forward, float curvature, float distance) in _points)
        {
            float bank = bankAt(distance);
            (Vector3 right, Vector3 up) = TrackFrame.Orient(forward, bank);
            samples.Add(new StripSample(position, forward, right, up, halfWidth, distance, curvature, bank));
        }
        return samples.MoveToImmutable();
    }

    /// <summary>How many equal steps of at most <paramref name="maxStep"/> cover <paramref name="length"/>.</summary>
    public static int Steps(float length, float maxStep) => Math.Max(1, (int)MathF.Ceiling(length / maxStep));
}
