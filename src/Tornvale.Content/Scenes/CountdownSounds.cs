using Tornvale.Engine.Audio;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The start beeps, synthesised once per process: three short mid tones for three, two, one and a
/// longer tone an octave up for go, each a sine with its second harmonic under a quick attack and a
/// smooth decay, so they click neither in nor out.
/// </summary>
internal static class CountdownSounds
{
    private const int Rate = 44100;

    private static readonly Lazy<AudioClip> beat = new(() => Tone("countdown beat", 660f, 0.22f));
    private static readonly Lazy<AudioClip> go = new(() => Tone("countdown go", 1320f, 0.6f));

    /// <summary>The beat of three, two and one.</summary>
    public static AudioClip Beat => beat.Value;
    public static AudioClip Go => go.Value;

    private static AudioClip Tone(string name, float frequency, float seconds)
    {
        var samples = new float[(int)(Rate * seconds)];
        const float attack = 0.005f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Min(1f, t / attack) * MathF.Pow(1f - t / seconds, 2f);
            float wave = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(2f * MathF.Tau * frequency * t);
            samples[i] = 0.55f * envelope * wave;
        }
        return AudioClip.FromSamples(name, samples, Rate);
    }
}
