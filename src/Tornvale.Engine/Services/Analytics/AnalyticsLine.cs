/*
 * Turns an analytics event into JSON text in memory, without a line ending; JsonLinesAnalytics
 * adds that when appending to its file.
 */
using System.Text;
using System.Text.Json;

namespace Tornvale.Engine.Services.Analytics;

/// <summary>An event as one JSON line: {"time":..,"name":..,"values":{..}}.</summary>
public static class AnalyticsLine
{
    public static string Write(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream(128);
        // The writer is disposed before the buffer is read, because disposal flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            json.WriteString("name", e.Name);
            json.WriteStartObject("values");
            foreach (KeyValuePair<string, int> value in e.Values) json.WriteNumber(value.Key, value.Value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, so only the first Length bytes are decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
