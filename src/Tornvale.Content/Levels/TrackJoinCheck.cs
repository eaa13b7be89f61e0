/*
 * Walks the track in order, comparing the end of each sampled piece with the start of the next and
 * adding what does not fit to the error sink. The two piece types choose the check: whatever
 * follows a ramp is a landing across a gap, a ramp after a road needs a level end to stand on, and
 * two roads must touch and run straight on. Each check reports at most one error for a pair, the
 * first that applies in its order, so one misplaced piece does not set off a string of follow-up
 * messages.
 */
using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Levels.Json;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels;

/// <summary>
/// Checks that each track piece starts where the one before it ends, in the same direction and lean,
/// and that every ramp is followed by a landing in front of its lip.
/// </summary>
internal static class TrackJoinCheck
{
    public const float MaxJoinGap = 0.05f;
    public const float MaxJoinAngle = 3f;
    /// <summary>
    /// Jump gaps are measured from the lip along the ramp's heading, not as straight distance; both
    /// limits are themselves allowed.
    /// </summary>
    public const float MinJumpGap = 2f;
    public const float MaxJumpGap = 60f;
    public const float MaxLandingTurn = 10f;

    public static void Run(ErrorSink errors, LevelDefinition level)
    {
        // There must be a piece 0 to sample before the loop; a track of one piece then passes,
        // having no join.
        if (level.Track.Length == 0) return;
        TrackStrip before = TrackGeometry.Sample(level.Track[0]);
        for (int i = 1; i < level.Track.Length; i++)
        {
            TrackStrip piece = TrackGeometry.Sample(level.Track[i]);
            string entry = $"track[{i}]";
            string field = level.Track[i] is RampPiece ? "start" : "points[0]";
            string previous = $"track[{i - 1}] (\"{level.Track[i - 1].Id}\")";
            // The piece before is tested first, so a ramp straight after a ramp is checked as a
            // landing and not as a foot on level road.
            if (level.Track[i - 1] is RampPiece ramp)
                CheckLanding(errors, entry, field, previous, ramp, piece.Start);
            else if (level.Track[i] is RampPiece)
                CheckRampFoot(errors, entry, previous, before.End, piece.Start);
            else
                CheckJoin(errors, entry, field, previous, before.End, piece.Start);
            before = piece;
        }
    }

    private static void CheckJoin(ErrorSink errors, string entry, string field, string previous, StripSample end, StripSample start)
    {
        float gap = Vector3.Distance(end.Position, start.Position);
        if (gap > MaxJoinGap)
        {
            errors.Add(entry, field, JsonValue.Invariant($"does not meet the end of {previous}: {gap:0.##} m apart (end at {Format(end.Position)})"));
            // Direction and lean are compared only for pieces that meet; across a gap they would
            // say little.
            return;
        }
        float turn = AngleBetween(end.Forward, start.Forward);
        if (turn > MaxJoinAngle)
            errors.Add(entry, field, JsonValue.Invariant($"sets off {turn:0.#} degrees away from the direction {previous} ends in; pieces must continue straight on"));
        else if (AngleBetween(end.Up, start.Up) > MaxJoinAngle)
            errors.Add(entry, field, JsonValue.Invariant($"leans {end.Bank - start.Bank:0.#} degrees differently from the end of {previous}; end banked curves before the join"));
    }

    /// <summary>A wedge's foot is level, so the road must end level and the wedge must point the way it runs.</summary>
    private static void CheckRampFoot(ErrorSink errors, string entry, string previous, StripSample end, StripSample foot)
    {
        float gap = Vector3.Distance(end.Position, foot.Position);
        float turn = MathF.Abs(TrackFrame.SignedHeadingChange(end.Forward, foot.Forward));
        // For a unit vector, Y is the sine of the climb: 0.05 is about 2.9 degrees and passes,
        // 0.06 is about 3.4 and fails. The clamp keeps a rounding overshoot from turning into NaN,
        // which would slip through the comparison below.
        float slope = MathF.Asin(Math.Clamp(end.Forward.Y, -1f, 1f)) * MathX.Rad2Deg;
        if (gap > MaxJoinGap)
            errors.Add(entry, "start", JsonValue.Invariant($"does not meet the end of {previous}: {gap:0.##} m apart (end at {Format(end.Position)})"));
        else if (turn > MaxJoinAngle)
            errors.Add(entry, "heading", JsonValue.Invariant($"points {turn:0.#} degrees away from the direction {previous} ends in"));
        else if (MathF.Abs(slope) > MaxJoinAngle || AngleBetween(end.Up, Vector3.UnitY) > MaxJoinAngle)
            errors.Add(entry, "start", JsonValue.Invariant($"stands where {previous} is not level (slope {slope:0.#} degrees, bank {end.Bank:0.#}); a ramp needs a level road before it"));
    }

    private static void CheckLanding(ErrorSink errors, string entry, string field, string previous, RampPiece ramp, StripSample landing)
    {
        RampWedge wedge = RampGeometry.Wedge(ramp);
        Vector3 ahead = TrackFrame.HeadingDirection(ramp.Heading);
        Vector3 toLanding = landing.Position - wedge.LipCentre;
        // The dot product keeps only the part of the offset that lies along the jump, so a landing
        // behind the lip comes out negative and fails the minimum gap.
        float along = Vector3.Dot(toLanding, ahead);
        // The limit for this is the landing's half width: at 5 m, a landing whose centre is 4 m to
        // either side of the lip still passes.
        float aside = MathF.Abs(Vector3.Dot(toLanding, TrackFrame.Orient(ahead, 0f).Right));
        if (along < MinJumpGap || along > MaxJumpGap)
            errors.Add(entry, field, JsonValue.Invariant($"lies {along:0.#} m ahead of the lip of {previous}; a landing must start {MinJumpGap} to {MaxJumpGap} m ahead of it"));
        else if (aside > landing.HalfWidth)
            errors.Add(entry, field, JsonValue.Invariant($"lies {aside:0.#} m to the side of the lip of {previous}; the landing must start in line with it"));
        else if (toLanding.Y > 0f)
            errors.Add(entry, field, JsonValue.Invariant($"lies {toLanding.Y:0.##} m above the lip of {previous}; a landing must not be higher than the lip"));
        else if (MathF.Abs(TrackFrame.SignedHeadingChange(ahead, landing.Forward)) > MaxLandingTurn)
            errors.Add(entry, field, JsonValue.Invariant($"heads {TrackFrame.SignedHeadingChange(ahead, landing.Forward):0.#} degrees away from the jump of {previous}; a landing must run on in the jump's direction"));
    }

    /// <summary>
    /// Both vectors must have unit length, since the dot product is taken as the cosine. Rounding
    /// can push it just past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathX.Rad2Deg;

    /// <summary>
    /// Two decimals are enough to copy the point into the next piece: rounding moves it by less
    /// than 0.01 m, well inside MaxJoinGap.
    /// </summary>
    private static string Format(Vector3 p) => JsonValue.Invariant($"[{p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}]");
}
