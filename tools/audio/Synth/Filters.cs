/*
 * Filters audio one sample at a time: each object keeps its past in fields, so samples must come
 * in order and each signal needs its own object. Biquad gets its coefficients from Set, reached
 * through Make for a new filter or Tune for a running one, and Next applies them. Comb and Allpass
 * read and rewrite one slot of a circular delay line per call. Room feeds one mono sample to a
 * bank of combs for each side, sums each bank and runs the sum through that side's allpasses.
 */
namespace Tornvale.Tools.Audio;

/// <summary>A one-sample-at-a-time processor, so the same filter serves one-shots and circular loops.</summary>
internal interface IFilter
{
    float Next(float x);
}

/// <summary>Second-order sections after the well-known audio-EQ cookbook formulas.</summary>
internal sealed class Biquad : IFilter
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    private Biquad() { }

    public static Biquad LowPass(float rate, float hz, float q = 0.7071f) => Make(rate, hz, q, Kind.Low, 0f);
    public static Biquad HighPass(float rate, float hz, float q = 0.7071f) => Make(rate, hz, q, Kind.High, 0f);
    public static Biquad BandPass(float rate, float hz, float q) => Make(rate, hz, q, Kind.Band, 0f);
    public static Biquad Peak(float rate, float hz, float q, float gainDb) => Make(rate, hz, q, Kind.Peak, gainDb);

    /// <summary>Moves the corner without clearing the state, for swept filters.</summary>
    public void Tune(float rate, float hz, float q, Kind kind, float gainDb = 0f) => Set(rate, hz, q, kind, gainDb);

    public float Next(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    public enum Kind { Low, High, Band, Peak }

    private static Biquad Make(float rate, float hz, float q, Kind kind, float gainDb)
    {
        var f = new Biquad();
        f.Set(rate, hz, q, kind, gainDb);
        return f;
    }

    private void Set(float rate, float hz, float q, Kind kind, float gainDb)
    {
        // The corner is held between 10 Hz and 0.45 of the rate, 19845 Hz at 44100, so w stays
        // below pi and a sweep that overshoots cannot turn alpha zero or negative while q is
        // positive.
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        // A peak reaches A squared at its centre, hence 40 and not 20: 6 dB gives A = 1.413 and a
        // gain of 1.995 there.
        double A = Math.Pow(10, gainDb / 40);
        double nb0, nb1, nb2, na0, na1, na2;
        switch (kind)
        {
            case Kind.Low:
                nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = nb0; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha; break;
            case Kind.High:
                nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = nb0; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha; break;
            case Kind.Band:
                nb0 = alpha; nb1 = 0; nb2 = -alpha; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha; break;
            default:
                nb0 = 1 + alpha * A; nb1 = -2 * cos; nb2 = 1 - alpha * A; na0 = 1 + alpha / A; na1 = -2 * cos; na2 = 1 - alpha / A; break;
        }
        b0 = (float)(nb0 / na0); b1 = (float)(nb1 / na0); b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0); a2 = (float)(na2 / na0);
    }
}

/// <summary>A feedback delay line with a damped loop, the building block of the room reverb and echoes.</summary>
internal sealed class Comb(int length, float feedback, float damping) : IFilter
{
    private readonly float[] line = new float[length];
    private int at;
    private float store;

    public float Next(float x)
    {
        float y = line[at];
        store = y * (1 - damping) + store * damping;
        // The slot is read before it is overwritten, which makes the delay exactly the line's
        // length. With feedback 0.9 and damping 0.45 an impulse of 1 comes back as 1, then as 0.9
        // * 0.55 = 0.495 one trip later.
        line[at] = x + store * feedback;
        at = (at + 1) % line.Length;
        return y;
    }
}

/// <summary>
/// An impulse of 1 at gain 0.5 gives -0.5 at once, 1 after length samples and 0.5 after twice that.
/// The length must be at least 1, as the first call already reads a slot.
/// </summary>
internal sealed class Allpass(int length, float gain) : IFilter
{
    private readonly float[] line = new float[length];
    private int at;

    public float Next(float x)
    {
        float delayed = line[at];
        line[at] = x + delayed * gain;
        at = (at + 1) % line.Length;
        return delayed - x * gain;
    }
}

/// <summary>A small room: parallel damped combs into series allpasses, spread a little between the two sides.</summary>
internal sealed class Room
{
    private static readonly int[] CombTimes = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTimes = [556, 441, 341, 225];
    private const int Spread = 23;

    private readonly Comb[] left, right;
    private readonly Allpass[] leftPass, rightPass;

    public Room(float rate, float size, float damping)
    {
        float scale = rate / 44100f;
        // Size 0 gives 0.7 and size 1 gives 0.98; past about 1.07 the feedback would reach 1 and
        // the tail would stop dying away.
        float feedback = 0.7f + 0.28f * size;
        left = CombTimes.Select(t => new Comb((int)(t * scale), feedback, damping)).ToArray();
        right = CombTimes.Select(t => new Comb((int)((t + Spread) * scale), feedback, damping)).ToArray();
        leftPass = AllpassTimes.Select(t => new Allpass((int)(t * scale), 0.5f)).ToArray();
        rightPass = AllpassTimes.Select(t => new Allpass((int)((t + Spread) * scale), 0.5f)).ToArray();
    }

    public (float Left, float Right) Next(float x)
    {
        float input = x * 0.015f, l = 0, r = 0;
        foreach (Comb c in left) l += c.Next(input);
        foreach (Comb c in right) r += c.Next(input);
        foreach (Allpass a in leftPass) l = a.Next(l);
        foreach (Allpass a in rightPass) r = a.Next(r);
        return (l, r);
    }
}
