/*
 * Downloads house-ad content in steps and stores it in numbered slots for the displays to read.
 * Awake sets the address and starts the campaign list; once that is parsed into store links, two
 * further coroutines fetch the icon sheet and one interstitial picture. Each coroutine yields
 * until its callback has answered, and logs and ends on failure, leaving its slots as they were.
 * The picture counter lives in shared app state, so it carries on across instances.
 */
using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Net;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads.House;

/// <summary>
/// The house-ad downloader on the ads object: fetches the campaign list, the icon sheet and up to two
/// interstitial pictures from the account's server, for the house-ad displays to take over. Any failure
/// leaves the displays on their built-in content.
/// </summary>
public sealed class Get_Data_From_Server : Behaviour, IHouseAdDownloader
{
    public const string PackageIdOfThisGame = "com.tornvale.stunts";
    public static readonly HttpLimits CampaignLimits = new(TimeSpan.FromSeconds(8), 64 * 1024);

    public string MyWebLink = "";
    /// <summary>
    /// Six places for five games: slots 1 to 5 are filled and slot 0 is left unused, as in the
    /// other tables here.
    /// </summary>
    public string[] top_new_games_links = new string[6];
    public string my_package_id = "";
    public Texture?[] Inst_images = new Texture?[6];
    public Texture?[] Selected_Inst_images = new Texture?[3];
    public string?[] Selected_inst_links = new string?[3];
    public string[] inst_links = new string[6];
    public account account_is = account.tornvale_studio;
    public int total_native_ads = 16;
    public string[] native_links = new string[17];
    public string[] native_names = new string[17];
    public Sprite?[] native_images = new Sprite?[17];
    public string account_name_is { get; private set; } = "";
    public account_type account_nature_is;
    public screen_type screen_type_is = screen_type.landscape;
    public int NativeGamesDownloaded = 1;
    public bool LinksGot;
    public bool NativeIconGot;
    /// <summary>
    /// Lies outside the range drawn in DownloadInstImage, so the first draw is accepted at once.
    /// </summary>
    public int PreRandVal = -1;

    public static int inst_random_no
    {
        get => App.Shared<RunState>().inst_random_no;
        set => App.Shared<RunState>().inst_random_no = value;
    }

    public static int inst_counter
    {
        get => App.Shared<RunState>().inst_counter;
        set => App.Shared<RunState>().inst_counter = value;
    }

    /// <summary>
    /// The package id and base address must be set before the coroutine starts, because it builds
    /// its request from both.
    /// </summary>
    protected override void Awake()
    {
        my_package_id = PackageIdOfThisGame;
        GameObject.Tag = HouseAdDownloader.AdsTag;
        GameObject.DontDestroyOnLoad(GameObject);
        (account_name_is, account_nature_is) = AccountTable.Of(account_is);
        MyWebLink = AccountTable.BaseAddress();
        StartCoroutine(DownloadNativeGameID());
    }

    /// <summary>
    /// Gives null for an index outside the array, and also for a slot whose link has not arrived
    /// yet.
    /// </summary>
    public string? get_inst_link(int i) => i >= 0 && i < inst_links.Length ? inst_links[i] : null;

    public Texture? get_inst_image(int i) => i >= 0 && i < Inst_images.Length ? Inst_images[i] : null;

    public string get_me_random_inst_link() => top_new_games_links[Rand.Range(1, 5)];

    public void check_more_inst_images() => inst_random_no++;

