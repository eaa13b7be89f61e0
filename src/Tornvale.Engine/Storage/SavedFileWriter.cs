/*
 * Builds the whole save file in memory as UTF-8 bytes. Serialize repairs and sorts the keys, then
 * emits one entry per line, with WriteValue adding the kind tag and the value. Punctuation goes
 * straight into the buffer through Raw, while the JSON writer formats only single strings and
 * numbers. Both append to the same buffer, so the JSON writer must be flushed before the next Raw
 * call.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tornvale.Engine.Storage;

/// <summary>Turns the stored values into the file layout described on <see cref="SavedFileFormat"/>.</summary>
internal static class SavedFileWriter
{
    // Relaxed escaping keeps non-Latin text readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Serialize(Dictionary<string, SavedValue> values)
    {
        var entries = new KeyValuePair<string, SavedValue>[values.Count];
        int count = 0;
        foreach ((string key, SavedValue value) in values)
        {
            entries[count++] = new(WellFormedText.Repair(key), value);
        }

        // Sorting after the repair puts keys that became equal side by side, so comparing with the
        // previous key is enough to find duplicates.
        Array.Sort(entries, (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var output = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(output, Options);
        Raw(output, $"{{\n  \"{SavedFileFormat.FormatProperty}\": {SavedFileFormat.Version},\n  \"{SavedFileFormat.ValuesProperty}\": {{");

        string? previous = null;
        foreach ((string key, SavedValue value) in entries)
        {
            // Keys that differed only in unpaired surrogates collapse into one; a duplicate would make the file unreadable.
            if (key == previous)
            {
                continue;
            }

            Raw(output, previous is null ? "\n    " : ",\n    ");
            previous = key;
            WriteText(json, output, key);
            WriteValue(json, output, value);
        }

        // With no entries the brace closes on the same line, giving an empty object.
        Raw(output, previous is null ? "}\n}\n" : "\n  }\n}\n");
        return output.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Continues the line after the key: an int of 10 adds : {"int": 10}.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, ArrayBufferWriter<byte> output, SavedValue value)
    {
        switch (value.Kind)
        {
            case SavedKind.Int:
                Raw(output, $": {{\"{SavedFileFormat.IntKind}\": ");
                json.Reset(output);
                json.WriteNumberValue(value.Int);
                json.Flush();
                break;
            case SavedKind.Float:
                Raw(output, $": {{\"{SavedFileFormat.FloatKind}\": ");
                WriteFloat(json, output, value.Float);
                break;
            default:
                Raw(output, $": {{\"{SavedFileFormat.TextKind}\": ");
                WriteText(json, output, WellFormedText.Repair(value.Text!));
                break;
        }

        Raw(output, "}");
    }

    private static void WriteFloat(Utf8JsonWriter json, ArrayBufferWriter<byte> output, float value)
    {
        // WriteNumberValue throws for NaN and infinities, which JSON numbers cannot express.
        if (float.IsFinite(value))
        {
            json.Reset(output);
            json.WriteNumberValue(value);
            json.Flush();
            return;
        }

        // NaN is tested first because NaN > 0 is false, which would label it negative infinity.
        string literal = float.IsNaN(value) ? SavedFileFormat.NaN
            : value > 0 ? SavedFileFormat.PositiveInfinity
            : SavedFileFormat.NegativeInfinity;
        WriteText(json, output, literal);
    }

    private static void WriteText(Utf8JsonWriter json, ArrayBufferWriter<byte> output, string text)
    {
        // Reset starts a new root value; without it the writer would reject the second one.
        json.Reset(output);
        json.WriteStringValue(text);
        json.Flush();
    }

    /// <summary>
    /// ASCII encoding turns other characters into '?', so stored keys and text go through WriteText
    /// instead.
    /// </summary>
    private static void Raw(ArrayBufferWriter<byte> output, string ascii) => output.Write(Encoding.ASCII.GetBytes(ascii));
}
