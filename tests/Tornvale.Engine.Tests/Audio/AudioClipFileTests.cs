/*
 * Checks that loading a sound file yields the right name, format and length, and that a file of
 * another kind is refused. The tests build small wave and Ogg files byte by byte, write them to a
 * temporary folder and pass the path to AudioClip.Load. Only the headers carry meaning, as the
 * sample data is all zeros.
 */
using System.Buffers.Binary;
using System.Text;
using Tornvale.Engine.Audio;

namespace Tornvale.Engine.Tests.Audio;

public sealed class AudioClipFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and parallel runs
    /// cannot collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tornvale-audio-" + Guid.NewGuid().ToString("N"));

    public AudioClipFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Length is frames over rate: 88200 / 44100 = 2 s and 11025 / 22050 = 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 88200, 2.0f)]
    [InlineData(22050, 1, 8, 11025, 0.5f)]
    public void A_wave_file_gives_its_format_and_length(int rate, int channels, int bits, int frames, float seconds)
    {
        string path = Write("hit.wav", Wave(rate, channels, bits, frames));
        AudioClip clip = AudioClip.Load(path);
        Assert.Equal(("hit", rate, channels, (long)frames), (clip.Name, clip.Frequency, clip.Channels, clip.SampleFrames));
        Assert.Equal(seconds, clip.Length, 4);
    }

    [Fact]
    public void An_ogg_vorbis_file_is_as_long_as_its_last_granule_position()
    {
        // The last granule is 168000 samples, which at 48000 per second is 3.5 s.
        string path = Write("music.ogg", Ogg(rate: 48000, channels: 2, lastGranule: 48000 * 3 + 24000));
        AudioClip clip = AudioClip.Load(path);
        Assert.Equal((48000, 2), (clip.Frequency, clip.Channels));
        Assert.Equal(3.5f, clip.Length, 4);
    }

    [Fact]
    public void A_file_that_is_no_sound_is_refused_with_its_name()
    {
        string path = Write("notes.wav", Encoding.ASCII.GetBytes("these are not samples"));
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Load(path));
        Assert.Contains("notes.wav", error.Message);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Wave(int rate, int channels, int bits, int frames)
    {
        // A frame holds one sample per channel: 2 channels of 16 bits take 4 bytes, so 88200
        // frames take 352800.
        int blockAlign = channels * bits / 8, dataSize = frames * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts what follows this field: "WAVE", then the fmt, LIST and data chunks with their
        // 8-byte headers. It must change along with the chunks below.
        w.Write(4 + 8 + 16 + 8 + 6 + 8 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        w.Write("LIST"u8);
        // The odd size is deliberate: RIFF pads chunks to an even length, so six bytes follow. A
        // reader that skips just five would miss the data chunk.
        w.Write(5);
        w.Write(new byte[6]);
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        return stream.ToArray();
    }

    private static byte[] Ogg(int rate, int channels, long lastGranule)
    {
        // A Vorbis identification packet: type 1, the name, a zero version, then channels at byte
        // 11 and rate at byte 12.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        using var stream = new MemoryStream();
        Page(stream, 0, id);
        // A middle page with a smaller granule catches a reader that stops before the last page.
        Page(stream, 1000, new byte[200]);
        Page(stream, lastGranule, new byte[50]);
        return stream.ToArray();
    }

    private static void Page(Stream stream, long granule, byte[] packet)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        // The serial number is the same on all pages, which ties them to one stream.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), 0x1234);
        header[26] = 1;
        stream.Write(header);
        // One length byte describes the whole packet, so a packet must stay under 255 bytes.
        stream.WriteByte((byte)packet.Length);
        stream.Write(packet);
    }
}
