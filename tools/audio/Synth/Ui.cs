/*
 * Synthesises interface sounds as mono buffers and yields each one through Master.OneShot, which
 * takes its loudness relative to one shared constant. Most are lists of short gliding tones built
 * by Blips; the purchase, whoosh and key sounds have their own builders from filtered noise and
 * decaying partials. Noise seeds are fixed, so a sound's noise repeats from run to run. Rendering
 * happens lazily, as the caller enumerates All.
 */
namespace Tornvale.Tools.Audio;

/// <summary>Button sounds and key taps: short, soft and pitched so each kind is told apart by ear.</summary>
internal static class Ui
{
    private const int Rate = 22050;
    public const float Loudness = -20f;

    public static IEnumerable<Sound> All()
    {
        yield return Master.OneShot("ui_click", Blips((0f, 1400f, 1400f)), Rate, Loudness);
        yield return Master.OneShot("ui_back", Blips((0f, 900f, 900f), (0.055f, 600f, 600f)), Rate, Loudness);
        yield return Master.OneShot("ui_exit", Blips((0f, 784f, 784f), (0.07f, 523.25f, 523.25f), (0.14f, 392f, 380f)), Rate, Loudness);
        yield return Master.OneShot("ui_level_click", Blips((0f, 800f, 1600f)), Rate, Loudness);
        yield return Master.OneShot("ui_next", Blips((0f, 660f, 660f), (0.06f, 990f, 990f)), Rate, Loudness);
        yield return Master.OneShot("ui_start", Blips((0f, 1046.5f, 1046.5f), (0.06f, 1318.5f, 1318.5f), (0.12f, 1568f, 1568f)), Rate, Loudness + 1f);
        yield return Master.OneShot("ui_pause", Blips((0f, 520f, 520f)), Rate, Loudness);
        yield return Master.OneShot("ui_buy", Buy(), Rate, Loudness + 1f);
        yield return Master.OneShot("ui_whoosh", Whoosh(), Rate, Loudness);
        for (int k = 1; k <= 3; k++) yield return Master.OneShot("keyboard_" + k, Key(k), Rate, Loudness - 2f);
    }

    // Each blip: a soft tick and a tone gliding from its first to its second pitch, gone in 60 ms.
    private static float[] Blips(params (float At, float From, float To)[] blips)
    {
        // The length comes from the last entry, so the list must not be empty and its latest blip
        // must stand last. The 0.12 s after it lets the envelope fall to about 0.001.
        float[] x = Sig.Seconds(blips[^1].At + 0.12f, Rate);
        var noise = new Noise(3);
        foreach ((float at, float from, float to) in blips)
        {
            int start = (int)(at * Rate);
            double phase = 0;
            for (int i = 0; start + i < x.Length; i++)
            {
                float t = i / (float)Rate;
                // The glide is geometric and lasts 50 ms: from 800 to 1600 Hz it passes 1131 Hz at
                // 25 ms. Both pitches must be above zero.
                float hz = from * MathF.Pow(to / from, MathF.Min(1f, t / 0.05f));
                // Summing the phase step by step keeps the wave continuous while the pitch moves.
                phase += 2 * Math.PI * hz / Rate;
                float env = MathF.Min(1f, t / 0.0015f) * MathF.Exp(-t * 55f);
                // The tick stays outside the envelope, which is still zero at the first sample, so
                // it gives the blip its immediate edge.
                float tick = t < 0.003f ? noise.Next() * (1f - t / 0.003f) * 0.25f : 0f;
                x[start + i] += env * ((float)Math.Sin(phase) + 0.15f * (float)Math.Sin(2 * phase)) + tick;
            }
        }
        return x;
    }

    // A register's "ka" (a bright burst) and "ching" (a major bell pair).
    private static float[] Buy()
    {
        float[] x = Sig.Seconds(0.8f, Rate);
        float[] ka = new Noise(5).Fill(Rate / 40);
        for (int i = 0; i < ka.Length; i++) ka[i] *= MathF.Exp(-i / (float)Rate * 120f);
        Sig.Apply(ka, Biquad.BandPass(Rate, 2500f, 1.2f));
        Sig.Mix(x, ka, 0, 2.5f);
        Partials.Bell(x, Rate, 0.035f, 1318.5f, 0.6f, 5f);
        Partials.Bell(x, Rate, 0.035f, 1661.2f, 0.45f, 5f);
        // This third bell is a fifth above the first. Its top partial, 1975.5 * 5.4 = 10668 Hz, is
        // over Bell's limit of 0.45 * Rate = 9922 Hz and is left out.
        Partials.Bell(x, Rate, 0.09f, 1975.5f, 0.35f, 5.5f);
        return Rooms.Wet(x, Rate, 0.3f, 0.2f, 0.2f);
    }

    private static float[] Whoosh()
    {
        float[] x = new Noise(9).Fill((int)(0.32f * Rate));
        var band = Biquad.BandPass(Rate, 600f, 1.4f);
        for (int i = 0; i < x.Length; i++)
        {
            float u = i / (float)x.Length;
            // Retuned for every sample, the band climbs geometrically from 600 to 3000 Hz, passing
            // 1342 Hz halfway, while the squared sine below swells from silence and back.
            band.Tune(Rate, 600f * MathF.Pow(5f, u), 1.4f, Biquad.Kind.Band);
            x[i] = band.Next(x[i]) * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
        }
        return x;
    }

    // A keycap: a sharp plastic click over a low thock; each key a little different.
    private static float[] Key(int k)
    {
        float[] x = Sig.Seconds(0.07f, Rate);
        // The key number shifts the noise seed, the click band and the thock together: key 1 gives
        // seed 21, 3300 Hz and 195 Hz.
        float[] click = new Noise(20 + k).Fill(Rate / 200);
        for (int i = 0; i < click.Length; i++) click[i] *= 1f - i / (float)click.Length;
        Sig.Apply(click, Biquad.BandPass(Rate, 2800f + 500f * k, 1.5f));
        Sig.Mix(x, click, 0, 2f);
        Partials.Add(x, Rate, 0.001f, 170f + 25f * k, 0.35f, 90f);
        return x;
    }
}
