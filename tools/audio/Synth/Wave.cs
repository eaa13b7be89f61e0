/*
 * Converts between interleaved float samples and 16-bit PCM WAV files. Write emits a fixed 44-byte
 * header followed by the samples, while Read walks the chunks until it finds the data. Read loads
 * everything and closes the file before returning, which lets the level command write its result
 * back to the same path.
 */
using System.Text;

namespace Tornvale.Tools.Audio;

/// <summary>16-bit PCM WAV files, the only kind the generator writes or reads back.</summary>
internal static class Wave
{
    public static void Write(string path, float[] interleaved, int rate, int channels)
    {
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        int dataBytes = interleaved.Length * 2;
        // The u8 literals write bare bytes; BinaryWriter would put a length prefix before a
        // string.
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, 236
        // here and a file of 244.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in interleaved) writer.Write(ToPcm(s));
    }

    /// <summary>Rounds to the nearest step; callers keep peaks below full scale, so nothing saturates.</summary>
    private static short ToPcm(float s) => (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);

    public static (float[] Samples, int Rate, int Channels) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        reader.ReadBytes(12);
        int rate = 0, channels = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                byte[] fmt = reader.ReadBytes(size);
                channels = BitConverter.ToInt16(fmt, 2);
                rate = BitConverter.ToInt32(fmt, 4);
                if (BitConverter.ToInt16(fmt, 14) != 16) throw new InvalidDataException($"{path}: not 16-bit PCM");
            }
            else if (id == "data")
            {
                var samples = new float[size / 2];
                // Write scales by 32767 but this divides by 32768, so 1.0 comes back as 0.99997.
                for (int i = 0; i < samples.Length; i++) samples[i] = reader.ReadInt16() / 32768f;
                return (samples, rate, channels);
            }
            else reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
