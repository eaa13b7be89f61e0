/*
 * Shows and hides banners and plays rewarded videos, through the network wrapper or an event whose
 * listeners supply a custom banner. The in-game call hides first and then takes the main-menu
 * path, which asks for a load and raises the event when the wrapper's BannerBool is false. Both
 * rewarded entry points share one readiness test and one show path.
 */
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads;

public sealed partial class AdManager
{
    public void ShowBanner(BANNERTYPE type)
    {
        if (!Online) return;
        HideBanner();
        RaiseShowCustomBanner();
    }

    public void HideBanner()
    {
        IsBannerOnScreen = false;
        Kelpa.HideBanner();
    }

    public void ShowBannerMainMenu(BANNERPOSITION position)
    {
        // While IsAdmobAvailable is true this shows nothing, so ShowBannerInGame then only hides
        // the banner.
        if (!Online || IsAdmobAvailable) return;
        if (Kelpa.BannerBool)
        {
            IsBannerOnScreen = true;
            Kelpa.ShowBanner();
            return;
        }
        Kelpa.LoadBanner();
        RaiseShowCustomBanner();
    }

    public void ShowBannerInGame(BANNERPOSITION position)
    {
        if (!Online) return;
        HideBanner();
        ShowBannerMainMenu(position);
    }

    public bool IsRewardedVideiLoaded_Victory() => Online && Kelpa.IsPlacementReady(Kelpa.RewardVideoString);

    public bool IsRewardedVideiLoaded_NotEnoughCoins() => IsRewardedVideiLoaded_Victory();

    public void ShowRewardVideoAd_Victory() => ShowRewardVideo();

    public void ShowRewardVideoAd_NotEnoughCoins() => ShowRewardVideo();

    private void ShowRewardVideo()
    {
        if (!Kelpa.IsPlacementReady(Kelpa.RewardVideoString))
        {
            DoubleCoinsButtonObj = null;
            return;
        }
        Kelpa.RewardVideoBool = false;
        Kelpa.Show(Kelpa.RewardVideoString);
        PushAdData("reward");
        Invoke(nameof(LoadKelpaAds), ReloadDelay);
    }

    private static void RaiseShowCustomBanner() => App.Shared<RunState>().ShowCustomBanner?.Invoke();
}
