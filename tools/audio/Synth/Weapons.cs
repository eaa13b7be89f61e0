/*
 * Synthesises gunfire, a rocket, bullet impacts and a falling enemy from seeded noise, sines and
 * decaying partials. Each builder returns a mono buffer, and All passes it to Master.OneShot with
 * a level relative to the shared Loudness. Nearly all builders end in Rooms.Wet, which lengthens
 * the buffer by its tail; SoftHit stays dry because Grunt also mixes it into its own buffer before
 * adding the room. Filters and oscillators carry state from sample to sample, so each sound
 * creates its own and runs them in time order.
 */
namespace Tornvale.Tools.Audio;

/// <summary>Shots, rockets and what bullets hit.</summary>
internal static class Weapons
{
    private const int Rate = 22050;
    public const float Loudness = -16f;

    public static IEnumerable<Sound> All()
    {
        yield return Master.OneShot("gunfire", Shot(near: true, seed: 31), Rate, Loudness);
        yield return Master.OneShot("gunfire_distant", Shot(near: false, seed: 32), Rate, Loudness - 3f);
        yield return Master.OneShot("rocket", Rocket(), Rate, Loudness, -2f);
        yield return Master.OneShot("bullet_hit_metal", MetalHit(seed: 41, whine: false), Rate, Loudness - 1f);
        yield return Master.OneShot("bullet_ricochet", MetalHit(seed: 42, whine: true), Rate, Loudness - 1f);
        yield return Master.OneShot("bullet_hit_soft", SoftHit(), Rate, Loudness - 1f);
        yield return Master.OneShot("wood_hit", WoodHit(), Rate, Loudness - 1f);
        yield return Master.OneShot("enemy_down", Grunt(), Rate, Loudness - 1f);
    }

    // Crack, body and boom: the crack is the muzzle's supersonic snap, the boom the low push of the blast.
    private static float[] Shot(bool near, int seed)
    {
        float[] x = Sig.Seconds(near ? 0.55f : 0.9f, Rate);
        var noise = new Noise(seed);
        var body = Biquad.LowPass(Rate, near ? 2600f : 1100f, 0.9f);
        var crackBand = Biquad.HighPass(Rate, 1800f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // Only the near shot has a crack. At a decay of 400 it is down to 2% after 10 ms,
            // leaving the slower body and boom.
            float crack = near ? crackBand.Next(n) * MathF.Exp(-t * 400f) * 1.6f : 0f;
            float b = body.Next(n) * MathF.Exp(-t * (near ? 38f : 22f)) * 1.3f;
            // The phase 95t - 140t² gives a pitch of 95 - 280t Hz, so 67 Hz at 0.1 s. It would
            // reach zero at 0.34 s, but by then the envelope has dropped below 0.0001.
            float boom = MathF.Sin(MathF.Tau * (95f * t - 140f * t * t)) * MathF.Exp(-t * 30f) * (near ? 0.9f : 0.5f);
            x[i] = crack + b + boom;
        }
        // Clipping comes before the room, so the reverb tail itself is not distorted. Quiet parts
        // gain the most: 0.1 becomes 0.22, while 1 stays 1.
        Sig.SoftClip(x, 2.2f);
        return Rooms.Wet(x, Rate, near ? 0.45f : 0.8f, near ? 0.35f : 0.7f, 0.5f);
    }

