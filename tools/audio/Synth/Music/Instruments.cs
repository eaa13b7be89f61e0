/*
 * Renders single notes and drum hits into new mono buffers, mostly by shaping an oscillator or
 * noise with a Biquad and multiplying by an envelope of t, the seconds since onset. Oscillators
 * and filters are made inside each call and stepped once per sample in order, so notes share no
 * state and can be rendered in any order. Pitched notes with a length get extra time after it to
 * die away, so a buffer outlasts its note and overlaps the next one when mixed.
 */
namespace Tornvale.Tools.Audio.Music;

/// <summary>The band: each instrument renders one note or hit as a mono buffer starting at its onset.</summary>
internal static class Instruments
{
    public const int Rate = 44100;

    // Even a drum hit takes a millisecond to rise; a hit that starts at full level would click.
    private const float Onset = 0.001f;

    public static float[] Kick()
    {
        float[] x = Sig.Seconds(0.45f, Rate);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from 158 Hz towards 48 Hz and is already near 53.5 Hz after 0.1 s.
            float hz = 48f + 110f * MathF.Exp(-t * 30f);
            // Phase is summed step by step because hz changes; sin(2 pi hz t) would also bend the
            // phase already passed and give the wrong pitch.
            phase += 2 * Math.PI * hz / Rate;
            x[i] = (float)Math.Sin(phase) * MathF.Exp(-t * 7f) * MathF.Min(1f, t / 0.001f);
        }
        Sig.SoftClip(x, 1.5f);
        return x;
    }

    public static float[] Snare(int seed)
    {
        float[] noise = new Noise(seed).Fill((int)(0.3f * Rate));
        var band = Biquad.BandPass(Rate, 2000f, 0.6f);
        var x = new float[noise.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The 185 Hz body fades faster than the noise: after 0.1 s its envelope is at 0.06 and
            // the noise's at 0.20, so the tail is nearly all noise.
            x[i] = MathF.Min(1f, t / Onset) * (band.Next(noise[i]) * MathF.Exp(-t * 16f) * 1.4f + MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t * 28f) * 0.6f);
        }
        return x;
    }

    public static float[] Hat(int seed, bool open)
    {
        // Length and decay rate go together: the envelope is down to about 0.04 at the end of an
        // open hat and 0.015 at the end of a closed one, so the cut is faint. Change one and check
        // the other.
        float[] x = new Noise(seed).Fill((int)((open ? 0.35f : 0.06f) * Rate));
        var high = Biquad.HighPass(Rate, 7000f);
        for (int i = 0; i < x.Length; i++) x[i] = high.Next(x[i]) * MathF.Exp(-i / (float)Rate * (open ? 9f : 70f)) * MathF.Min(1f, i / (Onset * Rate));
        return x;
    }

    /// <summary>A crash for accents: long bright noise.</summary>
    public static float[] Cymbal(int seed)
    {
        float[] x = new Noise(seed).Fill((int)(1.8f * Rate));
        var high = Biquad.HighPass(Rate, 4500f);
        for (int i = 0; i < x.Length; i++) x[i] = high.Next(x[i]) * MathF.Exp(-i / (float)Rate * 2.2f) * MathF.Min(1f, i / (0.002f * Rate));
        return x;
    }

    public static float[] Tom(float hz)
    {
        float[] x = Sig.Seconds(0.4f, Rate);
        Partials.Add(x, Rate, 0f, hz * 1.5f, 1f, 9f, 0.001f, hz);
        return x;
    }

    /// <summary>Saw and sub square through a low-pass that closes after the attack: a round, punchy bass.</summary>
    public static float[] Bass(float hz, float seconds, float brightness = 1f)
    {
        // The extra 0.08 s holds the release, which falls to about 0.006 by the last sample.
        float[] x = Sig.Seconds(seconds + 0.08f, Rate);
        var saw = new Osc(Rate);
        var sub = new Osc(Rate);
        var filter = Biquad.LowPass(Rate, 1000f, 1.1f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // Tune keeps the filter's state, so the corner can move at every sample without a
            // jump. It falls from 1350 Hz towards 250 Hz, both times brightness, and replaces the
            // 1000 Hz given above before any sample is filtered.
            filter.Tune(Rate, (250f + 1100f * MathF.Exp(-t * 12f)) * brightness, 1.1f, Biquad.Kind.Low);
            // The level sinks to 0.75 over 0.3 s, and the release starts from that same 0.75, so a
            // note of 0.3 s or more passes into it without a step.
            float env = MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f - 0.25f * MathF.Min(1f, t / 0.3f) : 0.75f * MathF.Exp(-(t - seconds) * 60f));
            x[i] = env * filter.Next(saw.Saw(hz) * 0.7f + sub.Pulse(hz * 0.5f) * 0.5f);
        }
        return x;
    }

    /// <summary>Three detuned saws per tone with a slow swell, for held chords.</summary>
    public static float[] Pad(float hz, float seconds, float cutoff = 1800f)
    {
        const float release = 0.5f;
        float[] x = Sig.Seconds(seconds + release, Rate);
        Osc[] voices = [new(Rate), new(Rate), new(Rate)];
        // At 440 Hz the outer voices lie 2.64 Hz either side of the middle one, which gives a slow
        // beating.
        float[] detune = [0.994f, 1f, 1.006f];
        var filter = Biquad.LowPass(Rate, cutoff, 0.8f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.25f) * (t < seconds ? 1f : MathF.Exp(-(t - seconds) * 9f));
            float s = 0;
            for (int v = 0; v < voices.Length; v++) s += voices[v].Saw(hz * detune[v]);
            x[i] = env * filter.Next(s / 3f);
        }
        return x;
    }

    /// <summary>A pulse lead with delayed vibrato, singing but not piercing.</summary>
    public static float[] Lead(float hz, float seconds, float width = 0.32f)
    {
        const float release = 0.12f;
        float[] x = Sig.Seconds(seconds + release, Rate);
        var osc = new Osc(Rate);
        var saw = new Osc(Rate);
        var filter = Biquad.LowPass(Rate, 4800f, 0.9f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // Vibrato is absent up to 0.18 s and full from 0.38 s, swinging the pitch 0.6 percent
            // either way, so short notes stay straight.
            float vibrato = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.18f) / 0.2f) * MathF.Sin(MathF.Tau * 5.5f * t);
            float env = MathF.Min(1f, t / 0.012f) * (t < seconds ? 1f - 0.3f * MathF.Min(1f, t / 0.4f) : 0.7f * MathF.Exp(-(t - seconds) * 30f));
            x[i] = env * filter.Next(osc.Pulse(hz * vibrato, width) * 0.6f + saw.Saw(hz * vibrato * 1.003f) * 0.4f);
        }
        return x;
    }

    /// <summary>A plucked saw: the filter snaps shut, as a picked string does.</summary>
    public static float[] Pluck(float hz, float seconds)
    {
        // The length only sets where the buffer ends; the decay runs from the onset whatever it
        // is. At 0.117 s the buffer lasts 0.367 s and ends at about 0.04.
        float[] x = Sig.Seconds(seconds + 0.25f, Rate);
        var osc = new Osc(Rate);
        var filter = Biquad.LowPass(Rate, 4000f, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            filter.Tune(Rate, 400f + 4200f * MathF.Exp(-t * 22f), 1.2f, Biquad.Kind.Low);
            x[i] = MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.002f) * filter.Next(osc.Saw(hz));
        }
        return x;
    }

    /// <summary>A brass-like stab: saws whose filter opens with the attack.</summary>
    public static float[] Brass(float hz, float seconds)
    {
        float[] x = Sig.Seconds(seconds + 0.3f, Rate);
        Osc[] voices = [new(Rate), new(Rate)];
        var filter = Biquad.LowPass(Rate, 500f, 1f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The corner climbs from 500 Hz to about 2785 Hz at 0.06 s, then sinks slowly while
            // the note is held.
            filter.Tune(Rate, 500f + 2500f * MathF.Min(1f, t / 0.06f) * MathF.Exp(-t * 1.5f), 1f, Biquad.Kind.Low);
            float env = MathF.Min(1f, t / 0.03f) * (t < seconds ? 1f : MathF.Exp(-(t - seconds) * 12f));
            x[i] = env * filter.Next((voices[0].Saw(hz * 0.997f) + voices[1].Saw(hz * 1.003f)) * 0.5f);
        }
        return x;
    }
}
