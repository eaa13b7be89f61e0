/*
 * Keeps a panel's banner in step with the panel itself. Enabling it runs Refresh, which hides the
 * current network banner and, when the option is ShowBanner, asks the ad manager for the
 * configured kind; disabling hides it again. Meanwhile Update counts frames and uses banner_script
 * to bring in the house banner or switch it off.
 */
using Tornvale.Engine.Core;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Ads;

/// <summary>
/// On a panel: decides, while the panel is shown, between the network banner and the panel's house
/// banner, and looks again every 39 frames whether the network banner is on screen.
/// </summary>
public sealed class BannerHandlerScript : Behaviour
{
    public const int CheckFrames = 40;

    public int count = CheckFrames;
    public bool IsAdmob;
    public GameObject? ads_obj;
    public bool CanDoCHeck = true;
    public BANNEROPTION MyBannerOption;
    public BANNERTYPE MyBannerTypeToShow;
    public BANNERPOSITION MyBannerPosition;
    public custom_banner_timer? banner_script;

    private AdManager? Manager => ads_obj?.GetComponent<AdManager>();

    protected override void Awake() => OffIfNone();

    protected override void Start() => OffIfNone();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Manager?.HideBanner();

    /// <summary>The enable step: which banner this panel shows.</summary>
    public void Refresh()
    {
        ads_obj = GameObject.FindWithTag(HouseAdDownloader.AdsTag);
        // DefaultBanner clears both flags, so such a panel gets the plain ShowBanner request below
        // and Update skips its checks.
        IsAdmob = CanDoCHeck = MyBannerTypeToShow != BANNERTYPE.DefaultBanner;
        AdManager? manager = Manager;
        manager?.HideBanner();
        if (MyBannerOption != BANNEROPTION.ShowBanner)
        {
            SwitchOffHouseBanner();
            manager?.HideBanner();
            CanDoCHeck = false;
            return;
        }
        if (manager == null) return;
        if (IsAdmob && MyBannerTypeToShow == BANNERTYPE.MainMenuBanner) manager.ShowBannerMainMenu(MyBannerPosition);
        else if (IsAdmob && MyBannerTypeToShow == BANNERTYPE.InGameBanner) manager.ShowBannerInGame(MyBannerPosition);
        else manager.ShowBanner(MyBannerTypeToShow);
    }

    protected override void Update()
    {
        if (!IsAdmob || !CanDoCHeck) return;
        // The first check falls on the 40th update, when count has dropped to 1. The reset to 40
        // and the decrement below then leave 39, so later checks come 39 updates apart. Without a
        // banner_script the count just keeps falling.
        if (count <= 1 && banner_script != null)
        {
            if (AdManager.IsBannerOnScreen) SwitchOffHouseBanner();
            else banner_script.on_btn_banner();
            count = CheckFrames;
        }
        count--;
    }

    private void OffIfNone()
    {
        if (MyBannerOption is BANNEROPTION.NoBanner or BANNEROPTION.HideBanner) SwitchOffHouseBanner();
    }

    private void SwitchOffHouseBanner()
    {
        if (banner_script == null) return;
        banner_script.CanShowCustomBanner = false;
        banner_script.Called = false;
        banner_script.StopAllCoroutines();
        banner_script.disable_all();
    }
}
