/*
 * Turns track pieces into the samples of a centre line. FromTrack samples the pieces in order and
 * fills the gap after each ramp with air samples, while Add keeps the running distance. ForRace
 * cuts that line between the start pose and the finish zone and counts distance anew from 0.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Tornvale.Content.Levels.Geometry;

/// <summary>Joins the strips of a level's track pieces, and the flights after its ramps, into one centre line.</summary>
public static class CentreLineBuilder
{
    /// <summary>The whole track, from the first piece's start to the last piece's end.</summary>
    public static CentreLine FromTrack(IReadOnlyList<TrackPiece> track)
    {
        var samples = ImmutableArray.CreateBuilder<CentreSample>();
        float distance = 0f;
        for (int p = 0; p < track.Count; p++)
        {
            TrackStrip strip = TrackGeometry.Sample(track[p]);
            CentreKind kind = track[p] is RampPiece ? CentreKind.Ramp : CentreKind.Road;
            // The flight goes in before the landing piece's samples, because it starts from the
            // last sample added, the ramp's lip.
            if (p > 0 && track[p - 1] is RampPiece)
                AddFlight(samples, ref distance, strip.Start.Position, p - 1);
            foreach (StripSample s in strip.Samples)
                Add(samples, ref distance, new CentreSample(s.Position, s.Forward, s.Right, s.Up, s.HalfWidth, 0f, s.Curvature, kind, p));
        }
        return new CentreLine(samples.ToImmutable());
    }

    /// <summary>The line a race drives: from the start pose to the finish zone, its distance counted from the start.</summary>
    public static CentreLine ForRace(LevelDefinition level)
    {
        CentreLine whole = FromTrack(level.Track);
        float start = whole.Project(level.PlayerStart.Position).Distance;
        float finish = whole.Project(level.Finish.Zone.Position).Distance;
        if (finish <= start)
            throw new ArgumentException($"{level.File}: the finish lies before the start pose on the track", nameof(level));
        var samples = ImmutableArray.CreateBuilder<CentreSample>();
        samples.Add(whole.SampleAt(start) with { Distance = 0f });
        foreach (CentreSample s in whole.Samples)
        {
            // The cut ends are added separately, so samples within a millimetre of them are left
            // out to avoid near-zero segments.
            if (s.Distance > start + 1e-3f && s.Distance < finish - 1e-3f)
                samples.Add(s with { Distance = s.Distance - start });
        }
        samples.Add(whole.SampleAt(finish) with { Distance = finish - start });
        return new CentreLine(samples.ToImmutable());
    }

    /// <summary>
    /// Models the flight as a straight chord from lip to landing, not as the car's arc, with the
    /// lip's width and the ramp's index.
    /// </summary>
    private static void AddFlight(ImmutableArray<CentreSample>.Builder samples, ref float distance, Vector3 landing, int ramp)
    {
        CentreSample lip = samples[^1];
        Vector3 chord = landing - lip.Position;
        float length = chord.Length();
        if (length < 1e-3f) return;
        Vector3 forward = chord / length;
        (Vector3 right, Vector3 up) = TrackFrame.Orient(forward, 0f);
        int steps = StripBuilder.Steps(length, RoadGeometry.MaxStep);
        // Leaves out both ends, which the lip and the landing strip supply: 4 steps add 3 samples.
        for (int s = 1; s < steps; s++)
        {
            Vector3 position = lip.Position + chord * (s / (float)steps);
            Add(samples, ref distance, new CentreSample(position, forward, right, up, lip.HalfWidth, 0f, 0f, CentreKind.Air, ramp));
        }
    }

    /// <summary>
    /// Distance grows by the straight gap to the last kept sample. A point within a millimetre of
    /// it is dropped, so where two pieces meet, the shared point keeps the earlier piece's Kind and
    /// Piece.
    /// </summary>
    private static void Add(ImmutableArray<CentreSample>.Builder samples, ref float distance, CentreSample sample)
    {
        if (samples.Count > 0)
        {
            float step = Vector3.Distance(samples[^1].Position, sample.Position);
            if (step < 1e-3f) return;
            distance += step;
        }
        samples.Add(sample with { Distance = distance });
    }
}
