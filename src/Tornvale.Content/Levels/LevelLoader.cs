using System.Collections.Immutable;
using System.Text;
using System.Text.Json;
using Tornvale.Content.Levels.Geometry;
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
        LevelReadResult result = Read(ReadBytes(path, file), file);
        return result.Level ?? throw new LevelFileException(file, result.Errors);
    }

    // A pipe or device named like a level would block the open or never end; only plain files of some
    // size are opened, and their size is judged before they are read.
    private static ReadOnlyMemory<byte> ReadBytes(string path, string file)
    {
        try
        {
            FileInfo target = PlainFile(path);
            if (!target.Exists)
                throw Unreadable(file, Directory.Exists(target.FullName) ? "is a folder, not a file" : "cannot be read: there is no such file");
            if (target.Length == 0) throw Unreadable(file, "is empty or not a plain file: there is nothing to read");
            if (target.Length > LevelLimits.MaxFileBytes) throw new LevelFileException(file, [TooLarge(file, target.Length)]);
            using FileStream stream = target.OpenRead();
            if (stream.Length > LevelLimits.MaxFileBytes) throw new LevelFileException(file, [TooLarge(file, stream.Length)]);
            byte[] utf8 = new byte[stream.Length];
            stream.ReadExactly(utf8);
            return WithoutByteOrderMark(utf8);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(file, "cannot be read: " + fault.Message);
        }
    }

    /// <summary>The file itself, or the file its links finally lead to; a loop of links is an <see cref="IOException"/>.</summary>
    private static FileInfo PlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget == null ? info : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
    }

    private static LevelFileException Unreadable(string file, string problem) => new(file, [new LevelFileError(file, "", "", problem)]);

    /// <summary>Reads level JSON; <paramref name="file"/> names it in the errors. Throws <see cref="LevelFileException"/>.</summary>
    public static LevelDefinition Parse(string json, string file)
    {
        LevelReadResult result = Read(json, file);
        return result.Level ?? throw new LevelFileException(file, result.Errors);
    }

    /// <summary>Reads level JSON and returns the level or its faults, without throwing.</summary>
    public static LevelReadResult Read(string json, string file)
    {
        int bytes = Encoding.UTF8.GetByteCount(json);
        if (bytes > LevelLimits.MaxFileBytes) return new LevelReadResult(null, [TooLarge(file, bytes)]);
        return Read(Encoding.UTF8.GetBytes(json), file);
    }

    private static LevelReadResult Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var errors = new ErrorSink(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException)
        {
            SyntaxErrorLocator.Report(errors, utf8.Span, new JsonReaderOptions { CommentHandling = DocumentOptions.CommentHandling, MaxDepth = DocumentOptions.MaxDepth });
            return new LevelReadResult(null, errors.ToImmutable());
        }
        using (document)
        {
            LevelDefinition? level = LevelReader.Read(errors, new ObjectReader(errors, document.RootElement, "", ""));
            if (level is not null && errors.Count == 0) LevelReferenceCheck.CheckRoadLength(errors, level);
            // Lanes and placement both measure along one centre line; resolving lanes leaves the track as it is.
            ImmutableArray<TrackPiece> track = level?.Track ?? [];
            var line = new Lazy<CentreLine>(() => CentreLineBuilder.FromTrack(track));
            if (level is not null && errors.Count == 0) level = RouteLanes.Resolve(level, line);
            if (level is not null && errors.Count == 0) LevelReferenceCheck.Run(errors, level);
            if (level is not null && errors.Count == 0) TrackJoinCheck.Run(errors, level);
            if (level is not null && errors.Count == 0) LevelPlacementCheck.Run(errors, level, line.Value);
            return errors.Count == 0 ? new LevelReadResult(level, []) : new LevelReadResult(null, errors.ToImmutable());
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] utf8) =>
        utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? utf8.AsMemory(Encoding.UTF8.Preamble.Length) : utf8;

    private static LevelFileError TooLarge(string file, long bytes) =>
        new(file, "", "", JsonValue.Invariant($"is {bytes:N0} bytes long; a level file may be at most {LevelLimits.MaxFileBytes:N0} bytes ({LevelLimits.MaxFileBytes / (1024 * 1024)} MB)"));
}
