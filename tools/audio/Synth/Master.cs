namespace Tornvale.Tools.Audio;

/// <summary>Levels by family, so every sound of a family sits at the same loudness in the mix.</summary>
internal static class Master
{
    /// <summary>A one-shot: no DC, no click at either end, its loudest 0.4 s at the target, its peaks limited under the ceiling.</summary>
    public static Sound OneShot(string name, float[] x, int rate, float loudnessDb, float ceilingDb = -1.5f)
    {
        Sig.Apply(x, Biquad.HighPass(rate, 25f));
        Sig.FadeIn(x, rate / 1000);
        Sig.FadeOut(x, Math.Min(x.Length / 4, rate / 50));
        Level(x, rate, 1, loudnessDb, ceilingDb, loop: false);
        return new Sound(name, x, rate);
    }

    /// <summary>A loop: DC taken out exactly (a mean, which keeps the seam), then scaled to the target.</summary>
    public static Sound Loop(string name, float[] x, int rate, float loudnessDb, float ceilingDb = -3f)
    {
        Sig.RemoveMean(x);
        Level(x, rate, 1, loudnessDb, ceilingDb, loop: true);
        return new Sound(name, x, rate);
    }

    /// <summary>A stereo piece; a loop keeps its seam (mean removed), a one-shot gets a short tail fade.</summary>
    public static Sound Stereo(string name, float[] left, float[] right, int rate, float loudnessDb, float ceilingDb, bool loop)
    {
        foreach (float[] side in (float[][])[left, right])
        {
            if (loop) Sig.RemoveMean(side);
            else
            {
                Sig.Apply(side, Biquad.HighPass(rate, 25f));
                Sig.FadeOut(side, rate / 50);
            }
        }
        var x = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++) { x[2 * i] = left[i]; x[2 * i + 1] = right[i]; }
        Level(x, rate, 2, loudnessDb, ceilingDb, loop);
        return new Sound(name, x, rate, 2);
    }

    // Loops are only scaled, never limited: a limiter's gain at the end would not match its gain at the start.
    private static void Level(float[] x, int rate, int channels, float loudnessDb, float ceilingDb, bool loop)
    {
        if (!loop)
        {
            Limiter.Level(x, rate, channels, loudnessDb, ceilingDb);
            return;
        }
        float gain = Sig.FromDb(loudnessDb) / Sig.Loudness(x, rate, channels);
        Sig.Gain(x, MathF.Min(gain, Sig.FromDb(ceilingDb) / Sig.Peak(x)));
    }
}
