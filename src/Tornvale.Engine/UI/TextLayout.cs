/*
 * Breaks a text into drawable lines at one font size, searching for that size first when best fit
 * is on. Build drives everything: Break splits the text at newlines, Wrap splits a paragraph to
 * the width, and AddLine stores each result. The search works through the same lists and fields
 * that callers read, so every probe overwrites the previous lines. Line, LineWidth and
 * IsRightToLeft are therefore meaningful only after Build has returned, and a later Build on the
 * same object replaces them.
 */
using Tornvale.Engine.UI.TextShaping;

namespace Tornvale.Engine.UI;

/// <summary>
/// A text broken into lines for one rectangle: the size chosen (best fit), the lines and their widths.
/// Made again only when the text, its settings or the rectangle's size change.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private readonly List<bool> rightToLeft = new();
    /// <summary>
    /// Set when the last Break had to split a word; Fits then rejects the size even though the
    /// pieces are narrow enough.
    /// </summary>
    private bool cutWord;

    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount => lines.Count;
    public string Line(int index) => lines[index];
    public float LineWidth(int index) => widths[index];

    /// <summary>The line reads from the right, so its alignment is mirrored.</summary>
    public bool IsRightToLeft(int index) => rightToLeft[index];
    public float Height => lines.Count * LineHeight;

    internal void Build(string text, float width, float height, TextSettings s, ITextMeasurer measurer)
    {
        float size = s.FontSize;
        if (s.BestFit)
        {
            // The largest size in range that fits without cutting a word; the smallest when none does.
            int lo = Math.Min(s.MinSize, s.MaxSize), hi = Math.Max(s.MinSize, s.MaxSize), best = lo;
            // Binary search, relying on smaller sizes fitting whenever a larger one does. With 10
            // to 40 and 27 the largest that fits, it probes 25, 33, 29, 27, 28 and keeps 27.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, width, height, mid, s, measurer)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        // Needed after the search too, since the last probe may have been a size that failed, as
        // 28 does above.
        Break(text, width, size, s, measurer);
    }

    private bool Fits(string text, float width, float height, float size, TextSettings s, ITextMeasurer measurer)
    {
        Break(text, width, size, s, measurer);
        if (cutWord || Height > height + 0.01f) return false;
        // This catches unwrapped lines, which Break leaves at full length whatever the width.
        for (int i = 0; i < widths.Count; i++)
            if (widths[i] > width + 0.01f) return false;
        return true;
    }

    private void Break(string text, float width, float size, TextSettings s, ITextMeasurer measurer)
    {
        lines.Clear();
        widths.Clear();
        rightToLeft.Clear();
        cutWord = false;
        FontSize = size;
        LineHeight = measurer.LineHeight(size) * s.LineSpacing;
        int start = 0;
        // Runs at least once, so empty text gives one empty line, and "a\n" gives two lines.
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            ReadOnlySpan<char> paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (s.Wrap) Wrap(paragraph, width, size, s.Style, measurer);
            else AddLine(paragraph, size, s.Style, measurer);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    private void Wrap(ReadOnlySpan<char> paragraph, float width, float size, FontStyle style, ITextMeasurer measurer)
    {
        if (paragraph.IsEmpty)
        {
            AddLine(paragraph, size, style, measurer);
            return;
        }
        int lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            int lastFit = -1;
            int pos = lineStart;
            while (pos <= paragraph.Length)
            {
                int next = paragraph[pos..].IndexOf(' ');
                int wordEnd = next < 0 ? paragraph.Length : pos + next;
                // The first word is accepted even when too wide, leaving it for the character
                // break below. At 10 units a character and width 60, "aaa bb c" breaks after "aaa
                // bb".
                if (measurer.MeasureWidth(paragraph[lineStart..wordEnd], size, style) > width && lastFit >= 0) break;
                lastFit = wordEnd;
                if (wordEnd >= paragraph.Length) break;
                pos = wordEnd + 1;
            }
            int breakAt = lastFit;
            if (measurer.MeasureWidth(paragraph[lineStart..breakAt], size, style) > width)
            {
                breakAt = CharacterBreak(paragraph, lineStart, breakAt, width, size, style, measurer);
                cutWord = true;
            }
            AddLine(paragraph[lineStart..breakAt], size, style, measurer);
            lineStart = breakAt;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>A word longer than the line is cut where it stops fitting (at least one character per line).</summary>
    private static int CharacterBreak(ReadOnlySpan<char> text, int start, int end, float width, float size, FontStyle style, ITextMeasurer measurer)
    {
        // Starting one character in guarantees progress, so Wrap ends even at zero width.
        int cut = start + 1;
        while (cut < end && measurer.MeasureWidth(text[start..(cut + 1)], size, style) <= width) cut++;
        return cut;
    }

    private void AddLine(ReadOnlySpan<char> line, float size, FontStyle style, ITextMeasurer measurer)
    {
        // Trailing spaces are dropped before measuring, so they do not shift centred or
        // right-aligned lines.
        ReadOnlySpan<char> trimmed = line.TrimEnd(' ');
        // Lines are broken in reading order and only then turned to drawing order.
        lines.Add(BidiLine.ToVisual(trimmed));
        rightToLeft.Add(BidiLine.IsRightToLeft(trimmed));
        widths.Add(measurer.MeasureWidth(trimmed, size, style));
    }
}

/// <summary>
/// Text compares these by value with the previous set to decide whether to rebuild, so a setting
/// that affects layout belongs here.
/// </summary>
internal readonly record struct TextSettings(float FontSize, FontStyle Style, bool Wrap, bool BestFit, int MinSize, int MaxSize, float LineSpacing);
