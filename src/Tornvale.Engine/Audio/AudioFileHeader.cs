/*
 * Works out a sound's rate, channel count and length in sample frames from a few header fields,
 * leaving the audio data undecoded. Read picks a parser by the first four bytes. The WAV path
 * walks the chunks until it reaches the data, while the Ogg path takes the format from the start
 * of the file and the length from its end. Both need a seekable stream, and content they reject
 * ends in an InvalidDataException built by Bad. AudioClip.Load turns the result into a clip.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tornvale.Engine.Audio;

/// <summary>
/// A sample frame is one sample for each channel, so SampleFrames / Frequency gives seconds
/// whatever the channel count.
/// </summary>
internal readonly record struct AudioFileInfo(int Frequency, int Channels, long SampleFrames);

/// <summary>Reads format and length from RIFF WAVE and Ogg Vorbis files without decoding them.</summary>
internal static class AudioFileHeader
{
    /// <summary>
    /// An Ogg page is at most 27 + 255 + 255 * 255 = 65,307 bytes, so a tail of 65,536 holds the
    /// whole of a page that ends the file.
    /// </summary>
    private const int OggTailSearch = 64 * 1024;

    public static AudioFileInfo Read(Stream stream, string fileName)
    {
        Span<byte> magic = stackalloc byte[4];
        if (stream.Read(magic) != 4) throw Bad(fileName, "the file is too short to be a sound");
        // Both parsers count their offsets from the start of the file, magic included.
        stream.Position = 0;
        if (magic.SequenceEqual("RIFF"u8)) return ReadWave(stream, fileName);
        if (magic.SequenceEqual("OggS"u8)) return ReadOgg(stream, fileName);
        throw Bad(fileName, "it is neither a WAV nor an Ogg file");
    }

    private static AudioFileInfo ReadWave(Stream stream, string fileName)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        reader.ReadBytes(8);
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE") throw Bad(fileName, "the RIFF file is not a WAVE file");

        int channels = 0, frequency = 0, blockAlign = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            long size = reader.ReadUInt32();
            // RIFF pads chunks to an even length without counting the pad byte: a size of 5 moves
            // on by 6.
            long next = stream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                if (size < 16) throw Bad(fileName, "its format chunk is too short");
                reader.ReadUInt16();
                channels = reader.ReadUInt16();
                frequency = (int)reader.ReadUInt32();
                reader.ReadUInt32();
                blockAlign = reader.ReadUInt16();
            }
            else if (id == "data")
            {
                if (blockAlign == 0 || frequency == 0 || channels == 0) throw Bad(fileName, "its data comes before a usable format chunk");
                // A declared size larger than the file is cut to the bytes present. With a block
                // of 4 bytes (16-bit stereo), 1,000 bytes give 250 frames.
                long dataSize = Math.Min(size, stream.Length - stream.Position);
                return new AudioFileInfo(frequency, channels, dataSize / blockAlign);
            }
            stream.Position = next;
        }
        throw Bad(fileName, "it has no data chunk");
    }

    private static AudioFileInfo ReadOgg(Stream stream, string fileName)
    {
        // The first page carries the Vorbis identification header; the last page's granule position is the
        // number of sample frames in the stream.
        Span<byte> head = stackalloc byte[27 + 255 + 30];
        int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (read < 27) throw Bad(fileName, "its first Ogg page is cut short");
        int segments = head[26];
        int packet = 27 + segments;
        // The rate, the last field read, fills packet bytes 12 to 15.
        if (read < packet + 16) throw Bad(fileName, "its first Ogg page is cut short");
        ReadOnlySpan<byte> id = head[packet..read];
        if (id[0] == 'O' && id[1..].StartsWith("pusHead"u8)) throw Bad(fileName, "it holds Opus, only Ogg Vorbis is supported");
        if (id[0] != 1 || !id[1..].StartsWith("vorbis"u8)) throw Bad(fileName, "its first Ogg packet is not a Vorbis identification header");
        int channels = id[11];
        int frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head[14..]);
        if (channels == 0 || frequency <= 0) throw Bad(fileName, "its Vorbis header has no channels or rate");

        long start = Math.Max(0, stream.Length - OggTailSearch);
        byte[] tail = new byte[stream.Length - start];
        stream.Position = start;
        stream.ReadExactly(tail);
        // Runs backwards so the last matching page wins. The serial check passes over other
        // streams' pages, and a granule of -1 marks a page on which no packet ends.
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule >= 0) return new AudioFileInfo(frequency, channels, granule);
        }
        throw Bad(fileName, "no final Ogg page was found");
    }

    private static InvalidDataException Bad(string fileName, string problem) => new($"Cannot read the sound '{fileName}': {problem}.");
}
