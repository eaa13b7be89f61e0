namespace Tornvale.Tools.Audio;

/// <summary>
/// Levels a sound to a loudness while holding its peaks under a ceiling: a look-ahead limiter whose gain
/// falls before each peak and recovers over 60 ms, so sharp attacks are held down without clicks.
/// </summary>
internal static class Limiter
{
    private const float LookAhead = 0.002f;
    private const float Release = 0.06f;
    private const float MostReductionDb = 8f;

    public static void Level(float[] x, int rate, int channels, float loudnessDb, float ceilingDb)
    {
        float ceiling = Sig.FromDb(ceilingDb);
        for (int pass = 0; pass < 3; pass++)
        {
            float gain = Sig.FromDb(loudnessDb) / Sig.Loudness(x, rate, channels);
            gain = MathF.Min(gain, Sig.FromDb(MostReductionDb) * ceiling / Sig.Peak(x));
            Sig.Gain(x, gain);
            Hold(x, rate, channels, ceiling);
        }
        // The look-ahead smoothing leaves a hair over the ceiling now and then; a plain trim settles it.
        float peak = Sig.Peak(x);
        if (peak > ceiling) Sig.Gain(x, ceiling / peak);
    }

    private static void Hold(float[] x, int rate, int channels, float ceiling)
    {
        int frames = x.Length / channels;
        int reach = Math.Max(1, (int)(LookAhead * rate));
        var need = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(x[i * channels + c]));
            need[i] = peak > ceiling ? ceiling / peak : 1f;
        }
        // Lowest need within reach either side, released smoothly, then averaged over half the reach.
        var gain = new float[frames];
        float held = 1f, recover = 1f - MathF.Exp(-1f / (Release * rate));
        for (int i = 0; i < frames; i++)
        {
            float low = 1f;
            for (int j = Math.Max(0, i - reach); j <= Math.Min(frames - 1, i + reach); j++) low = MathF.Min(low, need[j]);
            held = low < held ? low : held + (low - held) * recover;
            gain[i] = held;
        }
        int half = reach / 2;
        for (int i = 0; i < frames; i++)
        {
            float sum = 0;
            int n = 0;
            for (int j = Math.Max(0, i - half); j <= Math.Min(frames - 1, i + half); j++) { sum += gain[j]; n++; }
            for (int c = 0; c < channels; c++) x[i * channels + c] *= sum / n;
        }
    }
}
