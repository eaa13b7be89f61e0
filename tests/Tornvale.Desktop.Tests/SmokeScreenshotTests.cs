/*
 * Checks the picture that an earlier smoke run left at the path in an environment variable. The
 * checks go from the file's existence and PNG signature to its size and, last, its variety of
 * colours, since a blank frame would pass the others.
 */
using Tornvale.Engine.Rendering;

namespace Tornvale.Desktop.Tests;

public class SmokeScreenshotTests
{
    [SmokeScreenshotFact]
    public void The_smoke_run_left_a_full_size_picture_with_a_scene_in_it()
    {
        string path = Environment.GetEnvironmentVariable(SmokeScreenshotFactAttribute.Variable)!;
        Assert.True(File.Exists(path), $"no screenshot was written to {path}");
        byte[] data = File.ReadAllBytes(path);
        Assert.True(data.Length > 8 && data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }),
            $"{path} is not a PNG file");

        Picture picture = Picture.Decode(data, path);

        Assert.True(picture.Width == 1280 && picture.Height == 720, $"the screenshot is {picture.Width} x {picture.Height}, not 1280 x 720");
        int colours = DistinctColours(picture, limit: 64);
        Assert.True(colours >= 64, $"the screenshot holds only {colours} colour(s): the scene was not drawn");
    }

    private static int DistinctColours(Picture picture, int limit)
    {
        var seen = new HashSet<int>();
        ReadOnlySpan<byte> p = picture.Pixels;
        // Looks at every seventh pixel, 28 bytes apart, and stops once the limit is reached, so
        // the result never exceeds it.
        for (int i = 0; i < p.Length && seen.Count < limit; i += 4 * 7)
            seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }
}
