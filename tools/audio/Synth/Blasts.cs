/*
 * Renders explosions by summing a noise flash, a falling sine boom, a low rumble and random debris
 * grains. All passes a Size to Blast, which fills the buffer sample by sample, soft-clips it and
 * adds room sound, and Master then takes the result with its name and level. The seeds are fixed
 * per sound, so one blast can be changed without altering the noise of the others.
 */
namespace Tornvale.Tools.Audio;

/// <summary>Explosions, from a fuel barrel to a building, out of one recipe with different sizes.</summary>
internal static class Blasts
{
    private const int Rate = 22050;
    public const float Loudness = -15f;

    /// <summary>
    /// RumbleDecay is a rate per second, so a larger value dies sooner. Debris scales the chance of
    /// a grain: 1 means about 66 a second before the fade. Muffle runs from 0 to 1 and at 1 removes
    /// the mid rumble, 70 percent of the flash and 80 percent of the debris.
    /// </summary>
    private sealed record Size(float Seconds, float BoomHz, float Rumble, float RumbleDecay, float Debris, float Muffle, int Seed);

    public static IEnumerable<Sound> All()
    {
        yield return Master.OneShot("explosion", Blast(new Size(2.6f, 62f, 1f, 2.2f, 1f, 0f, 101)), Rate, Loudness, -2f);
        yield return Master.OneShot("barrel_blast", Blast(new Size(1.8f, 85f, 0.7f, 3.2f, 0.6f, 0f, 102)), Rate, Loudness - 1f, -2f);
        yield return Master.OneShot("building_blast", Blast(new Size(3.8f, 48f, 1.3f, 1.1f, 1.8f, 0f, 103)), Rate, Loudness, -2f);
        yield return Master.OneShot("blast_hit", Blast(new Size(1.6f, 70f, 0.9f, 2.8f, 0.3f, 1f, 104)), Rate, Loudness - 1f, -2f);
    }

    // A flash of broadband noise, a falling sub boom, a rolling low rumble and scattered debris.
    private static float[] Blast(Size s)
    {
        float[] x = Sig.Seconds(s.Seconds, Rate);
        var noise = new Noise(s.Seed);
        var scatter = new Random(s.Seed + 1);
        var rumbleLow = Biquad.LowPass(Rate, 260f, 0.8f);
        var rumbleMid = Biquad.BandPass(Rate, 700f, 0.7f);
        var debrisBand = Biquad.BandPass(Rate, 2200f, 2f);
        // Multiplying by this at each sample lets a grain fall to 1/e in 6 ms, about 132 samples.
        float grain = 0f, grainFade = MathF.Exp(-1f / (0.006f * Rate));
        double boomPhase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            float flash = n * MathF.Exp(-t * 60f) * 1.5f;
            // The pitch sinks from BoomHz toward 45 percent of it: 62 Hz ends near 28 Hz.
            float boomHz = s.BoomHz * (0.45f + 0.55f * MathF.Exp(-t * 6f));
            // The phase is summed step by step because the pitch moves; a sine of pitch times time
            // would bend wrongly.
            boomPhase += 2 * Math.PI * boomHz / Rate;
            float boom = (float)Math.Sin(boomPhase) * MathF.Exp(-t * 4.5f) * MathF.Min(1f, t / 0.004f) * 1.4f;
            float swell = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t * s.RumbleDecay);
            float rumble = (rumbleLow.Next(n) * 3f + rumbleMid.Next(n) * 1.2f * (1f - s.Muffle)) * swell * s.Rumble;
            // Debris: short grains of noise, each dying in a few milliseconds, rarer and softer as the blast fades.
            if (t > 0.05f && scatter.NextDouble() < 0.003 * s.Debris * MathF.Exp(-t * 1.6f))
                grain = MathF.Max(grain, (float)(0.3 + 0.7 * scatter.NextDouble()) * MathF.Exp(-t * 0.8f));
            grain *= grainFade;
            float debris = debrisBand.Next(noise.Next() * grain) * 2.5f * (1f - s.Muffle * 0.8f);
            x[i] = flash * (1f - s.Muffle * 0.7f) + boom + rumble + debris;
        }
        if (s.Muffle > 0) Sig.Apply(x, Biquad.LowPass(Rate, 900f));
        Sig.SoftClip(x, 1.8f);
        return Rooms.Wet(x, Rate, 0.85f, 0.35f, 0.6f);
    }
}
