namespace Tornvale.Game.Ads;

/// <summary>Where an interstitial is asked for; the ad manager paces each placement on its own.</summary>
public enum INTERSTITIALTYPE
{
    SettingsInterstitial = 0,
    ExitInterstitial = 1,
    LevelStartInterstitial = 2,
    PauseInterstitial = 3,
    LevelEndInterstitial = 4,
    SimpleInterstitial = 5,
}
