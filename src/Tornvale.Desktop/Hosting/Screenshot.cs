using System.Globalization;
using Raylib_cs;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// Writes the frame being drawn to a PNG, read straight from the frame buffer before it is shown
/// (raylib's own screenshot drops folders from the path).
/// </summary>
public static class Screenshot
{
    public static void Write(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"the screenshot could not be written to {full}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A fresh file name in the data folder's screenshots folder.</summary>
    public static string NextPath(string dataFolder, DateTime now) =>
        Path.Combine(dataFolder, "screenshots", "tornvale-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
