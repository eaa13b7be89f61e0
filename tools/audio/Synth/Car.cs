/*
 * Synthesises a looping tyre skid and two one-shots, a crash and a booster whoosh. All renders
 * them and passes them to Master. The skid has to meet itself at the seam, so its filters run
 * circularly and its wobbles are functions of the position in the loop, while the one-shots use
 * plain filters and end with room sound.
 */
namespace Tornvale.Tools.Audio;

/// <summary>The car's other sounds: tyre skid loop, crash and booster whoosh.</summary>
internal static class Car
{
    private const int Rate = 22050;

    public static IEnumerable<Sound> All()
    {
        // The skid and crash levels follow the engine and blast loudness, so a change there moves
        // these sounds too.
        yield return Master.Loop("tyre_skid", Skid(), Rate, Engines.Loudness - 1f);
        yield return Master.OneShot("crash", Crash(), Rate, Blasts.Loudness, -2f);
        yield return Master.OneShot("booster_whoosh", Booster(), Rate, Weapons.Loudness);
    }

    // Rubber squeal: a tone wandering around 1.1 kHz over hiss; every wobble completes whole cycles in the
    // loop and the base pitch is a whole number of cycles too, so the end meets the start.
    private static float[] Skid()
    {
        const float seconds = 2f;
        int length = (int)(seconds * Rate);
        float Wobble(float u, float a, float b, float c) =>
            a * MathF.Sin(MathF.Tau * 3 * u) + b * MathF.Sin(MathF.Tau * 7 * u + 1.3f) + c * MathF.Sin(MathF.Tau * 17 * u + 0.4f);

        float[] hiss = new Noise(301).Fill(length);
        Sig.ApplyLooped(hiss, Biquad.BandPass(Rate, 3200f, 0.8f));
        float[] scrub = new Noise(302).Fill(length);
        Sig.ApplyLooped(scrub, Biquad.LowPass(Rate, 380f));

        float[] x = new float[length];
        double phase = 0;
        const float baseHz = 1100f;
        for (int i = 0; i < length; i++)
        {
            float u = i / (float)length;
            // The three wobbles add up to at most 0.087, which keeps the pitch between about 1004
            // and 1196 Hz.
            float hz = baseHz * (1f + Wobble(u, 0.05f, 0.025f, 0.012f));
            // The wobbles average out to zero over the loop, so the phase still gains 1100 * 2 =
            // 2200 whole cycles. The overtones use multiples of this phase and close with it.
            phase += 2 * Math.PI * hz / Rate;
            float chatter = 0.75f + Wobble(u, 0.1f, 0.08f, 0.07f);
            float squeal = (float)(Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase));
            x[i] = squeal * chatter * 0.5f + hiss[i] * (0.9f + Wobble(u, 0.2f, 0.1f, 0f)) + scrub[i] * 0.6f;
        }
        Sig.SoftClip(x, 1.2f);
        return Sig.StartAtCalmest(x, Rate / 20);
    }

    // Three quick impacts of panels on track, a short scrape and a few shards.
    private static float[] Crash()
    {
        float[] x = Sig.Seconds(1.0f, Rate);
        var random = new Random(311);
        foreach ((float at, float strength) in new[] { (0f, 1f), (0.045f, 0.7f), (0.13f, 0.55f) })
        {
            // The start time feeds the seed, giving 312, 357 and 442, so the impacts do not repeat
            // the same noise.
            float[] hit = new Noise(312 + (int)(at * 1000)).Fill(Rate / 8);
            for (int i = 0; i < hit.Length; i++) hit[i] *= MathF.Exp(-i / (float)Rate * 45f);
            Sig.Apply(hit, Biquad.LowPass(Rate, 3200f));
            Sig.Mix(x, hit, (int)(at * Rate), 2.2f * strength);
            // Pitch and strength are drawn from the stream that also places the shards, so adding
            // or dropping a frequency changes the later impacts and the shards as well.
            foreach (float hz in new[] { 210f, 480f, 735f, 1320f, 1875f, 2650f })
                Partials.Add(x, Rate, at, hz * (0.94f + 0.12f * (float)random.NextDouble()), strength * (0.15f + 0.2f * (float)random.NextDouble()), 8f + hz / 150f);
            Partials.Add(x, Rate, at, 58f, strength * 0.9f, 11f, 0.003f, 40f);
        }
        float[] scrape = new Noise(320).Fill((int)(0.6f * Rate));
        var grind = new Random(321);
        float rough = 0;
        for (int i = 0; i < scrape.Length; i++)
        {
            float u = i / (float)scrape.Length;
            // Moves one percent of the way to a new random value per sample, which smooths the
            // noise into an uneven grip that wanders around 0.5.
            rough += ((float)grind.NextDouble() - rough) * 0.01f;
            // The sine is zero at both ends, so the scrape enters and leaves without a click, and
            // the factor 1 - u puts its peak before the middle.
            scrape[i] *= MathF.Sin(MathF.PI * u) * (1f - u) * rough;
        }
        Sig.Apply(scrape, Biquad.BandPass(Rate, 1800f, 1.5f));
        // Starts at 0.16 s, just after the last impact at 0.13 s, and ends at 0.76 s, inside the
        // one-second buffer.
        Sig.Mix(x, scrape, (int)(0.16f * Rate), 2.4f);
        // The shards start between 0.06 and 0.56 s, at 3000 to 6000 Hz.
        for (int k = 0; k < 7; k++)
            Partials.Bell(x, Rate, 0.06f + 0.5f * (float)random.NextDouble(), 3000f + 3000f * (float)random.NextDouble(), 0.05f, 14f);
        Sig.SoftClip(x, 1.6f);
        return Rooms.Wet(x, Rate, 0.5f, 0.25f, 0.4f);
    }

    // A rush of air rising in pitch over a short jet tone, for a booster pad taking the car.
    private static float[] Booster()
    {
        float[] x = Sig.Seconds(1.5f, Rate);
        var noise = new Noise(331);
        var band = Biquad.BandPass(Rate, 250f, 1.1f);
        var osc = new Osc(Rate);
        var jetTone = Biquad.LowPass(Rate, 900f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The divisor must match the buffer's 1.5 s. In a longer buffer 1 - u would turn
            // negative, and Pow with exponent 2.5 would return NaN.
            float u = t / 1.5f;
            // The band climbs tenfold, from 250 to 2500 Hz, gets there at u = 0.71, about 1.07 s,
            // and then stays.
            band.Tune(Rate, 250f * MathF.Pow(10f, MathF.Min(1f, u * 1.4f)), 1.1f, Biquad.Kind.Band);
            float env = MathF.Min(1f, t / 0.12f) * MathF.Pow(1f - u, 2.5f);
            // The saw rises from 90 to 290 Hz by u = 0.625, about 0.94 s, a little before the air
            // stops climbing.
            float jet = jetTone.Next(osc.Saw(90f + 200f * MathF.Min(1f, u * 1.6f))) * 0.25f;
            x[i] = env * (band.Next(noise.Next()) * 3f + jet);
        }
        Partials.Add(x, Rate, 0f, 62f, 0.5f, 9f, 0.004f);
        return Rooms.Wet(x, Rate, 0.5f, 0.25f, 0.3f);
    }
}
