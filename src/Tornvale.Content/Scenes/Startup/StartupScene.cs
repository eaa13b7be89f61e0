using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Sounds;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;
using Tornvale.Game.Play;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>
/// The first scene of a launch: the ads object that outlives it, the consent dialog on a first launch
/// and the preloading panel with its timer, progress bar and tip, while "main_menu" loads behind them.
/// </summary>
public static class StartupScene
{
    public const string Name = "startup";

    // The scene's configured switches; a launch straight into a level runs its defaults with the same ones.
    public const bool CanShowDirectRateUs = false;
    public const bool DoNotIncreaseCoins = false;

    /// <summary>Seconds the preloading panel shows before the menu is let in.</summary>
    public const float LoadSeconds = 5f;

    /// <summary>The first-start defaults exactly as this scene writes them, for launches that skip it.</summary>
    public static void FirstStartDefaults() => preloadingscene.set_player_prefs(CanShowDirectRateUs, DoNotIncreaseCoins);

    /// <summary>
    /// For launches that skip this scene: its first-start defaults, and its ads object initialised as the
    /// scene leaves it, so the scene opened instead reaches it as after a normal launch.
    /// </summary>
    public static GameObject SkippedStart()
    {
        FirstStartDefaults();
        GameObject ads = BuildAdsObject();
        ads.SendMessage("InitializeAds");
        return ads;
    }

    public static void Build()
    {
        // Made first so it wakes first: its defaults must be stored before any sound object looks for them.
        var controller = new GameObject("Preloader").AddComponent<preloadingscene>();
        controller.can_show_direct_rate_us = CanShowDirectRateUs;
        controller.doNotIncreaseCoins = DoNotIncreaseCoins;

        new GameObject("EventSystem").AddComponent<EventSystem>();
        GameObject camera = UiCamera.Build();
        SceneSounds.ButtonSounds(camera);
        GameObject ads = BuildAdsObject();

        Canvas canvas = UiKit.Canvas("StartupCanvas", sortingOrder: 0);
        StartupBackdrop.Build(canvas.Transform);
        controller.ads_obj = ads;
        controller.playButtonSound = camera;
        controller.loading_panel = PreloadingPanel.Build(canvas.Transform, controller, LoadSeconds);
        controller.dialog = ConsentDialog.Build(canvas.Transform, controller);
    }

    // Found by its tag from every scene: ad placements, the network wrapper, the ad counts, the house-ad
    // downloader and the remote ad setting, with the built-in network's screens over everything.
    public static GameObject BuildAdsObject()
    {
        var ads = new GameObject("AdsObject") { Tag = game_starter.AdsTag };
        GameObject.DontDestroyOnLoad(ads);
        ads.AddComponent<KelpaAds>();
        ads.AddComponent<AdManager>();
        ads.AddComponent<Ads_Count_Analytics>();
        ads.AddComponent<Get_Data_From_Server>();
        ads.AddComponent<read_date>();
        AdOverlayBuilder.Build(ads);
        HouseAdAssets.Preload();
        return ads;
    }
}
