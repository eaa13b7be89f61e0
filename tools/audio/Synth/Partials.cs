namespace Tornvale.Tools.Audio;

/// <summary>Struck and plucked partials: the tonal parts of cues, bells and impacts.</summary>
internal static class Partials
{
    /// <summary>Adds a decaying sine from <paramref name="start"/> seconds, with a short attack so it never clicks.</summary>
    public static void Add(float[] x, int rate, float start, float hz, float amp, float decay, float attack = 0.002f, float glideTo = 0f)
    {
        int from = (int)(start * rate);
        double phase = 0;
        for (int i = from; i < x.Length; i++)
        {
            float t = (i - from) / (float)rate;
            float env = amp * MathF.Exp(-decay * t) * MathF.Min(1f, t / attack);
            if (env < 1e-5f && t > attack) break;
            float f = glideTo > 0 ? hz * MathF.Pow(glideTo / hz, MathF.Min(1f, t * decay / 4f)) : hz;
            phase += 2 * Math.PI * f / rate;
            x[i] += env * (float)Math.Sin(phase);
        }
    }

    /// <summary>A small bell: inharmonic partials that die faster the higher they are.</summary>
    public static void Bell(float[] x, int rate, float start, float hz, float amp, float decay)
    {
        (float Ratio, float Amp)[] partials = [(1f, 1f), (2.0f, 0.45f), (2.76f, 0.3f), (4.07f, 0.16f), (5.4f, 0.08f)];
        foreach ((float ratio, float a) in partials)
            if (hz * ratio < rate * 0.45f) Add(x, rate, start, hz * ratio, amp * a, decay * (0.6f + 0.4f * ratio));
    }
}
