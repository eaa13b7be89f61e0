using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// The house displays' built-in content: the sample campaign's icon sheet, campaign list and
/// interstitial pictures, read once per process from the shipped house-ads folder.
/// </summary>
internal static class HouseAdAssets
{
    private static readonly Lazy<Content> content = new(Load);

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "house-ads");

    public static Texture? Icons => content.Value.Icons;
    public static string? Campaign => content.Value.Campaign;

    /// <summary>Entry a (1..5): the picture of interstitial game a, or null.</summary>
    public static Texture? Interstitial(int a) => content.Value.Interstitials[a];

    private sealed record Content(Texture? Icons, string? Campaign, Texture?[] Interstitials);

    private static Content Load()
    {
        string campaignFolder = Path.Combine(Folder, Game.Ads.House.Get_Data_From_Server.PackageIdOfThisGame);
        var interstitials = new Texture?[6];
        // Picture m is interstitial game 6 - m, as the server lays them out.
        for (int a = 1; a <= 5; a++) interstitials[a] = Read(Path.Combine(Folder, "kids", (6 - a) + ".jpg"));
        string campaignFile = Path.Combine(campaignFolder, "compaign.html");
        return new Content(Read(Path.Combine(campaignFolder, "ads.jpg")), File.Exists(campaignFile) ? File.ReadAllText(campaignFile) : null, interstitials);
    }

    private static Picture? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Picture.Load(path) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
