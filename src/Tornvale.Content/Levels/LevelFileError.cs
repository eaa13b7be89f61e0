namespace Tornvale.Content.Levels;

/// <summary>
/// One fault in a level file. <see cref="Entry"/> names the section entry (for example "track[2]"),
/// empty for fields of the file's top level; <see cref="Field"/> is the path inside that entry.
/// </summary>
public sealed record LevelFileError(string File, string Entry, string Field, string Problem)
{
    public string Location => Entry.Length == 0 ? Field : Field.Length == 0 ? Entry : Entry + "." + Field;

    /// <summary>"file: location: problem", or "file: problem" for a fault of the file as a whole.</summary>
    public override string ToString() => Location.Length == 0 ? $"{File}: {Problem}" : $"{File}: {Location}: {Problem}";
}
