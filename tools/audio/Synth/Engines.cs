namespace Tornvale.Tools.Audio;

/// <summary>
/// Engine loops built from firing pulses: each loop holds a whole number of firings and of bank patterns,
/// its noise and filters are rendered circularly, so the end runs into the start without a seam. The game
/// bends the pitch with the revs; the firing rate here is the sound at pitch 1.
/// </summary>
internal static class Engines
{
    public const int Rate = 22050;
    public const float LoopSeconds = 2f;
    public const float Loudness = -21f;

    /// <summary>How one engine differs: firing rate, per-firing strength by cylinder, exhaust resonances, grit.</summary>
    public sealed record Engine(string Name, int FiringHz, float[] Pattern, float Jitter, (float Hz, float Q, float Db)[] Pipes, float Tone, float Grit, int Seed);

    public static readonly Engine Hatch = new("engine_hatch", 88, [1f, 0.9f, 0.97f, 0.88f], 0.012f,
        [(190f, 2.2f, 5f), (520f, 3f, 9f), (1350f, 1.5f, 11f)], 4200f, 1.8f, 201);

    // Cross-plane V8: the two banks fire unevenly, which gives the burble.
    public static readonly Engine Muscle = new("engine_muscle", 60, [1f, 0.72f, 0.95f, 0.68f, 0.83f, 1f, 0.7f, 0.9f], 0.035f,
        [(105f, 2f, 5f), (310f, 2.6f, 9f), (820f, 1.5f, 11f)], 3000f, 2.4f, 202);

    public static IEnumerable<Sound> All()
    {
        yield return Master.Loop(Hatch.Name, Render(Hatch), Rate, Loudness);
        yield return Master.Loop(Muscle.Name, Render(Muscle), Rate, Loudness);
    }

    public static float[] Render(Engine e)
    {
        int length = (int)(LoopSeconds * Rate);
        int firings = (int)(e.FiringHz * LoopSeconds);
        if (firings % e.Pattern.Length != 0) throw new InvalidOperationException($"{e.Name}: the loop must hold whole firing patterns");

        var random = new Random(e.Seed);
        float[] pulses = new float[length];
        float[] pulse = Pulse();
        float period = Rate / (float)e.FiringHz;
        for (int k = 0; k < firings; k++)
        {
            float strength = e.Pattern[k % e.Pattern.Length] * (1f + 0.12f * (float)(random.NextDouble() * 2 - 1));
            float at = k * period + e.Jitter * period * (float)(random.NextDouble() * 2 - 1);
            Sig.MixWrapped(pulses, pulse, (int)MathF.Round(at), strength);
        }

        float[] body = (float[])pulses.Clone();
        foreach ((float hz, float q, float db) in e.Pipes) Sig.ApplyLooped(body, Biquad.Peak(Rate, hz, q, db));
        Sig.ApplyLooped(body, Biquad.LowPass(Rate, e.Tone, 0.8f));
        Sig.ApplyLooped(body, Biquad.HighPass(Rate, 55f));

        // Valve and intake noise, shaped by the same firings so it breathes with the engine.
        float[] mech = new Noise(e.Seed + 1).Fill(length);
        Sig.ApplyLooped(mech, Biquad.BandPass(Rate, 2200f, 0.9f));
        float[] breath = (float[])pulses.Clone();
        Sig.ApplyLooped(breath, Biquad.LowPass(Rate, 60f));
        float breathPeak = Sig.Peak(breath);
        float bodyPeak = Sig.Peak(body);

        float[] x = new float[length];
        for (int i = 0; i < length; i++)
            x[i] = body[i] / bodyPeak + mech[i] * 0.08f * (0.4f + MathF.Abs(breath[i]) / breathPeak);
        Sig.SoftClip(x, e.Grit);
        return Sig.StartAtCalmest(x, (int)period);
    }

    // One combustion push: a sharp rise and a fall of about a millisecond, rich enough to excite the pipes.
    private static float[] Pulse()
    {
        var p = new float[(int)(0.012f * Rate)];
        const float tau = 0.00035f;
        for (int i = 0; i < p.Length; i++)
        {
            float t = i / (float)Rate;
            p[i] = t / tau * MathF.Exp(1f - t / tau) - 0.18f * MathF.Exp(-t / 0.004f) * MathF.Min(1f, t / 0.002f);
        }
        return p;
    }
}
