using System.Text;

namespace Tornvale.Engine.UI.TextShaping;

/// <summary>
/// One line of text from logical to visual (left-to-right drawing) order: right-to-left runs are
/// reversed, numbers and Latin words inside them keep their own order, and a line whose first strong
/// letter is right-to-left reads from the right. Enough of the bidirectional algorithm for UI captions.
/// </summary>
public static class BidiLine
{
    private enum Kind : byte { Neutral, Left, Right, Mark }

    /// <summary>Whether the line reads from the right: its first strong letter is right-to-left.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> line)
    {
        foreach (char c in line)
        {
            Kind k = KindOf(c);
            if (k == Kind.Right) return true;
            if (k == Kind.Left && !char.IsDigit(c)) return false;
        }
        return false;
    }

    public static bool HasRightToLeft(ReadOnlySpan<char> line)
    {
        foreach (char c in line)
            if (KindOf(c) == Kind.Right) return true;
        return false;
    }

    public static string ToVisual(ReadOnlySpan<char> line)
    {
        if (!HasRightToLeft(line)) return line.ToString();
        bool rtl = IsRightToLeft(line);
        Span<Kind> kinds = line.Length <= 512 ? stackalloc Kind[line.Length] : new Kind[line.Length];
        Resolve(line, kinds, rtl);
        var sb = new StringBuilder(line.Length);
        if (rtl)
        {
            for (int end = line.Length; end > 0;)
            {
                int start = RunStart(kinds, end);
                AppendRun(sb, line[start..end], kinds[start]);
                end = start;
            }
        }
        else
        {
            for (int start = 0; start < line.Length;)
            {
                int end = RunEnd(kinds, start);
                AppendRun(sb, line[start..end], kinds[start]);
                start = end;
            }
        }
        return sb.ToString();
    }

    /// <summary>Neutrals between two letters of one direction take it; others take the line's; marks follow their base.</summary>
    private static void Resolve(ReadOnlySpan<char> line, Span<Kind> kinds, bool rtl)
    {
        for (int i = 0; i < line.Length; i++) kinds[i] = KindOf(line[i]);
        Kind paragraph = rtl ? Kind.Right : Kind.Left;
        for (int i = 0; i < line.Length; i++)
        {
            if (kinds[i] == Kind.Mark) { kinds[i] = i > 0 ? kinds[i - 1] : paragraph; continue; }
            if (kinds[i] != Kind.Neutral) continue;
            int j = i;
            while (j < line.Length && kinds[j] is Kind.Neutral) j++;
            Kind before = i > 0 ? kinds[i - 1] : paragraph;
            Kind after = j < line.Length ? (kinds[j] == Kind.Mark ? before : kinds[j]) : paragraph;
            Kind resolved = before == after ? before : paragraph;
            for (int k = i; k < j; k++) kinds[k] = resolved;
            i = j - 1;
        }
    }

    private static int RunStart(ReadOnlySpan<Kind> kinds, int end)
    {
        int start = end - 1;
        while (start > 0 && kinds[start - 1] == kinds[end - 1]) start--;
        return start;
    }

    private static int RunEnd(ReadOnlySpan<Kind> kinds, int start)
    {
        int end = start + 1;
        while (end < kinds.Length && kinds[end] == kinds[start]) end++;
        return end;
    }

    private static void AppendRun(StringBuilder sb, ReadOnlySpan<char> run, Kind kind)
    {
        if (kind != Kind.Right)
        {
            sb.Append(run);
            return;
        }
        // Clusters reversed, each base still before its marks, so a mark stays on its letter.
        for (int end = run.Length; end > 0;)
        {
            int start = end - 1;
            while (start > 0 && KindOf(run[start]) == Kind.Mark) start--;
            for (int k = start; k < end; k++) sb.Append(Mirror(run[k]));
            end = start;
        }
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        _ => c,
    };

    private static Kind KindOf(char c)
    {
        if (ArabicShaper.IsMark(c)) return Kind.Mark;
        if (ArabicShaper.IsArabic(c) && c is not (>= '\u0660' and <= '\u0669') || c is >= '\u0590' and <= '\u05FF') return Kind.Right;
        if (char.IsLetterOrDigit(c)) return Kind.Left;
        return Kind.Neutral;
    }
}
