using Tornvale.Engine.Audio;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The car's three sounds, synthesised: an engine drone and a tyre hiss that loop without a seam (whole
/// cycles per clip), and a short crash burst. The controller bends the engine's pitch with the revs.
/// </summary>
internal sealed class CarSounds
{
    private const int Rate = 22050;

    public CarSounds(float engineHz)
    {
        Engine = AudioClip.FromSamples("engine", EngineDrone(engineHz), Rate);
        Skid = AudioClip.FromSamples("skid", Hiss(), Rate);
        Crash = AudioClip.FromSamples("crash", Burst(), Rate);
    }

    public AudioClip Engine { get; }
    public AudioClip Skid { get; }
    public AudioClip Crash { get; }

    // An even whole number of hertz, so every harmonic and the half-rate rumble end the second where they began.
    private static float[] EngineDrone(float hz)
    {
        float f = 2f * MathF.Round(hz / 2f);
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float firing = MathF.Sin(MathF.Tau * f * t) * 0.5f + MathF.Sin(MathF.Tau * 2f * f * t) * 0.25f
                + MathF.Sin(MathF.Tau * 3f * f * t) * 0.12f + MathF.Sin(MathF.Tau * 0.5f * f * t) * 0.18f;
            samples[i] = firing * 0.6f;
        }
        return samples;
    }

    // Noise through a gentle low-pass, faded at the ends so the loop does not click.
    private static float[] Hiss()
    {
        var random = new Random(7);
        var samples = new float[Rate / 2];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            smooth += ((float)random.NextDouble() * 2f - 1f - smooth) * 0.35f;
            float edge = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / 200f);
            samples[i] = smooth * 0.5f * edge;
        }
        return samples;
    }

    private static float[] Burst()
    {
        var random = new Random(11);
        var samples = new float[Rate * 6 / 10];
        float thump = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            thump += ((float)random.NextDouble() * 2f - 1f - thump) * 0.2f;
            samples[i] = (thump * 0.9f + MathF.Sin(MathF.Tau * 60f * t) * 0.4f) * MathF.Exp(-t * 7f);
        }
        return samples;
    }
}
