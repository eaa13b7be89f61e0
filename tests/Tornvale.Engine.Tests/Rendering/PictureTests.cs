/*
 * Checks Picture: decoding puts the top row first, bad data is refused with the picture's name in
 * the message, and each pixel change raises the version by which an upload can tell that it is out
 * of date. The bitmap is assembled in memory by TwoByTwoBitmap, so no image file is needed.
 */
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

public class PictureTests
{
    [Fact]
    public void Decoded_rows_run_from_the_top()
    {
        // A 2 x 2 bitmap stores its bottom row first: red, green, then the top row blue, white.
        byte[] bmp = TwoByTwoBitmap();

        Picture picture = Picture.Decode(bmp, "test.bmp");

        Assert.Equal((2, 2), (picture.Width, picture.Height));
        Assert.Equal(Color.Blue, picture.GetPixel(0, 0));
        Assert.Equal(Color.White, picture.GetPixel(1, 0));
        Assert.Equal(Color.Red, picture.GetPixel(0, 1));
        Assert.Equal(Color.Green, picture.GetPixel(1, 1));
    }

    [Fact]
    public void Data_that_is_not_a_picture_is_rejected_with_its_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => Picture.Decode("not a picture at all"u8, "house_ad.png"));
        Assert.Contains("house_ad.png", e.Message);
    }

    [Fact]
    public void Changing_pixels_bumps_the_version_for_upload()
    {
        var picture = Picture.Solid(4, 4, Color.Black);
        int before = picture.Version;
        picture.SetPixel(3, 3, Color.Red);
        Assert.True(picture.Version > before);
        Assert.Equal(Color.Red, picture.GetPixel(3, 3));
        // Columns run from 0 to 3, so 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.GetPixel(4, 0));
    }

    private static byte[] TwoByTwoBitmap()
    {
        var data = new List<byte>();
        // Bitmap headers are little-endian, so the low byte goes first; U32 builds on this with
        // the low half first.
        void U16(int v) { data.Add((byte)v); data.Add((byte)(v >> 8)); }
        void U32(int v) { U16(v & 0xFFFF); U16(v >> 16); }
        data.AddRange("BM"u8.ToArray());
        // Pixels begin after 14 + 40 = 54 header bytes. Two pixels of three bytes pad to 8 per
        // row, which makes 16 for both rows. The positive height in the next header marks the rows
        // as stored bottom first.
        U32(54 + 16); U32(0); U32(54);
        U32(40); U32(2); U32(2); U16(1); U16(24); U32(0); U32(16); U32(2835); U32(2835); U32(0); U32(0);
        // Rows are BGR and padded to 4 bytes.
        data.AddRange(new byte[] { 0, 0, 255, 0, 255, 0, 0, 0 });
        data.AddRange(new byte[] { 255, 0, 0, 255, 255, 255, 0, 0 });
        return data.ToArray();
    }
}
