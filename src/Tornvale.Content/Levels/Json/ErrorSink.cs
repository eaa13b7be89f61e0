using System.Collections.Immutable;

namespace Tornvale.Content.Levels.Json;

/// <summary>Collects the faults of one file so that all of them are reported at once.</summary>
internal sealed class ErrorSink(string file)
{
    private readonly ImmutableArray<LevelFileError>.Builder _errors = ImmutableArray.CreateBuilder<LevelFileError>();

    public string File { get; } = file;

    public int Count => _errors.Count;

    public void Add(string entry, string field, string problem) => _errors.Add(new LevelFileError(File, entry, field, problem));

    public ImmutableArray<LevelFileError> ToImmutable() => _errors.ToImmutable();
}
