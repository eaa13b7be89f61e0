using System.Globalization;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Languages;

/// <summary>A shipped language: its number (the carousel position and "language_selected" value) and its own name.</summary>
public readonly record struct ShippedLanguage(int Number, string Name);

/// <summary>
/// The language tables under assets/languages, named "language_N.xml" with N the language number.
/// Numbers run from 0 without gaps; a file past a gap is not shipped.
/// </summary>
public static class LanguageFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "languages");

    /// <summary>The table files in number order, as the manager's file list.</summary>
    public static List<string> Paths(string? folder = null)
    {
        folder ??= Folder;
        var paths = new List<string>();
        for (int n = 0; ; n++)
        {
            string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"language_{n}.xml"));
            if (!File.Exists(path)) return paths;
            paths.Add(path);
        }
    }

    /// <summary>Every shipped language with the name its file gives itself.</summary>
    public static IReadOnlyList<ShippedLanguage> List(string? folder = null)
    {
        var list = new List<ShippedLanguage>();
        List<string> paths = Paths(folder);
        for (int n = 0; n < paths.Count; n++)
            list.Add(new ShippedLanguage(n, LanguageFile.Read(paths[n]).Lang));
        return list;
    }
}
