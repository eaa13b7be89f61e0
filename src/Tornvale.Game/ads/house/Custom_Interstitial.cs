/*
 * Shows a full-screen house ad when the ad manager raises its event, and closes it from the
 * buttons. Start takes over downloaded pictures and links, then has the picture helper draw the
 * upcoming one; Show_Custom_Interstitial presents a picture and raises the shared flag that
 * sliding panels wait on. Closing lets go of the shown picture and, in a level, has the open panel
 * choose its banner again.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads;

/// <summary>
/// The full-screen house advertisement: a picture of one of the maker's games with a countdown, opened
/// by the ad manager's show event. Panels that slide in wait while it is on screen. Only the picture
/// drawn for the next showing and the one on screen hold decoded pixels.
/// </summary>
public sealed class Custom_Interstitial : Behaviour
{
    public const int Games = 5;

    public bool IsInGame;
    public GameObject? LevelStartPanel, PausePanel, VictoryPanel, FailPanel, SettingsPanel, RateUsPanel;
    public GameObject? TimerImageObj;
    public Image? inst_bg;
    /// <summary>
    /// One longer than Games because slots are numbered from 1; links uses the same numbering, so a
    /// picture and its link share an index.
    /// </summary>
    public PictureOnDemand?[] inst_images = new PictureOnDemand?[Games + 1];
    public string?[] links = new string?[Games + 1];
    public House.Get_Data_From_Server? server_obj;
    public int random_number_for_links;
    public GameObject? ads_obj;
    public string? SelectedLink;
    private readonly House.InterstitialPictures pictures = new();

    /// <summary>
    /// Held in the app's shared state, so panels can read it without a reference to this object.
    /// </summary>
    public static bool custom_ins_started
    {
        get => App.Shared<RunState>().custom_ins_started;
        set => App.Shared<RunState>().custom_ins_started = value;
    }

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(HouseAdDownloader.AdsTag);
        custom_ins_started = false;
        close_btn();
    }

    protected override void Start()
    {
        server_obj = House.HouseAdContent.FindServer();
        // The downloader hands on at most two pictures, in slots 1 and 2. A slot without a
        // download keeps its built-in picture and link, so the two stay matched.
        for (int slot = 1; slot <= 2 && server_obj != null; slot++)
        {
            if (server_obj.Selected_Inst_images[slot] is not { } picture) continue;
            inst_images[slot] = new PictureOnDemand(picture);
            links[slot] = server_obj.Selected_inst_links[slot];
        }
        GameObject?[] panels = [LevelStartPanel, PausePanel, VictoryPanel, FailPanel, SettingsPanel, RateUsPanel];
        // In a level means that the six panels are all assigned and at least one is active at this
        // moment. The null test comes first because the second one dereferences every panel.
        if (Array.TrueForAll(panels, p => p != null) && Array.Exists(panels, p => p!.ActiveInHierarchy)) IsInGame = true;
        pictures.DrawUpcoming(this);
    }

    protected override void Update() => pictures.Tick(this);

    protected override void OnEnable()
    {
        // The event is static and would keep calling this object after it is switched off, so
        // OnDisable takes the handler away again.
        AdManager.On_Show_Custom_Interstitial += Show_Custom_Interstitial;
        if (!App.IsNetworkReachable) close_btn();
    }

    protected override void OnDisable() => AdManager.On_Show_Custom_Interstitial -= Show_Custom_Interstitial;

    protected override void OnDestroy() => pictures.LetGoOfAll();

    public void Show_Custom_Interstitial()
    {
        // Offline, the ad closes before the flag is raised, so no panel is left waiting for an ad
        // that never appeared.
        if (!App.IsNetworkReachable)
        {
            close_btn();
            return;
        }
        TimerImageObj?.SetActive(true);
        custom_ins_started = true;
        // Every link pointing at this game would make the draw endless: show the picture shown before.
        if (House.HouseAdContent.AllOwn(links, Games)) pictures.PresentAgain(this);
        else pictures.Present(this, pictures.ChosenSlot(this));
        inst_bg?.GameObject.SetActive(true);
    }

    public void open_game()
    {
        if (SelectedLink != null) EngineContext.Current.Platform.OpenAddress(SelectedLink);
        UI_Close_btn();
    }

    /// <summary>
    /// Clears the flag before close_btn, which does not touch it itself; calling close_btn alone
    /// after a showing would leave panels waiting.
    /// </summary>
    public void UI_Close_btn()
    {
        custom_ins_started = false;
        close_btn();
    }

    public void open_privacy() => EngineContext.Current.Platform.OpenAddress(House.HouseAdPages.Privacy);

    public void close_btn()
    {
        inst_bg?.GameObject.SetActive(false);
        pictures.LetGoOfShown(this);
        if (!IsInGame) return;
        GameObject?[] panels = [LevelStartPanel, PausePanel, VictoryPanel, FailPanel, SettingsPanel, RateUsPanel];
        // Refreshes just the first active panel in the array's order: with the pause and settings
        // panels both open, the pause panel gets its banner back.
        foreach (GameObject? panel in panels)
        {
            if (panel == null || !panel.ActiveInHierarchy) continue;
            panel.GetComponent<BannerHandlerScript>()?.Refresh();
            break;
        }
    }

    private sealed class RunState
    {
        public bool custom_ins_started;
    }
}
