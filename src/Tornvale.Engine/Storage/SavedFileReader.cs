/*
 * Turns the bytes of a saved-progress file into a dictionary of typed values, all or nothing.
 * TryParse parses the JSON and passes the root to ReadRoot, which checks the outer shape and calls
 * ReadValue for each entry, with ReadFloat handling floats. These helpers reject bad content by
 * throwing, and TryParse turns that into false plus a message, so one bad entry rejects the whole
 * file.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Tornvale.Engine.Storage;

/// <summary>Reads the file layout described on <see cref="SavedFileFormat"/>, rejecting anything else.</summary>
internal static class SavedFileReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <param name="problem">Why the content was rejected, for the log.</param>
    public static bool TryParse(
        ReadOnlyMemory<byte> utf8,
        [NotNullWhen(true)] out Dictionary<string, SavedValue>? values,
        out string problem)
    {
        // Tolerated because text editors add it when a player edits the file by hand.
        if (utf8.Span.StartsWith(ByteOrderMark))
        {
            // JsonDocument.Parse treats a byte-order mark in memory input as invalid JSON, so it
            // is cut off first.
            utf8 = utf8[ByteOrderMark.Length..];
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8);
            // All values are read while the document is open, since its elements cannot be used
            // after disposal.
            values = ReadRoot(document.RootElement);
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidOperationException)
        {
            values = null;
            problem = ex.Message;
            return false;
        }
    }

    private static Dictionary<string, SavedValue> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not a JSON object");
        }

        // The count includes repeated names, so a count of 2 with both names found rules out
        // extras and repeats: "format", "format", "values" counts 3 and is rejected.
        if (root.GetPropertyCount() != 2
            || !root.TryGetProperty(SavedFileFormat.FormatProperty, out JsonElement format)
            || !root.TryGetProperty(SavedFileFormat.ValuesProperty, out JsonElement entries))
        {
            throw new InvalidDataException(
                $"the top level must hold exactly \"{SavedFileFormat.FormatProperty}\" and \"{SavedFileFormat.ValuesProperty}\"");
        }

        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version))
        {
            throw new InvalidDataException("the format version is not an integer");
        }

        if (version != SavedFileFormat.Version)
        {
            throw new InvalidDataException($"format version {version} is not the supported version {SavedFileFormat.Version}");
        }

        if (entries.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"\"{SavedFileFormat.ValuesProperty}\" is not a JSON object");
        }

        var values = new Dictionary<string, SavedValue>(entries.GetPropertyCount(), StringComparer.Ordinal);
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            // TryAdd refuses a repeated key where the indexer would silently keep the last value.
            // Comparison is ordinal, so "Music" and "music" are different keys.
            if (!values.TryAdd(entry.Name, ReadValue(entry)))
            {
                throw new InvalidDataException($"key \"{entry.Name}\" appears more than once");
            }
        }

        return values;
    }

    private static SavedValue ReadValue(JsonProperty entry)
    {
        JsonElement holder = entry.Value;
        // With exactly one property, the loop below runs once, and an entry cannot carry two kinds
        // of value.
        if (holder.ValueKind != JsonValueKind.Object || holder.GetPropertyCount() != 1)
        {
            throw new InvalidDataException($"key \"{entry.Name}\" must hold exactly one of \"int\", \"float\" or \"text\"");
        }

        foreach (JsonProperty typed in holder.EnumerateObject())
        {
            JsonElement value = typed.Value;
            if (typed.NameEquals(SavedFileFormat.IntKind))
            {
                // Testing the kind first keeps TryGetInt32 from throwing on non-numbers; 1.5 and
                // 2147483648 fail the second test.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
                {
                    throw new InvalidDataException($"key \"{entry.Name}\" has an int that is not a 32-bit integer");
                }

                return SavedValue.FromInt(number);
            }

            if (typed.NameEquals(SavedFileFormat.FloatKind))
            {
                return SavedValue.FromFloat(ReadFloat(entry.Name, value));
            }

            if (typed.NameEquals(SavedFileFormat.TextKind))
            {
                if (value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"key \"{entry.Name}\" has text that is not a JSON string");
                }

                // GetString gives null only for a JSON null, which the kind check has already
                // excluded.
                return SavedValue.FromText(value.GetString()!);
            }
        }

        // Reached when the single property has another name; matching is exact, so "Int" ends
        // here.
        throw new InvalidDataException($"key \"{entry.Name}\" holds an unknown kind of value");
    }

    private static float ReadFloat(string key, JsonElement value)
    {
        // Any JSON number form will do, so 1 and 5e-1 are read as well as 0.5.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number))
        {
            return number;
        }

        // JSON has no number literal for these three values, so they are stored as strings. The
        // match is exact: "nan" or a quoted "0.5" falls through to the error.
        if (value.ValueKind == JsonValueKind.String)
        {
            if (value.ValueEquals(SavedFileFormat.NaN))
            {
                return float.NaN;
            }

            if (value.ValueEquals(SavedFileFormat.PositiveInfinity))
            {
                return float.PositiveInfinity;
            }

            if (value.ValueEquals(SavedFileFormat.NegativeInfinity))
            {
                return float.NegativeInfinity;
            }
        }

        throw new InvalidDataException($"key \"{key}\" has a float that is neither a number nor NaN/Infinity/-Infinity");
    }
}
