/*
 * Encodes a canvas as a PNG file, holding the compressed image in memory because a chunk's length
 * goes out before its bytes. Write sets the chunk order, while Chunk frames each part and has Crc
 * checksum it. The table Crc reads is built once, at type initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tornvale.Tools.Textures;

/// <summary>Writes 8-bit RGBA PNG files: filter 0 rows, one zlib stream, CRC per chunk.</summary>
internal static class Png
{
    private static readonly uint[] crcTable = MakeCrcTable();

    public static void Write(string path, Canvas canvas)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this block has to end
        // before packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            byte[] row = new byte[canvas.Width * 4 + 1];
            for (int y = 0; y < canvas.Height; y++)
            {
                row[0] = 0;
                canvas.Row(y, row.AsSpan(1));
                z.Write(row);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts data alone, but the CRC covers type and data, so the two are joined first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        s.Write(number);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        s.Write(number);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data) c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Each step handles one bit, lowest first: 128 shifts down to 1 in seven steps, and
            // the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
