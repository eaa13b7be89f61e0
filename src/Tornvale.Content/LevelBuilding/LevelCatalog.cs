using System.Collections.Immutable;
using Tornvale.Content.Levels;
using Tornvale.Engine.Scenes;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The levels a build ships: every "level_N.json" of a folder, numbered 1, 2, 3 ... without gaps,
/// each loaded and validated once. A bad file throws <see cref="LevelFileException"/> naming the
/// file, entry and field.
/// </summary>
public sealed class LevelCatalog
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
        LevelFolder.Scan scan = LevelFolder.Look(folder);
        if (!scan.Problems.IsEmpty) throw new LevelFileException(scan.Problems[0].File, scan.Problems);
        return new LevelCatalog([.. scan.Levels.Select(e => LevelLoader.Load(e.Path))]);
    }

    /// <summary>A catalog that holds one level at its own number (every number up to it plays that level), to play it alone.</summary>
    public static LevelCatalog Alone(int number, LevelDefinition level)
    {
        var levels = new LevelDefinition[number];
        Array.Fill(levels, level);
        return new LevelCatalog([.. levels]);
    }

    private int Index(int number)
    {
        if (number < 1 || number > Levels.Length)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"levels are numbered 1 to {Levels.Length}");
        return number - 1;
    }
}
