namespace Tornvale.Engine.Storage;

/// <summary>
/// Names shared by the saved-progress file writer and reader.
/// </summary>
/// <remarks>
/// The file is UTF-8 JSON, one entry per line, keys in ordinal order:
/// <code>
/// {
///   "format": 1,
///   "values": {
///     "Music": {"text": "no"},
///     "music_value": {"float": 0.5},
///     "total_coins": {"int": 10}
///   }
/// }
/// </code>
/// Each entry holds exactly one of "int" (a JSON integer in 32-bit range), "float" (a JSON number written
/// in the shortest form that reads back to the same bits, or one of the strings "NaN", "Infinity",
/// "-Infinity") or "text" (a JSON string). A file with any other shape or format number counts as damaged.
/// </remarks>
internal static class SavedFileFormat
{
    public const int Version = 1;

    public const string FormatProperty = "format";
    public const string ValuesProperty = "values";

    public const string IntKind = "int";
    public const string FloatKind = "float";
    public const string TextKind = "text";

    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";
}
