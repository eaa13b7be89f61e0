using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle.Adaptations;

namespace Tornvale.Content.Vehicles;

/// <summary>The reset-car button's guide along a level's centre line, on the level root.</summary>
public sealed class TrackGuide : Behaviour, ITrackGuide
{
    /// <summary>A point further than this from the centre line is off the track, metres.</summary>
    public const float FarGap = 40f;

    /// <summary>Metres kept between a reset car's centre and the road's edge, so it stands clear of the rail.</summary>
    public const float EdgeMargin = 1.6f;

    public CentreLine? Line { get; set; }

    public bool TryGuide(Vector3 position, out Vector3 forward, out Vector3 onRoad)
    {
        forward = default;
        onRoad = position;
        if (Line == null) return false;
        CentreProjection near = Line.Project(position);
        if (near.Gap > FarGap) return false;
        CentreSample at = Line.SampleAt(near.Distance);
        forward = at.Forward;
        // Over a jump's gap there is no road to stand on: the car keeps its place.
        if (at.Kind == CentreKind.Air) return true;

        float limit = MathF.Max(0f, at.HalfWidth - EdgeMargin);
        float offset = Math.Clamp(near.Offset, -limit, limit);
        Vector3 inward = at.Right * (offset - near.Offset);
        float roadHeight = (at.Position + at.Right * offset).Y;
        onRoad = new Vector3(position.X + inward.X, MathF.Max(position.Y + inward.Y, roadHeight), position.Z + inward.Z);
        return true;
    }
}
