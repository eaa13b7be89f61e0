using System.Buffers.Binary;

namespace Tornvale.Desktop.UI;

/// <summary>
/// A TrueType file's line height in em units (ascender minus descender of its "hhea" table), the
/// span Raylib scales to the pixel size asked for. Fonts with tall Arabic marks have a larger span,
/// so their letters would come out smaller than the Latin ones at the same size.
/// </summary>
internal static class FontHeight
{
    public static float InEms(byte[] data)
    {
        ReadOnlySpan<byte> file = data;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int hhea = -1, head = -1;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = file.Slice(12 + i * 16, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (record[..4].SequenceEqual("hhea"u8)) hhea = offset;
            if (record[..4].SequenceEqual("head"u8)) head = offset;
        }
        if (hhea < 0 || head < 0) throw new InvalidDataException("the font has no hhea or head table");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        return (ascender - descender) / (float)unitsPerEm;
    }
}
