using System.Text;
using System.Text.Json;

namespace Tornvale.Desktop.Platform;

/// <summary>One entry of settings.json: its value as text, and whether the file wrote it as text, number or true/false.</summary>
internal readonly record struct SettingValue(string Text, JsonValueKind Kind)
{
    public static SettingValue Of(int value) => new(value.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonValueKind.Number);
    public static SettingValue Of(bool value) => new(value ? "true" : "false", value ? JsonValueKind.True : JsonValueKind.False);
}

/// <summary>
/// settings.json in the data folder: an optional, hand-editable JSON object of setting names to text,
/// numbers or true/false. A file that is too large, not JSON, or not an object is refused as a whole;
/// an entry that is not a plain value is refused on its own. Every refusal is one problem line.
/// Writing replaces the file atomically and keeps every entry it had.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const int MaxBytes = 64 * 1024;
    public const int MaxEntries = 256;
    public const int MaxNameLength = 64;
    public const int MaxValueLength = 4096;
    private const int MaxDepth = 8;

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly List<string> problems = new();

    private SettingsFile(string path) => FilePath = path;

    public string FilePath { get; }
    public IReadOnlyDictionary<string, SettingValue> Values => values;
    public IReadOnlyList<string> Problems => problems;

    /// <summary>The file is there but none of it was used.</summary>
    public bool Refused { get; private set; }

    public static SettingsFile Load(string dataFolder)
    {
        var file = new SettingsFile(Path.Combine(dataFolder, FileName));
        byte[]? data;
        try { data = ReadBounded(file.FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Refuse($"cannot be read ({e.Message})");
            return file;
        }
        if (data == null) return file;
        if (data.Length > MaxBytes)
        {
            file.Refuse($"is larger than {MaxBytes} bytes");
            return file;
        }
        file.Parse(data);
        return file;
    }

    /// <summary>Writes the file with these entries changed or added; false when it could not, said through warn.</summary>
    public bool Save(IReadOnlyDictionary<string, SettingValue> changes, Action<string> warn)
    {
        try
        {
            if (Refused && File.Exists(FilePath)) SetAside(warn);
            foreach (KeyValuePair<string, SettingValue> change in changes) values[change.Key] = change.Value;
            string temporary = FilePath + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            Refused = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"settings.json could not be written: {e.Message}");
            return false;
        }
    }

    // A refused file is the player's: it is kept beside the new one, never overwritten.
    private void SetAside(Action<string> warn)
    {
        string aside = $"{FilePath}.refused-{DateTime.Now:yyyyMMdd-HHmmss}";
        File.Move(FilePath, aside, overwrite: false);
        warn($"settings.json was refused, so it is kept as {Path.GetFileName(aside)} and a new one is written");
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (KeyValuePair<string, SettingValue> entry in values)
        {
            writer.WritePropertyName(entry.Key);
            SettingValue value = entry.Value;
            switch (value.Kind)
            {
                case JsonValueKind.Number: writer.WriteRawValue(value.Text); break;
                case JsonValueKind.True: writer.WriteBooleanValue(true); break;
                case JsonValueKind.False: writer.WriteBooleanValue(false); break;
                default: writer.WriteStringValue(value.Text); break;
            }
        }
        writer.WriteEndObject();
    }

    // Reads at most one byte past the limit, whatever the file claims its length is.
    private static byte[]? ReadBounded(string path)
    {
        if (!File.Exists(path)) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return buffer.AsSpan(0, total).ToArray();
    }

    private void Parse(byte[] data)
    {
        ReadOnlyMemory<byte> json = data;
        // Editors on some systems start a UTF-8 file with a byte-order mark.
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        // The reader takes broken UTF-8 in names and texts and only fails when they are read.
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
        {
            Refuse("is not UTF-8 text");
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                MaxDepth = MaxDepth,
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" at line {line + 1}" : "";
            Refuse($"is not valid JSON{where}");
            return;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Refuse("must hold one JSON object of setting names and values");
                return;
            }
            int count = 0;
            foreach (JsonProperty _ in root.EnumerateObject()) count++;
            if (count > MaxEntries)
            {
                Refuse($"holds more than {MaxEntries} settings");
                return;
            }
            foreach (JsonProperty property in root.EnumerateObject()) Add(property);
        }
    }

    private void Add(JsonProperty property)
    {
        string name = property.Name;
        if (!IsName(name))
        {
            problems.Add($"settings.json: a setting named \"{Printable(name)}\" is ignored: names are up to {MaxNameLength} of a-z, 0-9 and _");
            return;
        }
        if (values.ContainsKey(name))
        {
            problems.Add($"settings.json: \"{name}\" is given twice; the first one is used");
            return;
        }
        JsonElement value = property.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                string text = value.GetString()!;
                if (text.Length > MaxValueLength)
                    problems.Add($"settings.json: \"{name}\" is ignored: longer than {MaxValueLength} characters");
                else
                    values[name] = new SettingValue(text, JsonValueKind.String);
                break;
            case JsonValueKind.Number:
            case JsonValueKind.True:
            case JsonValueKind.False:
                values[name] = new SettingValue(value.GetRawText(), value.ValueKind);
                break;
            default:
                problems.Add($"settings.json: \"{name}\" is ignored: it must be text, a number or true/false");
                break;
        }
    }

    private void Refuse(string reason)
    {
        Refused = true;
        values.Clear();
        problems.Add($"settings.json {reason}; it is not used, and the built-in settings apply");
    }

    private static bool IsName(string name)
    {
        if (name.Length is 0 or > MaxNameLength) return false;
        foreach (char c in name)
            if (c is not (>= 'a' and <= 'z' or >= '0' and <= '9' or '_')) return false;
        return true;
    }

    private static string Printable(string text)
    {
        var printable = new StringBuilder();
        foreach (char c in text.Length > MaxNameLength ? text[..MaxNameLength] : text)
            printable.Append(c is >= ' ' and < (char)127 && c != '"' ? c : '?');
        if (text.Length > MaxNameLength) printable.Append("...");
        return printable.ToString();
    }
}
