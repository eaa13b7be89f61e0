/*
 * Renders the short race signals: two countdown beeps from one recipe, a two-bell chime and a
 * two-note coin. All passes the buffers to Master with a common loudness, the go signal one step
 * louder. The beeps stay dry, while the chime and the coin get room sound.
 */
namespace Tornvale.Tools.Audio;

/// <summary>Race cues: the countdown, the checkpoint chime and the coin.</summary>
internal static class Cues
{
    private const int Rate = 22050;
    public const float Loudness = -15f;

    public static IEnumerable<Sound> All()
    {
        yield return Master.OneShot("countdown_beep", Beep(880f, 0.24f), Rate, Loudness);
        yield return Master.OneShot("countdown_go", Beep(1760f, 0.75f), Rate, Loudness + 1f);
        yield return Master.OneShot("checkpoint_chime", Chime(), Rate, Loudness);
        yield return Master.OneShot("coin", Coin(), Rate, Loudness);
    }

    // A rounded square-ish tone: odd harmonics carry through engine noise better than a pure sine.
    private static float[] Beep(float hz, float seconds)
    {
        float[] x = Sig.Seconds(seconds + 0.05f, Rate);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // Rises in 4 ms to avoid a click, holds for 60 percent of the length and then decays:
            // a beep of 0.24 s holds until 0.144 s.
            float env = MathF.Min(1f, t / 0.004f) * (t < seconds * 0.6f ? 1f : MathF.Exp(-(t - seconds * 0.6f) * 14f));
            float w = MathF.Tau * hz * t;
            x[i] = env * (MathF.Sin(w) + 0.3f * MathF.Sin(3 * w) + 0.12f * MathF.Sin(5 * w) + 0.2f * MathF.Sin(2 * w));
        }
        return x;
    }

    private static float[] Chime()
    {
        float[] x = Sig.Seconds(1.0f, Rate);
        // The second bell enters 90 ms later, a fifth higher (1975.5 / 1318.5 is about 1.5), over
        // a soft tone an octave below the first.
        Partials.Bell(x, Rate, 0f, 1318.5f, 0.8f, 4.5f);
        Partials.Bell(x, Rate, 0.09f, 1975.5f, 0.7f, 3.8f);
        Partials.Add(x, Rate, 0f, 659.25f, 0.25f, 5f);
        return Rooms.Wet(x, Rate, 0.35f, 0.25f, 0.3f);
    }

    private static float[] Coin()
    {
        float[] x = Sig.Seconds(0.5f, Rate);
        var osc = new Osc(Rate);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The first 65 ms hold the lower note at full level. The higher one, a fourth above,
            // starts at full level too and decays from there.
            bool first = t < 0.065f;
            // One oscillator plays both notes, so the change of pitch needs no second voice or
            // crossfade.
            float hz = first ? 987.77f : 1318.5f;
            float env = first ? 1f : MathF.Exp(-(t - 0.065f) * 7f);
            x[i] = env * osc.Pulse(hz, 0.5f) * 0.5f;
        }
        // Takes the edge off the pulse wave's high harmonics before the room is added.
        Sig.Apply(x, Biquad.LowPass(Rate, 6000f));
        return Rooms.Wet(x, Rate, 0.2f, 0.15f);
    }
}
