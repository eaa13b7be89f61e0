using System.Numerics;
using Tornvale.Content.Effects;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Scenes.Shop;
using Tornvale.Content.Sounds;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Cameras;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The level scene "2": the HUD with its end coordinator and panels, the on-screen driving controls,
/// the start panel, flag and countdown, the loading screen, the environments with the fireworks, the
/// chase camera and the minimap, and the level driver last, which builds the chosen level and car
/// when the scene wakes.
/// </summary>
internal static class LevelScene
{
    public const int MinimapPixels = 256;

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Before the driver, whose cars register their sounds with the collector as they are made.
        GameObject collector = SceneSounds.LevelSounds();
        SceneSounds.Music("music_level", "music_alarm");
        var driverObject = new GameObject("GameStarter") { Tag = game_starter.DriverTag };
        game_starter? driver = null;
        Func<game_starter?> findDriver = () => driver;

        var minimap = new RenderTexture(MinimapPixels, MinimapPixels, "minimap");
        DrivingControlsBuilder.Result controls = DrivingControlsBuilder.Build();
        HudBuilder.Result hud = HudBuilder.Build(findDriver, new Sprite(minimap));
        hud.Gui.NOS_Button = controls.NitroButton;
        hud.Gui.audio_Collector = collector;

        GameObject startPanel = StartPanelBuilder.Build(hud.Root, findDriver);
        GameObject flag = StartPanelBuilder.Flag(hud.Root);
        // Over the start panel, so Esc, P, the gamepad's Start and a click pause before the race as in it.
        hud.PauseButton.Transform.SetAsLastSibling();
        GameObject countdown = CountdownBuilder.Build(hud.Root, driverObject);
        ReviveOffer.Build(hud.Root, hud.Gui);
        ResultPanels.Build(hud.Root, hud.Gui);
        ShopPanels.AddToLevel(hud.Root, hud.Gui);
        if (hud.Gui.level_success_panel != null) SceneSounds.Sting(hud.Gui.level_success_panel, "sting_win");
        if (hud.Gui.level_fail_panel != null) SceneSounds.Sting(hud.Gui.level_fail_panel, "sting_fail");
        PausePanel.Build(hud.Root, hud.Gui);
        hud.Gui.loading_obj = LoadingPanelBuilder.Build();
        ConsumablesBuilder.Build(hud.Gui);
        Analytics(hud.Gui);
        HouseAds(hud.Gui, startPanel);
        // The banners along the bottom edge of the pause and result panels, and the tall store panel, would land on it.
        hud.Speedometer.AddComponent<HiddenUnderPanels>().Panels =
            [hud.Gui.pause_panel, hud.Gui.level_success_panel, hud.Gui.level_fail_panel, hud.Gui.store_panel];

        GameObject environment = Environment();
        PlayerCarFollow follower = Cameras(minimap);

        driver = driverObject.AddComponent<game_starter>();
        driver.start_panel = startPanel;
        driver.racing_Flag = flag;
        driver.level_start_countdown_text = countdown;
        driver.level_no_text = hud.LevelNumber;
        driver.rccCanvas = controls.Canvas;
        driver.AnbienrColor = Color.FromBytes(196, 186, 214);
        follower.Driver = driver;
        controls.Freeze.gameStarter = driver;
        LevelTemplates.Wire(driver, environment);
    }

    // House banners under the pause and result panels, and the house interstitial over the HUD.
    private static void HouseAds(InGameGUI gui, GameObject startPanel)
    {
        if (gui.pause_panel != null) HouseAdBuilder.Banner(gui.pause_panel, BANNERTYPE.PauseBanner);
        if (gui.level_success_panel != null) HouseAdBuilder.Banner(gui.level_success_panel, BANNERTYPE.LevelEndBanner);
        if (gui.level_fail_panel != null) HouseAdBuilder.Banner(gui.level_fail_panel, BANNERTYPE.LevelEndBanner);
        HouseAdBuilder.Interstitial(startPanel, gui.pause_panel, gui.level_success_panel, gui.level_fail_panel, null, null);
    }

    // Each reporter acts on the first frame its object is shown: the scene's start, the win panel, the fail panel.
    private static void Analytics(InGameGUI gui)
    {
        new GameObject("LevelStartAnalytics").AddComponent<level_Start_analytics>();
        gui.level_success_panel!.AddComponent<level_complete_analytics>();
        gui.level_fail_panel!.AddComponent<Level_Fail_Analytics>();
        new GameObject("ServerCalling").AddComponent<ServerCalling>();
    }

    private static GameObject Environment()
    {
        var environment = new GameObject("Environment") { Tag = Level_Start_Position.EnvironmentTag };
        var start = environment.AddComponent<Level_Start_Position>();
        start.levelStartPosition = environment.Transform;
        start.Fireworks = FireworksBuilder.Build(environment.Transform);
        return environment;
    }

    private static PlayerCarFollow Cameras(RenderTexture minimap)
    {
        var main = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.FarClipPlane = 1500f;
        main.AddComponent<AudioListener>();
        SceneSounds.ButtonSounds(main);
        var chase = main.AddComponent<ChaseCamera>();
        chase.Camera = camera;
        main.AddComponent<shake_Camera>().shakingCam = ShakingCamera(main.Transform, camera);
        new GameObject("SlowMotion").AddComponent<SlowMotion>();

        var map = new GameObject("MinimapCamera");
        var mapCamera = map.AddComponent<Camera>();
        mapCamera.TargetTexture = minimap;
        mapCamera.Depth = -1f;
        mapCamera.FarClipPlane = Minimap_Cam_Script.Height + 200f;
        mapCamera.ClearFlags = CameraClearFlags.SolidColor;
        mapCamera.BackgroundColor = UiPalette.Background;
        var follow = map.AddComponent<Minimap_Cam_Script>();

        var follower = main.AddComponent<PlayerCarFollow>();
        follower.Chase = chase;
        follower.Minimap = follow;
        return follower;
    }

    // Rides on the main camera's object, so it looks from wherever the chase has got to while it shakes.
    private static GameObject ShakingCamera(Transform main, Camera like)
    {
        var go = new GameObject("ShakingCamera", main) { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = like.FarClipPlane;
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraShake>().Enabled = false;
        go.SetActive(false);
        return go;
    }
}
