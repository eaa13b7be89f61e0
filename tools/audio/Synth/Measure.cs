namespace Tornvale.Tools.Audio;

/// <summary>The numbers the README states for each file, read back from the written samples.</summary>
internal static class Measure
{
    public static string Line(string path)
    {
        (float[] x, int rate, int channels) = Wave.Read(path);
        int frames = x.Length / channels;
        double dc = 0;
        foreach (float s in x) dc += s;
        dc /= x.Length;
        (float seam, float rank) = Seam(x, channels);
        return string.Join('\t', Path.GetFileNameWithoutExtension(path), rate, channels, $"{frames / (float)rate:0.000}",
            $"{Sig.ToDb(Sig.Peak(x)):0.0}", $"{Sig.ToDb(Sig.Loudness(x, rate, channels)):0.0}", $"{dc:0.00000}", $"{seam:0.0000}", $"{rank:0.000}");
    }

    /// <summary>
    /// The jump from the last frame to the first, and its rank among the file's steps between neighbours
    /// (0.5: a median step). A cut mid-tone jumps past every step the sound makes by itself, so ranks 1.
    /// </summary>
    public static (float Seam, float Rank) Seam(float[] x, int channels)
    {
        int frames = x.Length / channels;
        float seam = 0;
        var steps = new float[(frames - 1) * channels];
        for (int c = 0; c < channels; c++)
        {
            seam = MathF.Max(seam, MathF.Abs(x[c] - x[(frames - 1) * channels + c]));
            for (int i = 1; i < frames; i++) steps[(i - 1) * channels + c] = MathF.Abs(x[i * channels + c] - x[(i - 1) * channels + c]);
        }
        int below = steps.Count(s => s < seam);
        return (seam, below / (float)steps.Length);
    }
}
