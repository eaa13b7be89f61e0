using System.Collections.Immutable;

namespace Tornvale.Content.Levels;

/// <summary>Every fault found in one level file, reported together so one edit round fixes them all.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, ImmutableArray<LevelFileError> errors)
        : base(Describe(file, errors))
    {
        File = file;
        Errors = errors;
    }

    public string File { get; }

    public ImmutableArray<LevelFileError> Errors { get; }

    private static string Describe(string file, ImmutableArray<LevelFileError> errors) =>
        $"{file}: {errors.Length} error(s) in level file" + Environment.NewLine +
        string.Join(Environment.NewLine, errors.Select(e => "  " + e));
}
