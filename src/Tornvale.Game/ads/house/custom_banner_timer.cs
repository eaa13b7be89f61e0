using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads.House;

/// <summary>
/// The house banner of a panel: one of the maker's games with its icon and name, a new one every 8 s,
/// never this game's own page. It answers the ad manager's show and hide events while enabled.
/// </summary>
public sealed class custom_banner_timer : Behaviour
{
    public const string BannerTag = "custom_banner_timer";
    public const float RotateSeconds = 8f;

    // One wait serves every turn of every copy: it only holds its length.
    private static readonly WaitForSeconds nextTurn = new(RotateSeconds);

    public string? MyTextFile;
    public Texture? MyIcons;
    public bool CanShowCustomBanner = true;
    public GameObject? banner_obj;
    public Image? icon;
    public Text? game_name;
    public Sprite?[] game_images = new Sprite?[HouseAdContent.Slots];
    public string?[] game_names = new string?[HouseAdContent.Slots];
    public string?[] games_links = new string?[HouseAdContent.Slots];
    public int rand;
    public Get_Data_From_Server? server_script;
    public GameObject? ads_obj;
    public bool Called;

    private Coroutine? rotation;

    protected override void Awake()
    {
        GameObject.Tag = BannerTag;
        ads_obj = GameObject.FindWithTag(HouseAdDownloader.AdsTag);
    }

    protected override void OnEnable()
    {
        server_script = HouseAdContent.FindServer();
        HouseAdContent.Fill(MyIcons, MyTextFile, game_images, game_names, games_links, server_script, takeDownloads: true);
        AdManager.On_Hide_Custom_Banner += close_btn_banner;
        AdManager.On_Show_Custom_Banner += on_btn_banner;
        if (CanShowCustomBanner) on_btn_banner();
    }

    protected override void OnDisable()
    {
        Called = false;
        AdManager.On_Hide_Custom_Banner -= close_btn_banner;
        AdManager.On_Show_Custom_Banner -= on_btn_banner;
    }

    protected override void Start()
    {
        if (!App.IsNetworkReachable) close_btn_banner();
    }

    public void on_btn_banner()
    {
        if (!App.IsNetworkReachable || !CanShowCustomBanner)
        {
            close_btn_banner();
            return;
        }
        if (Called) return;
        Called = true;
        StopCoroutine(rotation);
        rand = HouseAdContent.RandomSlot();
        rotation = StartCoroutine(Rotate());
    }

    public void close_btn_banner()
    {
        Called = false;
        StopCoroutine(rotation);
        rotation = null;
        disable_all();
    }

    public void disable_all()
    {
        if (banner_obj != null) banner_obj.SetActive(false);
        else if (App.IsDevelopmentBuild) Log.Info("Banner obj not assigned");
    }

    public void open_link() => HouseAdContent.OpenLink(games_links, rand);

    private IEnumerator Rotate()
    {
        string own = HouseAdContent.OwnStorePage;
        // With every slot pointing at this game there is nothing to promote: no endless draw.
        if (HouseAdContent.AllOwn(games_links))
        {
            close_btn_banner();
            yield break;
        }
        while (true)
        {
            banner_obj?.SetActive(true);
            do rand = HouseAdContent.RandomSlot();
            while (games_links[rand] == own);
            if (game_images[rand] is { } picture)
            {
                if (icon != null) icon.Sprite = picture;
                if (game_name != null) game_name.Value = game_names[rand] ?? "";
            }
            yield return nextTurn;
        }
    }
}
