namespace Tornvale.Tools.Audio;

/// <summary>Buffer arithmetic shared by every sound: levels, fades, mixing and filtering.</summary>
internal static class Sig
{
    public const float LoudnessWindow = 0.4f;

    public static float[] Seconds(float seconds, int rate) => new float[(int)MathF.Round(seconds * rate)];

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);
    public static float ToDb(float linear) => 20f * MathF.Log10(MathF.Max(linear, 1e-9f));

    public static float Peak(float[] x)
    {
        float p = 0;
        foreach (float s in x) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float s in x) sum += s * s;
        return x.Length == 0 ? 0 : (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>The RMS of the loudest window: short cues and long beds compare fairly on it.</summary>
    public static float Loudness(float[] x, int rate, int channels)
    {
        int window = Math.Min(x.Length, (int)(LoudnessWindow * rate) * channels);
        int hop = Math.Max(channels, window / 8 / channels * channels);
        float best = 0;
        for (int start = 0; start + window <= x.Length; start += hop)
            best = MathF.Max(best, Rms(x.AsSpan(start, window)));
        return best;
    }

    public static void Gain(float[] x, float gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
    }

    public static void Apply(float[] x, IFilter f)
    {
        for (int i = 0; i < x.Length; i++) x[i] = f.Next(x[i]);
    }

    /// <summary>Filters a loop as if it had been playing forever: one pass to settle, one kept.</summary>
    public static void ApplyLooped(float[] x, IFilter f)
    {
        foreach (float s in x) f.Next(s);
        Apply(x, f);
    }

    public static void FadeIn(float[] x, int samples)
    {
        samples = Math.Min(samples, x.Length);
        for (int i = 0; i < samples; i++) x[i] *= (float)i / samples;
    }

    /// <summary>A raised-cosine tail, so a one-shot ends on silence without a step.</summary>
    public static void FadeOut(float[] x, int samples)
    {
        samples = Math.Min(samples, x.Length);
        for (int i = 0; i < samples; i++)
            x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / samples);
    }

    public static void Mix(float[] into, float[] source, int offset, float gain = 1f)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= 0 && at < into.Length) into[at] += source[i] * gain;
        }
    }

    /// <summary>Mixes with wrap-around, so a tail that runs past a loop's end sounds at its start.</summary>
    public static void MixWrapped(float[] into, float[] source, int offset, float gain = 1f)
    {
        int n = into.Length;
        for (int i = 0; i < source.Length; i++) into[((offset + i) % n + n) % n] += source[i] * gain;
    }

    /// <summary>
    /// Turns a loop so it starts where, within the first <paramref name="search"/> samples, it moves least:
    /// still seamless, and even the seam's own step is a quiet one.
    /// </summary>
    public static float[] StartAtCalmest(float[] x, int search)
    {
        int n = x.Length, best = 0;
        float calmest = float.MaxValue;
        for (int i = 0; i < Math.Min(search, n); i++)
        {
            float step = MathF.Abs(x[i] - x[(i + n - 1) % n]);
            if (step < calmest) { calmest = step; best = i; }
        }
        var turned = new float[n];
        for (int i = 0; i < n; i++) turned[i] = x[(i + best) % n];
        return turned;
    }

    public static void SoftClip(float[] x, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) / norm;
    }

    public static void RemoveMean(float[] x)
    {
        double mean = 0;
        foreach (float s in x) mean += s;
        mean /= x.Length;
        for (int i = 0; i < x.Length; i++) x[i] -= (float)mean;
    }
}

/// <summary>Seeded white noise: the same seed gives the same sound on every run.</summary>
internal sealed class Noise(int seed)
{
    private readonly Random random = new(seed);

    public float Next() => (float)(random.NextDouble() * 2 - 1);

    public float[] Fill(int length)
    {
        var x = new float[length];
        for (int i = 0; i < length; i++) x[i] = Next();
        return x;
    }
}

/// <summary>Band-limited saw and pulse by PolyBLEP, clean enough for bass and leads.</summary>
internal sealed class Osc(float rate)
{
    private double phase;

    public float Saw(float hz)
    {
        double dt = hz / rate;
        double p = phase;
        Advance(dt);
        return (float)(2 * p - 1 - Blep(p, dt));
    }

    public float Pulse(float hz, float width = 0.5f)
    {
        double dt = hz / rate;
        double p = phase;
        Advance(dt);
        double q = (p + 1 - width) % 1.0;
        // Less the mean of a pulse of this width, so narrow pulses add no offset.
        return (float)((p < width ? 1 : -1) + Blep(p, dt) - Blep(q, dt) - (2 * width - 1));
    }

    private void Advance(double dt)
    {
        phase += dt;
        phase -= Math.Floor(phase);
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
