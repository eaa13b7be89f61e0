namespace Tornvale.Game.Ads.House;

/// <summary>
/// The campaign list: comma-separated entries, empty ones dropped. Entries 0..31 are sixteen pairs of
/// icon-game package id and name; the last five are the interstitial games' package ids.
/// </summary>
public sealed class CampaignList
{
    public const int IconGames = 16;
    public const int InterstitialGames = 5;
    public const int MinEntries = 17;

    private readonly string[] entries;

    private CampaignList(string[] entries) => this.entries = entries;

    public int Count => entries.Length;

    /// <summary>Null for a list too short to use.</summary>
    public static CampaignList? Parse(string text)
    {
        string[] entries = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return entries.Length < MinEntries ? null : new CampaignList(entries);
    }

    /// <summary>Icon game i (1..16): its cleaned package id and name, or null when the list ends first.</summary>
    public (string Package, string Name)? IconGame(int i)
    {
        int at = 2 * (i - 1);
        return at + 1 < entries.Length ? (PackageId.Clean(entries[at]), entries[at + 1]) : null;
    }

    /// <summary>Interstitial game k (1..5): the cleaned package id at position n - k.</summary>
    public string InterstitialGame(int k) => PackageId.Clean(entries[entries.Length - k]);

    public static CampaignList? ParseBytes(byte[] body) => Parse(System.Text.Encoding.UTF8.GetString(body));
}
