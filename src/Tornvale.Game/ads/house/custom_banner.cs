using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>A plain banner showing one of several fixed pictures, changed when another panel asks.</summary>
public sealed class custom_banner : Behaviour
{
    public const string BannerTag = "custom_banner";

    public GameObject?[] banners = [];
    public GameObject? ads_Object;

    protected override void OnEnable()
    {
        GameObject.Tag = BannerTag;
        ads_Object = GameObject.FindWithTag(HouseAdDownloader.AdsTag);
        close_btn_banner();
    }

    /// <summary>Named message from other panels: one picture, chosen at random.</summary>
    public void screen_change()
    {
        close_btn_banner();
        if (banners.Length == 0) return;
        banners[Rand.RangeUpperExcluded(0, banners.Length)]?.SetActive(true);
    }

    public void close_btn_banner()
    {
        foreach (GameObject? banner in banners) banner?.SetActive(false);
    }

    public void open_link(string pkg_id) => EngineContext.Current.Platform.OpenAddress(StorePage.Of(pkg_id));

    public void more_game_pressed_1() => EngineContext.Current.Platform.OpenAddress(HouseAdPages.MoreGames);
}
