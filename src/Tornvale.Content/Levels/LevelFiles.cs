/*
 * Roots level paths at the program's base directory, so the working directory does not matter.
 * Exists and Load share the name PathOf builds, while All matches by pattern.
 */
using System.Globalization;

namespace Tornvale.Content.Levels;

/// <summary>The shipped level files: "level_N.json" in assets/levels beside the program.</summary>
public static class LevelFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string PathOf(int level) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"level_{level}.json"));

    public static bool Exists(int level) => File.Exists(PathOf(level));

    public static LevelDefinition Load(int level) => LevelLoader.Load(PathOf(level));

    /// <summary>
    /// Ordinal order compares characters, so level_10.json comes before level_2.json.
    /// </summary>
    public static IReadOnlyList<string> All() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "level_*.json").Order(StringComparer.Ordinal).ToArray() : [];
}
