/*
 * Prepares the menu scene and holds the helpers its button handlers share. Start applies defaults,
 * finds the sound and ads objects by tag, loads the unlocked count and mute switches, and only
 * then opens the first panel and refreshes the shown values. A handler switches panels with
 * separate Show calls, so it must hide the old panel itself, and it usually ends by sending a
 * sound name. Show, Active and Sound accept an unset object, so an unassigned panel is skipped and
 * the rest of the handler still runs.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;
using Tornvale.Game.Localisation;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus;

/// <summary>
/// The menu scene's controller: owns its panels and switches between them, starts levels through the
/// loading panel, toggles mute, opens the outside pages and asks the ads object for interstitials.
/// Every panel returns to the main panel through its back operation.
/// </summary>
public sealed partial class main_menu_1 : Behaviour
{
    public const string AdsTag = game_starter.AdsTag;
    public const string StoreTag = "store";
    public const string NecTag = "nec";
    public const string SelectionCarsTag = "selection_cars";

    public GameObject? car_Control_Panel;
    public GameObject? simple_level_selection_panel;
    public GameObject? ramp_level_selection_panel;
    public GameObject? pro_level_selection_panel;
    public GameObject? setting_menu_panel;
    public GameObject? main_menu_panel;
    public GameObject? mode_selection_panel;
    public GameObject? character_Selection;
    public GameObject? adv_panel;
    public GameObject? store_penel_play;
    public GameObject? nec_panel;
    public GameObject? loading_panel;
    public GameObject? languages_panel;
    public GameObject? notification_panel;
    public GameObject? spinPanel;
    public GameObject? exitPanel;

    public int level_no;
    /// <summary>
    /// The 1 holds only until Start replaces it with the stored count.
    /// </summary>
    public int levels_unlocked = 1;
    public GameObject? ads_obj;
    public bool isMusicMute;
    public bool isSoundMute;
    public GameObject? playButtonSound;
    public int mission_mode_is;

    public static int mission_no;
    public static int levels_in_mission = 30;

    /// <summary>
    /// The flag belongs to game_data and not to this object, so it is cleared whenever a menu is
    /// created.
    /// </summary>
    protected override void Awake() => game_data.is_game_end = false;

    protected override void Start()
    {
        // Runs ahead of the Store reads below, so they see anything it writes.
        progress_defaults.menu_start();
        playButtonSound = GameObject.FindWithTag(Camera.MainCameraTag);
        ads_obj = GameObject.FindWithTag(AdsTag);
        // Written only when missing, so a stored answer survives; like_game on the next line is
        // overwritten on every start.
        if (!Store.HasKey("yes_no_rate_us")) Store.SetInt("yes_no_rate_us", 1);
        Store.SetString("like_game", "yes");
        levels_unlocked = Store.GetInt("levels_unlocked");
        // The switches start from what was stored, so the first press always changes the state.
        isMusicMute = Store.GetString("Music") == "yes";
        // Only the exact text "yes" counts as muted; any other value leaves the switch off.
        isSoundMute = Store.GetString("Sound") == "yes";
        OpenFirstPanel();
        show_values.refresh_all();
    }

    // Hiding and showing again re-runs the when-enabled steps of everything on the main panel.
    private void OpenFirstPanel()
    {
        if (GameManager1.make_character_selection)
        {
            // Cleared on use, so the request counts for one menu start and the next one goes by
            // the SpinPanel key.
            GameManager1.make_character_selection = false;
            Show(main_menu_panel, false);
            Show(main_menu_panel, true);
            _ = game_data.Instance;
        }
        else if (Store.HasKey("SpinPanel"))
        {
            // There is no hide first here, so a panel that is already active is left as it is.
            Show(main_menu_panel, true);
        }
        else
        {
            Show(main_menu_panel, false);
            Show(main_menu_panel, true);
            // Only the key's presence is tested, not its value. With no character request, the
            // first start finds no key, hides and shows the panel and stores 1; the next start
            // finds the key and takes the branch above.
            Store.SetInt("SpinPanel", 1);
        }
    }

    public void open_character_panel()
    {
        Show(main_menu_panel, false);
        Show(character_Selection, true);
        Sound("Click");
    }

    public void OpenSpinPanel()
    {
        Show(spinPanel, true);
        Show(main_menu_panel, false);
        Sound("Click");
    }

    public void setting_btn_pressed()
    {
        Show(main_menu_panel, false);
        Show(setting_menu_panel, true);
        show_ad_with_date_checker(Ads.INTERSTITIALTYPE.SettingsInterstitial);
        Sound("Click");
    }

    public void back_of_setting_pressed()
    {
        Show(setting_menu_panel, false);
        Show(main_menu_panel, true);
        Sound("Back");
    }

    public void Open_Car_controls_Panel()
    {
        Show(setting_menu_panel, false);
        Show(car_Control_Panel, true);
        Sound("Click");
    }

    /// <summary>
    /// Car controls are opened from settings, so back returns there and not to the main panel.
    /// </summary>
    public void Back_Of_Car_controls_Panel()
    {
        Show(car_Control_Panel, false);
        Show(setting_menu_panel, true);
        Sound("Back");
    }

    public void controlsInSettings(int index) => Sound("Click");

    public void language_change()
    {
        Show(languages_panel, true);
        Show(main_menu_panel, false);
        Sound("Click");
    }

    public void language_selection_panel(int lang_id)
    {
        Store.SetInt("language_selected", lang_id);
        // The id is stored before the manager is told, so the store already holds the new language
        // by then. Without a manager the choice is still kept and the panels still switch.
        Language_Changer_Manager.Instance?.language_has_been_changed();
        Show(languages_panel, false);
        Show(main_menu_panel, true);
        Sound("Click");
    }

    public void Language_has_been_change()
    {
        Show(languages_panel, false);
        Show(main_menu_panel, true);
        Sound("Click");
    }

    public void show_offers_popup()
    {
        // Starts the counter at 1 only when it is missing; a running count is never reset here.
        if (!Store.HasKey("special_offer_level_counter")) Store.SetInt("special_offer_level_counter", 1);
    }

    public void close_offers(GameObject panel) => Show(panel, false);

    private static void Show(GameObject? panel, bool shown) => panel?.SetActive(shown);

    /// <summary>
    /// An unset panel counts as inactive, which is what lets HandOver use the panel without a
    /// further null check.
    /// </summary>
    private static bool Active(GameObject? panel) => panel != null && panel.ActiveSelf;

    /// <summary>
    /// The sound name is itself the message sent to the object tagged as main camera; while none
    /// has been found, nothing is sent.
    /// </summary>
    private void Sound(string name) => playButtonSound?.SendMessage(name);

    private static void LogLevel(int number) => Log.Info("level" + number);
}
