using Tornvale.Engine.Audio;

namespace Tornvale.Content.Scenes.Spin;

/// <summary>The wheel's ratchet, synthesised once per process: a loop of short wooden clicks, which the wheel fades out as it slows.</summary>
internal static class SpinSound
{
    private const int Rate = 44100;
    private const float ClickEvery = 0.08f;

    private static readonly Lazy<AudioClip> clip = new(Ratchet);

    public static AudioClip Clip => clip.Value;

    private static AudioClip Ratchet()
    {
        var samples = new float[(int)(Rate * ClickEvery * 6)];
        int period = (int)(Rate * ClickEvery);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (i % period) / (float)Rate;
            float envelope = MathF.Exp(-t * 180f);
            samples[i] = 0.5f * envelope * (MathF.Sin(MathF.Tau * 1800f * t) + 0.5f * MathF.Sin(MathF.Tau * 3100f * t));
        }
        return AudioClip.FromSamples("spin ratchet", samples, Rate);
    }
}
