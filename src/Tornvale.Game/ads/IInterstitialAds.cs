namespace Tornvale.Game.Ads;

/// <summary>
/// The interstitial request the ads object answers; its two arguments do not fit a named message, so the
/// ad manager offers it through this interface.
/// </summary>
public interface IInterstitialAds
{
    void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, int DateChecker);
}
