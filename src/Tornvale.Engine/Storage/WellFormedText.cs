namespace Tornvale.Engine.Storage;

/// <summary>
/// JSON text must be valid UTF-16, but a .NET string may hold unpaired surrogates; those are replaced
/// by U+FFFD when written rather than letting one bad string block every save.
/// </summary>
internal static class WellFormedText
{
    public static string Repair(string text) => IsWellFormed(text) ? text : string.Create(text.Length, text, Fill);

    private static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }

            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
            {
                return false;
            }

            i++;
        }

        return true;
    }

    private static void Fill(Span<char> destination, string source)
    {
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (char.IsHighSurrogate(c) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1]))
            {
                destination[i] = c;
                destination[i + 1] = source[i + 1];
                i++;
            }
            else
            {
                destination[i] = char.IsSurrogate(c) ? '\uFFFD' : c;
            }
        }
    }
}
