using System.Text;

namespace Tornvale.Engine.UI.TextShaping;

/// <summary>
/// Arabic contextual shaping into the presentation forms of Unicode (FE70-FEFC): each letter takes its
/// isolated, final, initial or medial form from its neighbours, and lam before alef becomes one
/// ligature. The result stays in logical order; <see cref="BidiLine"/> turns a laid-out line visual.
/// </summary>
public static class ArabicShaper
{
    private enum Joining : byte { None, Right, Dual, Causing, Transparent }

    /// <summary>Isolated presentation form of U+0621..U+064A; the final, initial and medial forms follow it.</summary>
    private static readonly ushort[] Isolated =
    [
        0xFE80, 0xFE81, 0xFE83, 0xFE85, 0xFE87, 0xFE89, 0xFE8D, 0xFE8F, 0xFE93, 0xFE95, 0xFE99, 0xFE9D, 0xFEA1, 0xFEA5,
        0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFEB1, 0xFEB5, 0xFEB9, 0xFEBD, 0xFEC1, 0xFEC5, 0xFEC9, 0xFECD,
        0, 0, 0, 0, 0, 0,
        0xFED1, 0xFED5, 0xFED9, 0xFEDD, 0xFEE1, 0xFEE5, 0xFEE9, 0xFEED, 0xFEEF, 0xFEF1,
    ];

    private const char First = '\u0621', Last = '\u064A', Lam = '\u0644', Tatweel = '\u0640';

    public static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>A vowel sign or other mark drawn on the letter before it.</summary>
    internal static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    /// <summary>The text with its Arabic letters in their joined forms; other characters pass unchanged.</summary>
    public static string Shape(string text)
    {
        if (!ContainsArabicLetter(text)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < First || c > Last || Isolated[c - First] == 0)
            {
                sb.Append(c);
                continue;
            }
            Joining type = JoiningOf(c);
            bool joinsBefore = type != Joining.None && JoinsToward(text, i, -1);
            int next = NextNonTransparent(text, i);
            if (c == Lam && next >= 0 && LamAlef(text[next]) is ushort ligature)
            {
                sb.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                for (int k = i + 1; k < next; k++) sb.Append(text[k]);
                i = next;
                continue;
            }
            bool joinsAfter = type == Joining.Dual && JoinsToward(text, i, +1);
            int form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                _ => 3,
            };
            sb.Append((char)(Isolated[c - First] + form));
        }
        return sb.ToString();
    }

    private static bool ContainsArabicLetter(string text)
    {
        foreach (char c in text)
            if (c is >= First and <= Last) return true;
        return false;
    }

    /// <summary>Whether the letter at <paramref name="i"/> connects to its neighbour on one side (-1 before, +1 after).</summary>
    private static bool JoinsToward(string text, int i, int step)
    {
        int j = i + step;
        while (j >= 0 && j < text.Length && JoiningOf(text[j]) == Joining.Transparent) j += step;
        if (j < 0 || j >= text.Length) return false;
        Joining other = JoiningOf(text[j]);
        // The letter before must reach forward (dual or causing); the one after must reach back (right, dual or causing).
        return step < 0 ? other is Joining.Dual or Joining.Causing : other is Joining.Right or Joining.Dual or Joining.Causing;
    }

    private static int NextNonTransparent(string text, int i)
    {
        int j = i + 1;
        while (j < text.Length && JoiningOf(text[j]) == Joining.Transparent) j++;
        return j < text.Length ? j : -1;
    }

    private static ushort? LamAlef(char c) => c switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static Joining JoiningOf(char c)
    {
        if (IsMark(c)) return Joining.Transparent;
        if (c == Tatweel) return Joining.Causing;
        return c switch
        {
            '\u0621' => Joining.None,
            '\u0622' or '\u0623' or '\u0624' or '\u0625' or '\u0627' or '\u0629' or '\u062F' or '\u0630' or '\u0631'
                or '\u0632' or '\u0648' or '\u0649' => Joining.Right,
            >= '\u0626' and <= '\u063A' or >= '\u0641' and <= '\u064A' => Joining.Dual,
            _ => Joining.None,
        };
    }
}
