using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;

namespace Tornvale.Desktop.Hosting;

/// <summary>`--levels DIR`: a modder's level folder, loaded and checked in full before anything is opened.</summary>
internal static class ModLevels
{
    /// <summary>The folder's levels, or null with <paramref name="error"/> saying what is wrong (every fault of the first bad file).</summary>
    public static LevelCatalog? Load(string folder, out string? error)
    {
        try
        {
            error = null;
            return LevelCatalog.Load(folder);
        }
        catch (LevelFileException fault)
        {
            error = $"tornvale: --levels {folder}: {string.Join(Environment.NewLine + "  ", fault.Errors)}";
            return null;
        }
    }
}
