using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;
using Tornvale.Content.Levels;
using Tornvale.Engine.Scenes;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The levels a build ships: every "level_N.json" of a folder, numbered 1, 2, 3 ... without gaps,
/// each loaded and validated once. A bad file throws <see cref="LevelFileException"/> naming the
/// file, entry and field.
/// </summary>
public sealed partial class LevelCatalog
{
    private static readonly Lazy<LevelCatalog> shipped = new(() => Load(LevelFiles.Folder));

    private readonly ImmutableArray<Template> templates;

    private LevelCatalog(ImmutableArray<LevelDefinition> levels)
    {
        Levels = levels;
        templates = [.. levels.Select((level, i) => LevelTemplateBuilder.Build(level, i + 1))];
    }

    /// <summary>The shipped levels beside the program, loaded on first use.</summary>
    public static LevelCatalog Shipped => shipped.Value;

    /// <summary>Level 1 first.</summary>
    public ImmutableArray<LevelDefinition> Levels { get; }

    public int Count => Levels.Length;

    public LevelDefinition Definition(int number) => Levels[Index(number)];

    public Template Template(int number) => templates[Index(number)];

    /// <summary>
    /// The level templates indexed by level number, element 0 empty: the shape the level driver's
    /// `levels` takes. A fresh array each call, so no caller can change another's.
    /// </summary>
    public Template?[] Templates()
    {
        var array = new Template?[templates.Length + 1];
        for (int i = 0; i < templates.Length; i++) array[i + 1] = templates[i];
        return array;
    }

    /// <summary>Loads every level file of <paramref name="folder"/>; files must be numbered from 1 without gaps.</summary>
    public static LevelCatalog Load(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"level folder {folder} is missing");
        var numbered = new SortedDictionary<int, string>();
        foreach (string path in Directory.GetFiles(folder, "level_*.json"))
        {
            string file = Path.GetFileName(path);
            Match match = FileName().Match(file);
            if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
                throw Fault(file, "the name must be level_N.json with N a level number from 1");
            numbered[number] = path;
        }
        if (numbered.Count == 0) throw new FileNotFoundException($"no level_N.json files in {folder}");
        int expected = 1;
        foreach ((int number, string path) in numbered)
        {
            if (number != expected)
                throw Fault(Path.GetFileName(path), string.Create(CultureInfo.InvariantCulture, $"level_{expected}.json is missing before it"));
            expected++;
        }
        return new LevelCatalog([.. numbered.Values.Select(LevelLoader.Load)]);
    }

    private int Index(int number)
    {
        if (number < 1 || number > Levels.Length)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"levels are numbered 1 to {Levels.Length}");
        return number - 1;
    }

    private static LevelFileException Fault(string file, string problem) => new(file, [new LevelFileError(file, "", "", problem)]);

    [GeneratedRegex(@"^level_([0-9]+)\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex FileName();
}
