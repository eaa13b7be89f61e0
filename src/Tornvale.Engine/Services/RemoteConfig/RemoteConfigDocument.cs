/*
 * Parses JSON bytes and reads one top-level 32-bit integer from them. Every result has Completed
 * set to true, even for unusable content; failure shows as priority 0 with a Problem text, so only
 * a null Problem tells a real 0 from a missing value.
 */
using System.Text.Json;

namespace Tornvale.Engine.Services.RemoteConfig;

/// <summary>Reads the integer "Priority" from a remote-configuration JSON document.</summary>
public static class RemoteConfigDocument
{
    public const string PriorityKey = "Priority";

    private static readonly JsonDocumentOptions options = new() { MaxDepth = 16, CommentHandling = JsonCommentHandling.Skip };

    public static RemoteConfigAnswer Read(ReadOnlyMemory<byte> body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, options);
        }
        catch (JsonException e)
        {
            return new RemoteConfigAnswer(true, 0, $"the document is not JSON ({e.Message})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return new RemoteConfigAnswer(true, 0, "the document is not a JSON object");
            if (!document.RootElement.TryGetProperty(PriorityKey, out JsonElement value)) return new RemoteConfigAnswer(true, 0, $"\"{PriorityKey}\" is not set");
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. A quoted "5", 2.5 and 3000000000 all end here.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int priority))
                return new RemoteConfigAnswer(true, 0, $"\"{PriorityKey}\" is not a whole number ({value.ValueKind})");
            return new RemoteConfigAnswer(true, priority, null);
        }
    }
}
