/*
 * Decides whether an interstitial request leads to an ad, and from which source. ShowInterstitial
 * drops requests while offline, applies the condition for the requested type and hands over to a
 * chain walk, which can show a network ad or raise an event for a custom one. A shown network ad
 * is also reported, and a reload is scheduled by method name. The static flag and events forward
 * to a shared RunState, so callers can subscribe without holding an instance. InitializeAds
 * restarts the level-start count before it initialises the wrapper.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>
/// The placement policy on the ads object: which interstitial or banner shows where, paced by the
/// remote ad setting and the level-start counter, walking each placement's list of sources in order.
/// </summary>
public sealed partial class AdManager : Behaviour, IInterstitialAds, IBannerAds
{
    public const string LevelStartCounterKey = "CounterForLevelStart";
    /// <summary>After a shown network ad the wrapper is asked to load again this much later.</summary>
    public const float ReloadDelay = 15f;

    public bool NativeFound;
    public bool IsAdmobAvailable = true;
    /// <summary>
    /// Tried left to right by WalkChain: "Kelpa" is passed over when it is not ready, while
    /// "Server" ends the walk, so entries after it are not reached.
    /// </summary>
    public string[] MainMenuInitPriority = ["Kelpa", "Server"];
    public string[] LevelLoadInitPriority = ["Kelpa", "Server"];
    public string[] LevelEndInitPriority = ["Kelpa", "Server"];
    public string[] PauseInitPriority = ["Kelpa", "Server"];
    public GameObject? DoubleCoinsButtonObj;

    private KelpaAds? kelpa;

    public static bool IsBannerOnScreen
    {
        get => App.Shared<RunState>().IsBannerOnScreen;
        set => App.Shared<RunState>().IsBannerOnScreen = value;
    }

    public static event Action? On_Show_Custom_Interstitial
    {
        add => App.Shared<RunState>().ShowCustomInterstitial += value;
        remove => App.Shared<RunState>().ShowCustomInterstitial -= value;
    }

    public static event Action? On_Hide_Custom_Banner
    {
        add => App.Shared<RunState>().HideCustomBanner += value;
        remove => App.Shared<RunState>().HideCustomBanner -= value;
    }

    public static event Action? On_Show_Custom_Banner
    {
        add => App.Shared<RunState>().ShowCustomBanner += value;
        remove => App.Shared<RunState>().ShowCustomBanner -= value;
    }

    /// <summary>
    /// Found or added on first use and then cached, so the object may be set up without the
    /// wrapper.
    /// </summary>
    private KelpaAds Kelpa => kelpa ??= GetComponent<KelpaAds>() ?? GameObject.AddComponent<KelpaAds>();

    private static bool Online => App.IsNetworkReachable;

    public void InitializeAds()
    {
        Store.DeleteKey(LevelStartCounterKey);
        Kelpa.InitializeKelpaAds();
    }

    /// <summary>Asks the network wrapper to load what is missing (also sent by name after each shown ad).</summary>
    public void LoadKelpaAds() => Kelpa.LoadKelpaAds();

    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, int DateChecker)
    {
        if (!Online) return;
        int setting = read_date.MyAdSettingValue;
        switch (Pr_InitType)
        {
            case INTERSTITIALTYPE.SettingsInterstitial:
            case INTERSTITIALTYPE.ExitInterstitial:
                if (setting >= 2) ShowInterstitial_MainMenu();
                break;
            case INTERSTITIALTYPE.LevelStartInterstitial:
                // Starting level 1 neither shows an ad nor advances the counter.
                if (GameManager.level_no >= 2) LevelStart(setting);
                break;
            case INTERSTITIALTYPE.PauseInterstitial:
                if (setting >= 2) ShowInterstitial_Pause();
                break;
            case INTERSTITIALTYPE.LevelEndInterstitial:
                // The setting is not tested here: at 0 a ready network ad still shows, though
                // show_custom_inst stays silent.
                ShowInterstitial_LevelEnd();
                break;
            default:
                if (setting != 0) show_custom_inst();
                break;
        }
    }

    // Every fourth start from level 2 on when the remote setting is 0; every start otherwise.
    private void LevelStart(int setting)
    {
        if (setting >= 1)
        {
            Store.DeleteKey(LevelStartCounterKey);
            ShowInterstitial_LevelLOad();
            return;
        }
        // With no key stored, the first three starts leave 2, 3 and 4; the fourth reads 4, which
        // is above 3, and walks the chain.
        if (!Store.HasKey(LevelStartCounterKey)) Store.SetInt(LevelStartCounterKey, 1);
        if (Store.GetInt(LevelStartCounterKey) > 3)
        {
            Store.DeleteKey(LevelStartCounterKey);
            ShowInterstitial_LevelLOad();
        }
        // Runs after the chain walk as well, recreating the key just deleted, so counting resumes
        // at once.
        Store.SetInt(LevelStartCounterKey, Store.GetInt(LevelStartCounterKey) + 1);
    }

    public void ShowInterstitial_MainMenu() => WalkChain(MainMenuInitPriority, skipAdmob: false);
    public void ShowInterstitial_LevelLOad() => WalkChain(LevelLoadInitPriority, skipAdmob: true);
    public void ShowInterstitial_LevelEnd() => WalkChain(LevelEndInitPriority, skipAdmob: true);
    public void ShowInterstitial_Pause() => WalkChain(PauseInitPriority, skipAdmob: false);

    /// <summary>
    /// Stops at the first ready network ad or the first source handled as custom, even if
    /// show_custom_inst then shows nothing.
    /// </summary>
    private void WalkChain(string[] sources, bool skipAdmob)
    {
        foreach (string source in sources)
        {
            if (source == "Kelpa")
            {
                if (Kelpa.IsPlacementReady(Kelpa.InterstitialString))
                {
                    Kelpa.InterstitialBool = false;
                    Kelpa.Show(Kelpa.InterstitialString);
                    PushAdData("kelpa");
                    Invoke(nameof(LoadKelpaAds), ReloadDelay);
                    return;
                }
                // Asks for a load so that a later request may find the ad ready, and lets the next
                // source serve this one.
                Kelpa.LoadThisAd(Kelpa.InterstitialString);
                continue;
            }
            // Where it is not skipped, "Admob" has no branch of its own and leads to the custom ad
            // like any other name.
            if (source == "Admob" && skipAdmob) continue;
            show_custom_inst();
            return;
        }
    }

    public void show_custom_inst()
    {
        Action? show = App.Shared<RunState>().ShowCustomInterstitial;
        // Needs both a non-zero setting and a subscriber; otherwise the call does nothing.
        if (read_date.MyAdSettingValue != 0 && show != null) show();
    }

    private void PushAdData(string ad) => GetComponent<Ads_Count_Analytics>()?.Push_Ad_Data(ad);

    /// <summary>The level-end chain, for trying placements by hand.</summary>
    public void SHOW_Init() => ShowInterstitial_LevelEnd();

    public void SHOW_Banner_Test() => ShowBanner(BANNERTYPE.SimpleBanner);

    public void RequestNativeAd() { }

    private sealed class RunState
    {
        public bool IsBannerOnScreen;
        public Action? ShowCustomInterstitial;
        public Action? HideCustomBanner;
        public Action? ShowCustomBanner;
    }
}
