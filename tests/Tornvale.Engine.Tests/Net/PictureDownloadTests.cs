/*
 * Checks that PictureDownload.Decode refuses oversized pictures and garbage with a null picture
 * and a reason, not an exception. The oversized ones are PNG headers without pixels, so their size
 * has to be judged before decoding.
 */
using System.Buffers.Binary;
using Tornvale.Engine.Net;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Net;

public class PictureDownloadTests
{
    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(4096, 4096)]
    [InlineData(64, 3000)]
    public void A_picture_claiming_dimensions_over_the_limit_is_refused_from_its_header(int width, int height)
    {
        byte[] png = PngHeader(width, height);

        (Picture? picture, string? problem) = PictureDownload.Decode(png, "huge");

        Assert.Null(picture);
        Assert.NotNull(problem);
        // The size must be named only below 2^26 = 67,108,864 pixels: 4096 x 4096 is 16,777,216,
        // but 20000 x 20000 is 400,000,000 and may be refused in other words.
        if (width * (long)height < 1 << 26) Assert.Contains($"{width} x {height}", problem);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Garbage_is_refused_with_a_reason(byte[] data)
    {
        (Picture? picture, string? problem) = PictureDownload.Decode(data, "garbage");

        Assert.Null(picture);
        Assert.NotNull(problem);
    }

    // The signature, the IHDR chunk and an empty end: enough for a reader to learn the size, no pixels behind it.
    private static byte[] PngHeader(int width, int height)
    {
        // 33 bytes hold the 8-byte signature and the 25-byte IHDR chunk; the other 12 hold IEND,
        // whose length stays zero.
        byte[] data = new byte[33 + 12];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(data, 0);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(8), 13);
        "IHDR"u8.CopyTo(data.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        // Eight bits per channel and colour type 6, which is RGBA.
        data[24] = 8;
        data[25] = 6;
        "IEND"u8.CopyTo(data.AsSpan(37));
        return data;
    }
}