    public IEnumerator DownloadNativeGameID()
    {
        HttpReply? reply = null;
        Http.Get(MyWebLink + my_package_id + "/compaign.html", CampaignLimits, r => reply = r);
        while (reply == null) yield return null;
        if (!reply.Ok)
        {
            Log.Info("house-ad campaign list not fetched: " + reply.Problem);
            yield break;
        }
        CampaignList? list = CampaignList.ParseBytes(reply.Body);
        if (list == null)
        {
            Log.Info("house-ad campaign list ignored: fewer than " + CampaignList.MinEntries + " entries");
            yield break;
        }
        // Tells that the list was usable; icons and pictures may still be on their way or fail
        // later.
        LinksGot = true;
        for (int i = 1; i <= CampaignList.IconGames; i++)
        {
            // A short list fills fewer slots. With the minimum of 17 entries, game 8 uses entries
            // 14 and 15, game 9 would need entry 17, and the loop stops there.
            if (list.IconGame(i) is not var (package, name)) break;
            native_names[i] = name;
            native_links[i] = StorePage.Of(package);
        }
        // Counts from the end of the list, so slot 1 holds the last entry. The minimum length
        // keeps all five positions inside the list.
        for (int k = 1; k <= CampaignList.InterstitialGames; k++)
        {
            string link = StorePage.Of(list.InterstitialGame(k));
            inst_links[k] = link;
            top_new_games_links[k] = link;
        }
        // Both downloads start after the links are filled, since DownloadInstImage pairs its
        // picture with an entry of inst_links.
        StartCoroutine(CallToDownloadNativeIcons());
        StartCoroutine(DownloadInstImage());
    }

    public IEnumerator CallToDownloadNativeIcons()
    {
        bool answered = false;
        Picture? sheet = null;
        string? problem = null;
        PictureDownload.Get(Http, MyWebLink + my_package_id + "/ads.jpg", (p, why) =>
        {
            (sheet, problem, answered) = (p, why, true);
        });
        while (!answered) yield return null;
        Sprite?[]? icons = sheet == null ? null : IconSheet.Cut(sheet);
        if (icons == null)
        {
            // The size wording is used when no problem was reported, as when Cut turns down a
            // picture with a side under 512 pixels.
            Log.Info("house-ad icon sheet not taken: " + (problem ?? $"smaller than {IconSheet.MinSide} x {IconSheet.MinSide}"));
            yield break;
        }
        NativeIconGot = true;
        // Images are copied into the existing array slot by slot, so an icon shares its index with
        // the name and link set from the campaign list.
        for (int k = 1; k <= CampaignList.IconGames; k++) native_images[k] = icons[k];
        NativeGamesDownloaded++;
    }

    public IEnumerator DownloadInstImage()
    {
        int m;
        // Draws again until the number differs from this object's previous one, so two runs in a
        // row do not fetch the same picture.
        do m = Rand.Range(1, 5);
        while (m == PreRandVal);
        PreRandVal = m;
        bool answered = false;
        Picture? picture = null;
        string? problem = null;
        PictureDownload.Get(Http, MyWebLink + "kids/" + m + ".jpg", (p, why) =>
        {
            (picture, problem, answered) = (p, why, true);
        });
        while (!answered) yield return null;
        if (picture == null)
        {
            Log.Info(problem ?? "house-ad picture not fetched");
            yield break;
        }
        // Raised only after a picture has arrived, so a failed download uses up no slot. The first
        // picture gets slot 1; from the sixth on they are dropped, as Inst_images ends at 5.
        int c = ++inst_counter;
        if (c >= Inst_images.Length) yield break;
        Inst_images[c] = picture;
        Log.Info(" -------------  " + c + "        " + m);
        // Only two pictures are handed on; a third download (a scene restarting the campaign) is dropped.
        if (c >= Selected_Inst_images.Length) yield break;
        Selected_Inst_images[c] = picture;
        // Picture m belongs to the m-th of the list's last five entries, while inst_links counts
        // from the end. With 37 entries and m = 2, 6 - 2 gives slot 4, which holds entry 37 - 4 =
        // 33, the second of entries 32 to 36.
        Selected_inst_links[c] = inst_links[6 - m];
    }

    private static HttpFetcher Http => EngineContext.Current.Http;

    private sealed class RunState
    {
        public int inst_random_no;
        public int inst_counter;
    }
}
