/*
 * Connects the game's ad requests to the ad network and keeps a ready flag for the interstitial,
 * rewarded and banner placements. InitializeKelpaAds passes this object as listener; the network's
 * completion callback then requests the two video placements, and the load callbacks set or clear
 * the flags. After a show ends or fails, LoadKelpaAds asks again for whatever is not flagged
 * ready. The ad manager on the same object holds the button that a completed video pays.
 */
using System.Text;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Game.Ads;

/// <summary>
/// The ad network wrapper on the ads object: initialisation, loading, ready flags per placement, show,
/// and the completion that pays a waiting rewarded-video button. It also hands the player's consent
/// answer to the network.
/// </summary>
public sealed class KelpaAds : Behaviour, IAdInitializationListener, IAdLoadListener, IAdShowListener, IAdMetaDataReceiver
{
    public bool TestingMode;
    public string GameId = KnownSettings.DefaultOf(SettingNames.AdGameId);
    public string BannerString = "Banner_Android";
    public bool BannerBool;
    public string InterstitialString = "video";
    public bool InterstitialBool;
    public string RewardVideoString = "rewardedVideo";
    public bool RewardVideoBool;

    private static IAdNetwork Network => EngineContext.Current.AdNetwork;

    /// <summary>
    /// A missing or empty platform setting keeps the default id. This has to happen before
    /// InitializeKelpaAds, which passes GameId to the network.
    /// </summary>
    protected override void Awake() => GameId = EngineContext.Current.Platform.Setting(SettingNames.AdGameId) is { Length: > 0 } id ? id : GameId;

    public void InitializeKelpaAds()
    {
        TestingMode = App.IsDevelopmentBuild;
        // A returning player answered before; the network needs the answer on every launch.
        if (Store.HasKey(preloadingscene.ConsentKey)) Network.SetConsent(Store.GetInt(preloadingscene.ConsentKey) == 1);
        // Comes after the stored consent has been handed over, so the network starts with the
        // player's answer already set.
        Network.Initialize(GameId, TestingMode, this);
    }

    /// <summary>The consent answer as the start-up scene words it ("gdpr", "consent" = "true"/"false").</summary>
    public void SetMetaData(MetaData metaData)
    {
        var line = new StringBuilder("ad network metadata \"").Append(metaData.category).Append('"');
        foreach (KeyValuePair<string, string> entry in metaData.Entries)
        {
            line.Append(": ").Append(entry.Key).Append(" = \"").Append(entry.Value).Append('"');
            // The comparison is exact: "true" grants consent, while another value, even "True", is
            // passed on as a refusal.
            if (metaData.category == "gdpr" && entry.Key == "consent") Network.SetConsent(entry.Value == "true");
        }
        Log.Info(line.ToString());
    }

    /// <summary>
    /// Answers from the flags without asking the network. A name other than the interstitial or
    /// rewarded one, the banner's included, starts a load and gets false, so the caller has to ask
    /// again later.
    /// </summary>
    public bool IsPlacementReady(string placement)
    {
        if (placement == InterstitialString) return InterstitialBool;
        if (placement == RewardVideoString) return RewardVideoBool;
        LoadThisAd(placement);
        return false;
    }

    /// <summary>
    /// Skips placements already flagged ready, so repeated calls do not request those again;
    /// LoadThisAd requests regardless of the flags.
    /// </summary>
    public void LoadKelpaAds()
    {
        if (!InterstitialBool) Network.Load(InterstitialString, this);
        if (!RewardVideoBool) Network.Load(RewardVideoString, this);
        if (!BannerBool) Network.LoadBanner(BannerString, this);
    }

    public void LoadThisAd(string placement) => Network.Load(placement, this);

    internal void Show(string placement) => Network.Show(placement, this);

    internal void ShowBanner()
    {
        Network.SetBannerBottomCentre();
        Network.ShowBanner(BannerString);
    }

    internal void HideBanner() => Network.HideBanner();

    internal void LoadBanner() => Network.LoadBanner(BannerString, this);

    /// <summary>
    /// The banner is not requested here; it waits for LoadKelpaAds or LoadBanner.
    /// </summary>
    public void OnInitializationComplete()
    {
        Network.Load(InterstitialString, this);
        Network.Load(RewardVideoString, this);
    }

    public void OnInitializationFailed(string error, string message) => Log.Warning($"ad network initialisation failed: {error}: {message}");

    public void OnAdLoaded(string placement)
    {
        Log.Info("Loaded     " + placement);
        if (placement == InterstitialString) InterstitialBool = true;
        else if (placement == RewardVideoString) RewardVideoBool = true;
        else if (placement == BannerString)
        {
            BannerBool = true;
            Log.Info("Making Banner true");
        }
    }

    public void OnAdFailedToLoad(string placement, string error, string message)
    {
        Log.Info("Not  Loaded     " + placement);
        if (placement == InterstitialString) InterstitialBool = false;
        else if (placement == RewardVideoString) RewardVideoBool = false;
        else if (placement == BannerString) BannerBool = false;
    }

    public void OnShowFailure(string placement, string error, string message)
    {
        Log.Info($"ad show failed: {placement}: {error}: {message}");
        LoadKelpaAds();
    }

    public void OnShowStart(string placement) => Log.Info("ad show started: " + placement);

    public void OnShowClick(string placement) => Log.Info("ad clicked: " + placement);

    public void OnShowComplete(string placement, AdCompletion state)
    {
        AdManager? manager = GetComponent<AdManager>();
        // Pays when the video ran to completion and a living button is waiting; a missing manager,
        // an empty slot or a destroyed button fails the pattern, and the method goes on to the
        // reload.
        if (state == AdCompletion.Completed && manager?.DoubleCoinsButtonObj is { IsAlive: true } button)
        {
            button.GetComponent<IRewardedVideoButton>()?.VideoAdCompleted();
            LoadThisAd(placement);
            // Emptying the slot after paying keeps the next completed video from paying the same
            // button again.
            manager.DoubleCoinsButtonObj = null;
        }
        Log.Info($"ad show complete: {state}: {placement}");
        LoadKelpaAds();
    }
}
