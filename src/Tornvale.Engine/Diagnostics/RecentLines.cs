using System.Globalization;

namespace Tornvale.Engine.Diagnostics;

/// <summary>
/// The log's last lines, kept as given: a text, or a text followed by a number, written out only when
/// someone reads them, so a line with a number costs a race no string.
/// </summary>
internal sealed class RecentLines(int capacity)
{
    private readonly Line[] lines = new Line[capacity];
    private int first, count;

    public const int NumberLength = 32;

    public void Add(string text, float? number)
    {
        int at = (first + count) % lines.Length;
        if (count == lines.Length) first = (first + 1) % lines.Length;
        else count++;
        lines[at] = new Line(text, number);
    }

    public IReadOnlyCollection<string> Texts()
    {
        var texts = new List<string>(count);
        for (int i = 0; i < count; i++) texts.Add(lines[(first + i) % lines.Length].Text());
        return texts;
    }

    public bool Contains(string message)
    {
        for (int i = 0; i < count; i++)
            if (lines[(first + i) % lines.Length].Is(message)) return true;
        return false;
    }

    /// <summary>A number as the log writes it: invariant, shortest round-trip.</summary>
    public static ReadOnlySpan<char> Format(float number, Span<char> into)
    {
        number.TryFormat(into, out int written, default, CultureInfo.InvariantCulture);
        return into[..written];
    }

    private readonly struct Line(string text, float? number)
    {
        public string Text()
        {
            if (number is not { } n) return text;
            Span<char> digits = stackalloc char[NumberLength];
            return string.Concat(text, Format(n, digits));
        }

        public bool Is(string message)
        {
            if (number is not { } n) return message == text;
            Span<char> digits = stackalloc char[NumberLength];
            return message.StartsWith(text, StringComparison.Ordinal) && message.AsSpan(text.Length).SequenceEqual(Format(n, digits));
        }
    }
}
