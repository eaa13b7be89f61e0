namespace Tornvale.Game.Ads;

/// <summary>The banner requests panels make of the ads object.</summary>
public interface IBannerAds
{
    void ShowBanner(BANNERTYPE type);
    void HideBanner();
}
