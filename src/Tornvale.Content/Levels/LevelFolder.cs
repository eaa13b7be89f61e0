using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tornvale.Content.Levels;

/// <summary>A level file of a folder: its name, its path and the level number its name gives (0 when the name gives none).</summary>
public sealed record LevelFolderEntry(string File, string Path, int Number);

/// <summary>
/// What a level folder holds: its ".json" entries (other files are not level files and are passed
/// over), each numbered by its name "level_N.json", and the faults of the folder as a whole: a name
/// that is not a level's, a level number missing before a higher one, too many entries. A folder full
/// of junk is judged after a bounded look, never read through.
/// </summary>
public static partial class LevelFolder
{
    /// <summary>The most entries of any kind looked at; a folder with more is refused unread.</summary>
    public const int MaxEntries = 10_000;

    /// <summary>The most level files a folder may hold: three ladders of thirty.</summary>
    public const int MaxLevels = 90;

    public sealed record Scan(ImmutableArray<LevelFolderEntry> Entries, ImmutableArray<LevelFileError> Problems)
    {
        /// <summary>The entries named "level_N.json", by number.</summary>
        public IEnumerable<LevelFolderEntry> Levels => Entries.Where(e => e.Number > 0);
    }

    /// <summary>Looks through <paramref name="folder"/>; throws <see cref="LevelFileException"/> when it is no readable folder or holds too much.</summary>
    public static Scan Look(string folder)
    {
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        if (!Directory.Exists(folder)) throw Fault(name, "is not a folder that exists");
        var json = new List<LevelFolderEntry>();
        int seen = 0;
        try
        {
            foreach (string path in Directory.EnumerateFileSystemEntries(folder))
            {
                if (++seen > MaxEntries) throw Fault(name, Invariant($"holds more than {MaxEntries:N0} entries; a level folder holds level_N.json files"));
                string file = Path.GetFileName(path);
                if (file.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) json.Add(new LevelFolderEntry(file, path, NumberOf(file)));
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw Fault(name, "cannot be read: " + fault.Message);
        }
        int levels = json.Count(e => e.Number > 0);
        if (levels > MaxLevels) throw Fault(name, Invariant($"holds {levels} level files; a folder may hold at most {MaxLevels}"));
        if (levels == 0) throw Fault(name, "holds no level_N.json files");

        var problems = ImmutableArray.CreateBuilder<LevelFileError>();
        ImmutableArray<LevelFolderEntry> entries = [.. json.OrderBy(e => e.Number == 0).ThenBy(e => e.Number).ThenBy(e => e.File, StringComparer.Ordinal)];
        foreach (LevelFolderEntry entry in entries)
            if (entry.Number == 0) problems.Add(new LevelFileError(entry.File, "", "", Invariant($"the name must be level_N.json with N a level number from 1 to {MaxLevels}")));
        var numbers = entries.Where(e => e.Number > 0).Select(e => e.Number).ToHashSet();
        for (int n = 1, highest = numbers.Max(); n < highest; n++)
            if (!numbers.Contains(n))
                problems.Add(new LevelFileError(FileName(n), "", "", Invariant($"is missing: the levels of a folder are numbered from 1 without gaps, and level_{highest}.json is there")));
        return new Scan(entries, problems.ToImmutable());
    }

    public static string FileName(int number) => string.Create(CultureInfo.InvariantCulture, $"level_{number}.json");

    private static int NumberOf(string file)
    {
        Match match = LevelName().Match(file);
        return match.Success && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number is >= 1 and <= MaxLevels
            ? number
            : 0;
    }

    private static LevelFileException Fault(string folder, string problem) => new(folder, [new LevelFileError(folder, "", "", problem)]);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^level_([1-9][0-9]{0,2})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelName();
}
