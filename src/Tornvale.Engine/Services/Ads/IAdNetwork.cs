namespace Tornvale.Engine.Services.Ads;

/// <summary>
/// What the game asks of an ad network: initialise, load a placement, show it, and a banner at the
/// bottom of the screen. Every call-back arrives on the frame thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The player's consent answer: personalised ads only with consent.</summary>
    void SetConsent(bool personalised);

    void Initialize(string gameId, bool testMode, IAdInitializationListener listener);

    void Load(string placement, IAdLoadListener listener);

    void Show(string placement, IAdShowListener listener);

    void SetBannerBottomCentre();

    void LoadBanner(string placement, IAdLoadListener listener);

    void ShowBanner(string placement);

    /// <summary>Hides the banner without forgetting it.</summary>
    void HideBanner();
}
