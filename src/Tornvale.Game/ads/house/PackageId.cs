namespace Tornvale.Game.Ads.House;

/// <summary>Package ids as the campaign list writes them, cleaned for use in a store page address.</summary>
public static class PackageId
{
    /// <summary>Spaces and line feeds out, then cut to the span from the first to the last lowercase letter or digit.</summary>
    public static string Clean(string raw)
    {
        string text = raw.Replace(" ", "").Replace("\n", "");
        int first = 0;
        while (first < text.Length && !IsKept(text[first])) first++;
        int last = text.Length - 1;
        while (last >= first && !IsKept(text[last])) last--;
        return last < first ? "" : text[first..(last + 1)];
    }

    private static bool IsKept(char c) => c is >= 'a' and <= 'z' or >= '0' and <= '9';
}