    // Ignition pop, then a roaring jet that falls in pitch as it flies off.
    private static float[] Rocket()
    {
        float[] x = Sig.Seconds(2.2f, Rate);
        var noise = new Noise(51);
        // This 900 Hz is only a starting value: Tune replaces it before the first sample is
        // filtered.
        var roar = Biquad.BandPass(Rate, 900f, 0.8f);
        var rumble = Biquad.LowPass(Rate, 220f);
        var flutter = new Noise(52);
        float flicker = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // The centre falls from 1650 Hz at the start to about 819 Hz after 1 s, and never
            // below 250 Hz.
            roar.Tune(Rate, 1400f * MathF.Exp(-t * 0.9f) + 250f, 0.8f, Biquad.Kind.Band);
            // Moving 2% of the way to each new random value smooths the noise into a slow waver.
            // It has its own generator, so the waver does not follow the roar's noise.
            flicker += (flutter.Next() - flicker) * 0.02f;
            float env = MathF.Min(1f, t / 0.06f) * MathF.Exp(-t * 1.9f) * (1f + flicker * 1.5f);
            // The pop is added outside the envelope, which needs 60 ms to rise, so the launch
            // starts at once. At the 50 ms cut-off its decay has reached 0.011.
            float pop = t < 0.05f ? n * MathF.Exp(-t * 90f) * 1.2f : 0f;
            x[i] = env * (roar.Next(n) * 2.2f + rumble.Next(n) * 1.4f) + pop;
        }
        Sig.SoftClip(x, 1.6f);
        return Rooms.Wet(x, Rate, 0.6f, 0.3f, 0.4f);
    }

    // Metal rings at inharmonic modes; a ricochet adds the falling whine of the bullet glancing away.
    private static float[] MetalHit(int seed, bool whine)
    {
        float[] x = Sig.Seconds(whine ? 0.75f : 0.4f, Rate);
        float[] tap = new Noise(seed).Fill(Rate / 150);
        for (int i = 0; i < tap.Length; i++) tap[i] *= 1f - i / (float)tap.Length;
        Sig.Apply(tap, Biquad.HighPass(Rate, 1500f));
        Sig.Mix(x, tap, 0, 0.7f);
        foreach ((float hz, float amp, float decay) in new[] { (960f, 0.35f, 18f), (1850f, 0.5f, 14f), (2730f, 0.35f, 20f), (4100f, 0.25f, 28f) })
            Partials.Add(x, Rate, 0f, hz * (whine ? 1.07f : 1f), amp, decay);
        // Add would finish this glide after 4 / 4.5 = 0.89 s, but only 0.72 s of buffer remains,
        // so the whine ends near 1900 Hz instead of 1700.
        if (whine) Partials.Add(x, Rate, 0.03f, 3200f, 0.22f, 4.5f, 0.01f, 1700f);
        return Rooms.Wet(x, Rate, 0.3f, 0.2f, 0.25f);
    }

    private static float[] SoftHit()
    {
        float[] x = new Noise(61).Fill((int)(0.25f * Rate));
        var low = Biquad.LowPass(Rate, 450f);
        // This loop overwrites the noise in place, so the low thump has to be added after it.
        for (int i = 0; i < x.Length; i++) x[i] = low.Next(x[i]) * MathF.Exp(-i / (float)Rate * 28f) * 2.5f;
        Partials.Add(x, Rate, 0f, 95f, 0.8f, 22f, 0.003f, 60f);
        return x;
    }

    private static float[] WoodHit()
    {
        float[] x = Sig.Seconds(0.3f, Rate);
        float[] tap = new Noise(71).Fill(Rate / 300);
        Sig.Apply(tap, Biquad.BandPass(Rate, 1500f, 0.9f));
        Sig.Mix(x, tap, 0, 0.9f);
        // Higher modes get larger decay rates, so the knock darkens as it fades; the 1 ms attack
        // is half of Add's default.
        foreach ((float hz, float amp, float decay) in new[] { (420f, 0.8f, 32f), (1120f, 0.45f, 48f), (1840f, 0.25f, 70f) })
            Partials.Add(x, Rate, 0f, hz, amp, decay, 0.001f);
        return Rooms.Wet(x, Rate, 0.25f, 0.2f, 0.2f);
    }

    // A short "oof": a falling glottal buzz through the formants of an open vowel, then the fall.
    private static float[] Grunt()
    {
        float[] voice = Sig.Seconds(0.3f, Rate);
        var osc = new Osc(Rate);
        var breath = new Noise(81);
        for (int i = 0; i < voice.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 7f);
            // The buzz falls from 135 Hz to 75 Hz over the 0.3 s, passing 105 Hz halfway.
            voice[i] = env * (osc.Saw(135f - 60f * t / 0.3f) + breath.Next() * 0.15f);
        }
        float[] x = Sig.Seconds(0.7f, Rate);
        foreach ((float hz, float q, float gain) in new[] { (650f, 6f, 1f), (1080f, 7f, 0.6f), (2450f, 9f, 0.25f) })
        {
            // Apply filters in place, so each formant works on a fresh copy of the voice; the
            // bands run in parallel and are summed.
            float[] band = (float[])voice.Clone();
            Sig.Apply(band, Biquad.BandPass(Rate, hz, q));
            Sig.Mix(x, band, 0, gain * 2f);
        }
        float[] thud = SoftHit();
        // The thud starts 20 ms after the voice ends and lasts 0.25 s, so it finishes at 0.57 s,
        // inside the 0.7 s buffer.
        Sig.Mix(x, thud, (int)(0.32f * Rate), 0.7f);
        return Rooms.Wet(x, Rate, 0.3f, 0.2f, 0.2f);
    }
}
