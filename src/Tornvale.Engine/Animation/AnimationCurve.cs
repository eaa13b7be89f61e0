/*
 * Evaluates a smooth curve through keys that are held in an array sorted by time. Evaluate first
 * brings a time outside the keys back into range with Wrap, then finds the two keys around it and
 * lets Segment blend them. Adding or moving a key puts a new array in place of the old one, so a
 * span taken earlier from Keys still shows the keys as they were.
 */
namespace Tornvale.Engine.Animation;

public enum CurveWrapMode { Clamp, Loop, PingPong }

/// <summary>
/// A value over time made of keys joined by cubic Hermite segments, so each key's tangents shape the
/// easing. Used for easing motions (progress 0..1 in, factor out) and as animation data.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Cloned before sorting, so the caller's array is neither reordered nor shared.
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;
    public int Length => keys.Length;
    public CurveWrapMode PreWrapMode { get; set; }
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A straight line through two points (extended flat beyond them).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Giving both ends the line's own slope makes the cubic a straight line. Equal times would
        // divide by zero, so they get slope 0.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Starts and ends with zero slope: the common slow-in, slow-out.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keys.Length && keys[index].Time <= key.Time) index++;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Adds a key whose tangents follow its neighbours, so the curve passes through smoothly.</summary>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new Keyframe(time, value));
        // The neighbours are smoothed too, because the new key changes the slope across them; this
        // overwrites tangents they had before.
        for (int i = Math.Max(0, index - 1); i <= Math.Min(keys.Length - 1, index + 1); i++) SmoothTangents(i);
        return index;
    }

    /// <summary>
    /// Sorting again may give the moved key another index, and it does not return the new one.
    /// </summary>
    public void MoveKey(int index, Keyframe key)
    {
        keys = (Keyframe[])keys.Clone();
        keys[index] = key;
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public float Evaluate(float time)
    {
        Keyframe[] k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].Value;

        float start = k[0].Time, end = k[^1].Time, span = end - start;
        if (time < start) time = Wrap(time, start, span, PreWrapMode);
        else if (time > end) time = Wrap(time, start, span, PostWrapMode);
        // A clamped time is still outside the range here and takes the nearest end value. Past
        // this point time lies strictly between the ends, so the search below stops at the last
        // key or sooner.
        if (time <= start) return k[0].Value;
        if (time >= end) return k[^1].Value;

        int hi = 1;
        while (k[hi].Time < time) hi++;
        return Segment(k[hi - 1], k[hi], time);
    }

    private void SmoothTangents(int index)
    {
        Keyframe[] k = keys;
        // At either end the key stands in for its missing neighbour, which gives a one-sided
        // slope. Between neighbours (0, 0) and (3, 6) the slope is 2.
        Keyframe prev = k[Math.Max(0, index - 1)], next = k[Math.Min(k.Length - 1, index + 1)];
        float dt = next.Time - prev.Time;
        float slope = dt > 0f ? (next.Value - prev.Value) / dt : 0f;
        k[index] = k[index] with { InTangent = slope, OutTangent = slope };
    }

    private static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        if (span <= 0f || mode == CurveWrapMode.Clamp) return time;
        float local = time - start;
        // Floor rounds down for negative times as well, so with start 0 and span 2 a time of -0.5
        // becomes 1.5.
        if (mode == CurveWrapMode.Loop) return start + (local - MathF.Floor(local / span) * span);
        // A full period runs there and back: with start 0 and span 2, time 3 gives p = 3 and
        // returns 4 - 3 = 1.
        float period = span * 2f;
        float p = local - MathF.Floor(local / period) * period;
        return start + (p <= span ? p : period - p);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        // Tangents are slopes over time while s runs 0..1, so they are scaled by dt. From value 0
        // to 10 with zero tangents, s = 0.25 gives h01 = 0.15625 and the result 1.5625.
        float s = (time - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
