/*
 * Replays the file's tokens onto a stack of frames, one per open object or list, until the reader
 * throws; what is still open then is the path to the fault. Report drives the loop, Track keeps
 * the stack, Place splits it into entry and field, and Describe words the message.
 */
using System.Text;
using System.Text.Json;

namespace Tornvale.Content.Levels.Json;

/// <summary>
/// Finds the entry and field in which malformed JSON breaks off, by reading the tokens up to the
/// fault and keeping the path of open objects and lists.
/// </summary>
internal static class SyntaxErrorLocator
{
    private sealed class Frame(bool isList)
    {
        public bool IsList { get; } = isList;
        public string Name { get; set; } = "";
        public int Count { get; set; }
    }

    public static void Report(ErrorSink errors, ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var frames = new List<Frame>();
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            while (reader.Read())
                Track(frames, ref reader);
            // Reached only when the tokens read through without a fault, so the report carries no
            // place.
            errors.Add("", "", "is not valid JSON");
        }
        catch (JsonException fault)
        {
            (string entry, string field) = Place(frames);
            errors.Add(entry, field, Describe(fault));
        }
    }

    private static void Track(List<Frame> frames, ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.PropertyName:
                frames[^1].Name = reader.GetString()!;
                break;
            case JsonTokenType.StartObject:
            case JsonTokenType.StartArray:
                // Counted before the push, so the new value raises its parent list's count and not
                // its own.
                CountValue(frames);
                frames.Add(new Frame(reader.TokenType == JsonTokenType.StartArray));
                break;
            case JsonTokenType.EndObject:
            case JsonTokenType.EndArray:
                frames.RemoveAt(frames.Count - 1);
                break;
            default:
                CountValue(frames);
                break;
        }
    }

    private static void CountValue(List<Frame> frames)
    {
        // Values inside an object are not counted, since their property name already places them.
        if (frames.Count > 0 && frames[^1].IsList) frames[^1].Count++;
    }

    /// <summary>The first level names the entry (with its index for lists), the rest the field.</summary>
    private static (string Entry, string Field) Place(List<Frame> frames)
    {
        // Count is one past the index of the last item begun, hence the minus one; Max gives a
        // still empty list [0]. An object with no name read yet adds no segment.
        List<string> segments = frames
            .Select(f => f.IsList ? "[" + Math.Max(0, f.Count - 1) + "]" : f.Name)
            .Where(s => s.Length > 0)
            .ToList();
        if (segments.Count == 0) return ("", "");
        if (frames[0].IsList) return ("", JoinPath(segments));
        if (frames.Count == 1) return ("", segments[0]);
        // A break after "b": in {"track":[{"a":1},{"b": leaves track, [1] and b, so the entry is
        // track[1] and the field b.
        int entryLength = segments.Count > 1 && segments[1].StartsWith('[') ? 2 : 1;
        return (string.Concat(segments.Take(entryLength)), JoinPath(segments.Skip(entryLength)));
    }

    private static string JoinPath(IEnumerable<string> segments)
    {
        var path = new StringBuilder();
        foreach (string segment in segments)
        {
            if (path.Length > 0 && !segment.StartsWith('[')) path.Append('.');
            path.Append(segment);
        }
        return path.ToString();
    }

    private static string Describe(JsonException fault)
    {
        string message = fault.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        long line = (fault.LineNumber ?? 0) + 1;
        long column = (fault.BytePositionInLine ?? 0) + 1;
        return $"is not valid JSON at line {line}, column {column}: {message}";
    }
}
