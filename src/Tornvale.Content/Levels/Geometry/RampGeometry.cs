/*
 * Derives a ramp's corners, lip height, launch direction and sampled top face from its start,
 * heading, length, width and lip angle. The top face is flat, so LaunchDirection also serves as
 * the forward direction of every sample. Wedge supplies the lip that Sample runs up to.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>The wedge of a ramp piece and the strip along its top face.</summary>
public static class RampGeometry
{
    public static RampWedge Wedge(RampPiece ramp)
    {
        Vector3 ahead = TrackFrame.HeadingDirection(ramp.Heading);
        (Vector3 right, _) = TrackFrame.Orient(ahead, 0f);
        Vector3 half = right * (ramp.Width * 0.5f);
        Vector3 baseCentre = ramp.Start + ahead * ramp.Length;
        Vector3 lift = new(0f, LipHeight(ramp), 0f);
        return new RampWedge(
            ramp.Start - half,
            ramp.Start + half,
            baseCentre - half,
            baseCentre + half,
            baseCentre - half + lift,
            baseCentre + half + lift);
    }

    /// <summary>
    /// Length is the run along the heading, not along the slope: 10 m at 45 degrees rises 10 m. The
    /// angle must stay below 90 degrees.
    /// </summary>
    public static float LipHeight(RampPiece ramp) => ramp.Length * MathF.Tan(ramp.LipAngle * MathX.Deg2Rad);

    /// <summary>The direction a car leaves the lip in.</summary>
    public static Vector3 LaunchDirection(RampPiece ramp)
    {
        float climb = ramp.LipAngle * MathX.Deg2Rad;
        Vector3 ahead = TrackFrame.HeadingDirection(ramp.Heading);
        return Vector3.Normalize(ahead * MathF.Cos(climb) + Vector3.UnitY * MathF.Sin(climb));
    }

    public static TrackStrip Sample(RampPiece ramp)
    {
        Vector3 forward = LaunchDirection(ramp);
        Vector3 lip = Wedge(ramp).LipCentre;
        var strip = new StripBuilder(ramp.Width * 0.5f);
        int steps = StripBuilder.Steps(Vector3.Distance(ramp.Start, lip), RoadGeometry.MaxStep);
        // Counts to steps inclusive, so both the foot and the lip are samples.
        for (int s = 0; s <= steps; s++)
            strip.Add(Vector3.Lerp(ramp.Start, lip, s / (float)steps), forward, 0f);
        ImmutableArray<StripSample> samples = strip.Build(_ => 0f);
        return new TrackStrip(ramp, samples);
    }
}
