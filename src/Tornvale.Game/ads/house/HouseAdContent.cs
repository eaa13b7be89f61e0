using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads.House;

/// <summary>
/// The icon-game tables a house display shows: built-in content first (its icon sheet and campaign
/// text), then whatever the downloader has fetched, slot by slot.
/// </summary>
internal static class HouseAdContent
{
    public const int Slots = CampaignList.IconGames + 1;

    public static void Fill(Texture? sheet, string? text, Sprite?[] images, string?[] names, string?[] links, Get_Data_From_Server? server, bool takeDownloads)
    {
        Sprite?[]? icons = sheet == null ? null : IconSheet.Cut(sheet);
        for (int k = 1; k < Slots; k++) images[k] = icons?[k];
        CampaignList? list = text == null ? null : CampaignList.Parse(text);
        for (int k = 1; k < Slots && list != null; k++)
        {
            if (list.IconGame(k) is not var (package, name)) break;
            names[k] = name;
            links[k] = StorePage.Of(package);
        }
        if (server == null || !takeDownloads) return;
        for (int k = 1; k < Slots; k++)
        {
            if (server.native_images[k] == null) continue;
            images[k] = server.native_images[k];
            links[k] = server.native_links[k];
            names[k] = server.native_names[k];
        }
    }

    /// <summary>Whether every slot 1..5 (interstitials) or 1..16 (icons) points at this game's own page.</summary>
    public static bool AllOwn(string?[] links, int last = CampaignList.IconGames)
    {
        string own = OwnStorePage;
        for (int k = 1; k <= last && k < links.Length; k++)
            if (links[k] != own) return false;
        return true;
    }

    /// <summary>A random icon slot, 1..16.</summary>
    public static int RandomSlot() => Rand.Range(1, CampaignList.IconGames);

    /// <summary>Opens the store page of the game in <paramref name="slot"/>, if it has one.</summary>
    public static void OpenLink(string?[] links, int slot)
    {
        if (links[slot] is { } link) Engine.Runtime.EngineContext.Current.Platform.OpenAddress(link);
    }

    public static string OwnStorePage => StorePage.Of(Get_Data_From_Server.PackageIdOfThisGame);

    public static Get_Data_From_Server? FindServer() =>
        Engine.Core.GameObject.FindWithTag(HouseAdDownloader.AdsTag)?.GetComponent<Get_Data_From_Server>();
}
