using System.Text;

namespace Tornvale.Engine.Platform;

/// <summary>
/// Decides which external addresses the game may hand to the system's opener: absolute http or https
/// addresses with a host, written in plain URL characters. Anything else is refused with a reason,
/// whoever asked and wherever the address came from (a setting, a downloaded campaign list).
/// </summary>
public static class ExternalAddress
{
    public const int MaxLength = 2048;
    private const int LoggedLength = 120;

    /// <summary>Null when the address may be opened, else why not.</summary>
    public static string? Refusal(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "the address is empty";
        if (address.Length > MaxLength) return $"the address is longer than {MaxLength} characters";
        foreach (char c in address)
        {
            if (char.IsControl(c)) return "the address holds a control character";
            if (char.IsWhiteSpace(c)) return "the address holds a space";
            if (!IsUrlCharacter(c)) return $"the address holds {Describe(c)}, which an address never holds unescaped";
        }
        if (!HasValidEscapes(address)) return "the address holds a '%' that is not followed by two hex digits";
        // Without a scheme of its own, "/privacy" would read as a file path on some systems.
        if (!StartsWithScheme(address) || !Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)) return "the address is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return $"only http and https addresses are opened, not {uri.Scheme}:";
        if (!address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase) || uri.Host.Length == 0)
            return "the address names no host";
        if (uri.UserInfo.Length > 0) return "the address carries a user name";
        return null;
    }

    public static bool IsAllowed(string? address) => Refusal(address) == null;

    /// <summary>The address as a log line may show it: control characters escaped, cut to a readable length.</summary>
    public static string ForLog(string? address)
    {
        if (address == null) return "(none)";
        var text = new StringBuilder(Math.Min(address.Length, LoggedLength) + 8);
        foreach (char c in address)
        {
            if (text.Length >= LoggedLength)
            {
                text.Append("...");
                break;
            }
            if (char.IsControl(c) || c == '"' || c == '\\') text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        return text.ToString();
    }

    // The unreserved and reserved characters of an address, and '%' for escapes. The single quote is
    // left out: system openers are often shell scripts, and no address of ours needs one.
    private static bool IsUrlCharacter(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
        || "-._~:/?#[]@!$&()*+,;=%".Contains(c);

    private static bool StartsWithScheme(string address)
    {
        int colon = address.IndexOf(':');
        if (colon < 1 || !char.IsAsciiLetter(address[0])) return false;
        for (int i = 1; i < colon; i++)
            if (!char.IsAsciiLetterOrDigit(address[i]) && address[i] is not ('+' or '-' or '.')) return false;
        return true;
    }

    private static string Describe(char c) => c is > ' ' and < (char)127 ? $"the character '{c}'" : $"the character U+{(int)c:X4}";

    private static bool HasValidEscapes(string address)
    {
        for (int i = 0; i < address.Length; i++)
        {
            if (address[i] != '%') continue;
            if (i + 2 >= address.Length || !Uri.IsHexDigit(address[i + 1]) || !Uri.IsHexDigit(address[i + 2])) return false;
            i += 2;
        }
        return true;
    }
}
