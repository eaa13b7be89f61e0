namespace Tornvale.Engine.Audio;

/// <summary>
/// A sound: where it comes from and how long it is. The length is read from the file header here, so
/// headless runs know it; the platform's audio output decodes and plays the file.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, string? filePath, float[]? samples, int frequency, int channels, long sampleFrames, bool streamed = false)
    {
        Streamed = streamed;
        Name = name;
        FilePath = filePath;
        Samples = samples;
        Frequency = frequency;
        Channels = channels;
        SampleFrames = sampleFrames;
    }

    public string Name { get; }

    /// <summary>The WAV or Ogg Vorbis file, or null for a clip made from samples.</summary>
    public string? FilePath { get; }

    /// <summary>Interleaved samples -1..1 for a clip made in code, else null.</summary>
    public float[]? Samples { get; }

    /// <summary>Decoded a little at a time while it plays (music), instead of loaded whole.</summary>
    public bool Streamed { get; }

    public int Frequency { get; }
    public int Channels { get; }
    public long SampleFrames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Frequency > 0 ? (float)((double)SampleFrames / Frequency) : 0f;

    /// <summary>Reads a WAV or Ogg Vorbis file's header; throws <see cref="InvalidDataException"/> naming the file when it is neither.</summary>
    public static AudioClip Load(string path, string? name = null, bool streamed = false)
    {
        using FileStream stream = File.OpenRead(path);
        AudioFileInfo info = AudioFileHeader.Read(stream, path);
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), path, null, info.Frequency, info.Channels, info.SampleFrames, streamed);
    }

    /// <summary>A clip from interleaved samples, e.g. a generated tone.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        return new AudioClip(name, null, samples, frequency, channels, samples.Length / channels);
    }

    public override string ToString() => Name;
}
