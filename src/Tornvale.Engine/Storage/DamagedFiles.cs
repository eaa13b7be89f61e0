using System.Globalization;

namespace Tornvale.Engine.Storage;

/// <summary>Moves unusable saved-progress files out of the way without ever destroying them.</summary>
internal static class DamagedFiles
{
    /// <summary>Renames <paramref name="path"/> to "&lt;path&gt;.damaged-yyyyMMdd-HHmmss", adding "-2", "-3"... when taken.</summary>
    /// <returns>The new path.</returns>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int counter = 2; Path.Exists(target); counter++)
        {
            target = stem + "-" + counter.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target, overwrite: false);
        return target;
    }
}
