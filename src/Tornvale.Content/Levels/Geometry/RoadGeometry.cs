using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>Samples a road piece: straight runs between rounded corners, leaning into the curves.</summary>
public static class RoadGeometry
{
    /// <summary>Longest step between two samples, in metres.</summary>
    public const float MaxStep = 4f;

    /// <summary>Longest step along an arc, in degrees of turn, so curves stay round.</summary>
    public const float MaxArcStepDegrees = 4f;

    /// <summary>Distance over which the banking builds up before a curve and fades after it, in metres.</summary>
    public const float BankTransition = 20f;

    /// <summary>Curves turning less than this in the horizontal plane stay flat (crests and dips).</summary>
    public const float MinBankedTurn = 10f;

    public static TrackStrip Sample(RoadPiece road)
    {
        RoadCorner[] corners = RoadCorner.Of(road.Points, road.Radius);
        var strip = new StripBuilder(road.Width * 0.5f);
        var banked = new List<(float Start, float End, float Bank)>();
        Vector3 from = road.Points[0];
        for (int i = 0; i <= corners.Length; i++)
        {
            Vector3 to = i < corners.Length ? corners[i].ArcStart : road.Points[^1];
            AddStraight(strip, from, to);
            if (i == corners.Length) break;
            RoadCorner corner = corners[i];
            float arcStart = strip.Distance;
            AddArc(strip, corner);
            if (!corner.IsStraight && MathF.Abs(corner.HorizontalTurn) >= MinBankedTurn)
                banked.Add((arcStart, strip.Distance, MathF.Sign(corner.HorizontalTurn) * road.Bank));
            from = corner.ArcEnd;
        }
        return new TrackStrip(road, strip.Build(distance => BankAt(banked, distance)));
    }

    private static void AddStraight(StripBuilder strip, Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        if (length < 1e-4f)
            return;
        Vector3 forward = (to - from) / length;
        int steps = StripBuilder.Steps(length, MaxStep);
        for (int s = 0; s <= steps; s++)
            strip.Add(Vector3.Lerp(from, to, s / (float)steps), forward, 0f);
    }

    private static void AddArc(StripBuilder strip, RoadCorner corner)
    {
        if (corner.IsStraight) return;
        float maxStep = MathF.Min(MaxStep, corner.Radius * MaxArcStepDegrees * MathF.PI / 180f);
        int steps = StripBuilder.Steps(corner.Length, maxStep);
        float curvature = corner.HorizontalTurn / (corner.Length * 180f / MathF.PI);
        for (int s = 0; s <= steps; s++)
        {
            (Vector3 position, Vector3 forward) = corner.At(corner.Length * s / steps);
            strip.Add(position, forward, curvature);
        }
    }

    private static float BankAt(List<(float Start, float End, float Bank)> banked, float distance)
    {
        float bank = 0f;
        float strongest = 0f;
        foreach ((float start, float end, float full) in banked)
        {
            float outside = distance < start ? start - distance : distance > end ? distance - end : 0f;
            float weight = Math.Clamp(1f - outside / BankTransition, 0f, 1f);
            if (weight > strongest)
            {
                strongest = weight;
                bank = full * weight;
            }
        }
        return bank;
    }
}
