using System.Numerics;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Scenes.Garage;
using Tornvale.Content.Scenes.Shop;
using Tornvale.Content.Sounds;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The menu scene "main_menu": the painted backdrop, the main page, the ladder choice, the three
/// ladders' level panels, settings and car controls, the exit question, the notification reward, the
/// loading panel and the garage with its showroom, switched by <see cref="main_menu_1"/>. Later pages stack above earlier ones.
/// </summary>
public static class MenuScene
{
    /// <summary>The menu scene with the garage open, as scene "1".</summary>
    public static void BuildOnGarage() => Create().GameObject.AddComponent<OpenGarage>();

    public static void Build() => Create();

    private static main_menu_1 Create()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        SceneSounds.ButtonSounds(UiCamera.Build());
        SceneSounds.Music("music_menu");

        var controller = new GameObject("MainMenu");
        main_menu_1 menu = controller.AddComponent<main_menu_1>();
        var pages = controller.AddComponent<links>();
        pages.android_app_link = links.default_rate_us_link;
        pages.android_more_games = links.default_more_games_link;
        pages.choose();
        Share share = controller.AddComponent<Share>();

        Canvas canvas = UiKit.Canvas("MenuCanvas", sortingOrder: 0);
        Transform root = canvas.Transform;
        Image backdrop = UiKit.Filling("Backdrop", root).GameObject.AddComponent<Image>();
        backdrop.Sprite = MenuPictures.Backdrop;
        backdrop.RaycastTarget = false;

        menu.mode_selection_panel = ModePanelBuilder.Build(root, menu);
        menu.main_menu_panel = MainPanelBuilder.Build(root, menu);
        menu.simple_level_selection_panel = LevelSelectionPanelBuilder.Build(root, 1, menu.level_btn_pressed, menu.back_of_level_selection_pressed);
        menu.ramp_level_selection_panel = LevelSelectionPanelBuilder.Build(root, 2, menu.level_btn_pressed, menu.back_of_level_selection_pressed);
        menu.pro_level_selection_panel = LevelSelectionPanelBuilder.Build(root, 3, menu.level_btn_pressed, menu.back_of_level_selection_pressed);
        SettingsPanels settings = SettingsPanelBuilder.Build(root, new SettingsPanelActions(
            menu.back_of_setting_pressed, menu.Open_Car_controls_Panel, menu.Back_Of_Car_controls_Panel,
            menu.controlsInSettings, menu.more_game_pressed, menu.privacy));
        DisplaySettingsRows.Build(settings.DisplaySettings.Transform);
        menu.setting_menu_panel = settings.Settings;
        menu.car_Control_Panel = settings.CarControls;
        weapon_selection garage = GaragePanelBuilder.Build(root, menu, backdrop.GameObject);
        menu.character_Selection = garage.GameObject;
        menu.languages_panel = LanguagePanelBuilder.Build(root, menu);
        menu.exitPanel = MenuDialogs.Exit(root, menu);
        ShopPanels.AddToMenu(root, menu);
        menu.notification_panel = MenuDialogs.Notification(root, menu);
        share.copied_notice = MenuDialogs.CopiedNotice(root);
        menu.loading_panel = LoadingPanelBuilder.Build();
        GaragePanelBuilder.UseNotEnoughCoins(garage, menu.nec_panel!);
        GaragePanelBuilder.ConnectLineUp(garage, menu.nec_panel!, menu.loading_panel);
        HouseAds(menu);
        return menu;
    }

    // The maker's other games: an icon card beside the main page, a banner under each ladder, the house
    // interstitial and the downloads still missing; and a level for a watched video on the normal ladder.
    private static void HouseAds(main_menu_1 menu)
    {
        HouseAdBuilder.IconAd(menu.main_menu_panel!.Transform, UiKit.MiddleRight, new Vector2(-90f, 20f));
        foreach (GameObject? ladder in new[] { menu.simple_level_selection_panel, menu.ramp_level_selection_panel, menu.pro_level_selection_panel })
            if (ladder != null) HouseAdBuilder.Banner(ladder, BANNERTYPE.LevelSelectionBanner);
        HouseAdBuilder.Interstitial();
        if (menu.simple_level_selection_panel != null) LevelUnlockOffer.Build(menu.main_menu_panel.Transform.Parent!, menu.simple_level_selection_panel);
        new GameObject("ServerCalling").AddComponent<ServerCalling>();
    }
}
