using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Progress.Startup;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
/// <summary>
/// The start-up scene's controller: writes the first-start defaults, asks for advertising consent
/// once, starts the ads object and loads the menu in the background, letting it in when the loading
/// panel's timer says so.
/// </summary>
public sealed class preloadingscene : Behaviour
{
    public const string MenuScene = "main_menu";
    public const string ConsentKey = "PlayerConsent";

    /// <summary>Starts the rate-us state at 1 instead of -1 on a first start.</summary>
    public bool can_show_direct_rate_us;
    public bool can_ignour_country;
    /// <summary>In development and testing runs, the small coin default instead of the large one.</summary>
    public bool doNotIncreaseCoins;
    public bool doNotAlterDateChecker;
    public GameObject? ads_obj;
    public GameObject? loading_panel;
    public GameObject? dialog;
    public SceneLoad? asyncOperation;
    /// <summary>The main camera's object, where the button-sound player answers "Click".</summary>
    public GameObject? playButtonSound;
    public int default_coins = progress_defaults.release_coins;

    /// <summary>Copied from <see cref="can_ignour_country"/> when the scene starts; one value for the whole run.</summary>
    public static bool ignore_country
    {
        get => App.Shared<StartupState>().ignore_country;
        set => App.Shared<StartupState>().ignore_country = value;
    }

    // The defaults are written here rather than at start: every sound object of the scene wakes with it,
    // and a volume applier that finds no stored volume would store its own fallback first.
    protected override void Awake()
    {
        if (App.IsDevelopmentBuild)
        {
            MakeTestingModeEnable();
        }
        else
        {
            can_ignour_country = false;
            default_coins = progress_defaults.start_coins(development: false, doNotIncreaseCoins);
        }
        set_player_prefs();
    }

    protected override void Start()
    {
        playButtonSound = Camera.Main?.GameObject;
        if (Store.HasKey(ConsentKey))
        {
            dialog?.SetActive(false);
            consent_taken();
        }
        else
        {
            dialog?.SetActive(true);
        }
        ignore_country = can_ignour_country;
        asyncOperation = SceneManager.LoadSceneAsync(MenuScene);
        asyncOperation.AllowSceneActivation = false;
    }

    /// <summary>The consent dialog's answer: 1 yes, 0 no.</summary>
    public void yes_consent(int temp)
    {
        bool consent = temp != 0;
        var gdpr = new MetaData("gdpr");
        gdpr.Set("consent", consent ? "true" : "false");
        ads_obj?.GetComponent<IAdMetaDataReceiver>()?.SetMetaData(gdpr);
        Store.SetInt(ConsentKey, consent ? 1 : 0);
        // The player's privacy answer is on disk before the game acts on it.
        Store.Save();
        dialog?.SetActive(false);
        consent_taken();
        playButtonSound?.SendMessage("Click");
    }

    public void consent_taken()
    {
        ads_obj?.SendMessage("InitializeAds");
        start_loading();
    }

    public void start_loading() => loading_panel?.SetActive(true);

    /// <summary>Lets the held menu load in: at once if it is ready, else as soon as it is.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }

    public void MakeTestingModeEnable()
    {
        can_ignour_country = true;
        default_coins = progress_defaults.start_coins(development: true, doNotIncreaseCoins);
    }

    public void set_player_prefs() => progress_defaults.first_start(default_coins, can_show_direct_rate_us);

    /// <summary>
    /// The first-start pass as this scene runs it, for launches that open a level directly and never
    /// build the scene; the arguments are the scene's configured switches.
    /// </summary>
    public static void set_player_prefs(bool can_show_direct_rate_us, bool doNotIncreaseCoins) =>
        progress_defaults.first_start(progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins), can_show_direct_rate_us);

    public sealed class StartupState
    {
        public bool ignore_country;
    }
}
