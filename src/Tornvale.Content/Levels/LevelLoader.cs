using System.Collections.Immutable;
using System.Text;
using System.Text.Json;
using Tornvale.Content.Levels.Json;

namespace Tornvale.Content.Levels;

/// <summary>The outcome of reading a level file: the level when it has no faults, else every fault.</summary>
public sealed record LevelReadResult(LevelDefinition? Level, ImmutableArray<LevelFileError> Errors);

/// <summary>
/// Reads level files: JSON with comments allowed, numbers in the invariant format, every field
/// range-checked, then the level as a whole cross-checked (ids, references, track joins, placement).
/// </summary>
public static class LevelLoader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 32,
    };

    /// <summary>Loads a level file; throws <see cref="LevelFileException"/> naming every fault.</summary>
    public static LevelDefinition Load(string path)
    {
        string file = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, [new LevelFileError(file, "", "", "cannot be read: " + fault.Message)]);
        }
        return Parse(json, file);
    }

    /// <summary>Reads level JSON; <paramref name="file"/> names it in the errors. Throws <see cref="LevelFileException"/>.</summary>
    public static LevelDefinition Parse(string json, string file)
    {
        LevelReadResult result = Read(json, file);
        return result.Level ?? throw new LevelFileException(file, result.Errors);
    }

    /// <summary>Reads level JSON and returns the level or its faults, without throwing.</summary>
    public static LevelReadResult Read(string json, string file)
    {
        var errors = new ErrorSink(file);
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException)
        {
            SyntaxErrorLocator.Report(errors, utf8, new JsonReaderOptions { CommentHandling = DocumentOptions.CommentHandling, MaxDepth = DocumentOptions.MaxDepth });
            return new LevelReadResult(null, errors.ToImmutable());
        }
        using (document)
        {
            LevelDefinition? level = LevelReader.Read(errors, new ObjectReader(errors, document.RootElement, "", ""));
            if (level is not null && errors.Count == 0) LevelReferenceCheck.Run(errors, level);
            if (level is not null && errors.Count == 0) TrackJoinCheck.Run(errors, level);
            if (level is not null && errors.Count == 0) LevelPlacementCheck.Run(errors, level);
            return errors.Count == 0 ? new LevelReadResult(level, []) : new LevelReadResult(null, errors.ToImmutable());
        }
    }
}
