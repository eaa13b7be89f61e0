using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Game.ItemStore;

/// <summary>
/// The not-enough-coins panel (tagged "nec"): opens over whatever asked for the coins and returns to
/// it on OK. Anything that finds the coins short calls <see cref="open_over"/> on it.
/// </summary>
public sealed class nec_selection : Behaviour
{
    public const string NecTag = "nec";
    public const string CustomBannerTag = "custom_banner";

    public GameObject? main_menu_panel;
    public GameObject? prev_panel;
    public GameObject? character_Selection_panel;
    public GameObject? ads_obj;
    /// <summary>The dim behind the panel; left out over the revive offer, whose own backdrop already dims the race.</summary>
    public Image? backdrop;

    private GameObject? mainCamera;
    private GameObject? hud;
    private InGameGUI? gui;
    private Color dim;

    /// <summary>Shows this panel in place of <paramref name="asking"/>, which OK shows again; null hides nothing.</summary>
    public void open_over(GameObject? asking)
    {
        prev_panel = null;
        if (asking != null && asking != GameObject)
        {
            asking.SetActive(false);
            prev_panel = asking;
        }
        GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(game_starter.AdsTag);
        mainCamera = GameObject.FindWithTag(Camera.MainCameraTag);
        hud = GameObject.FindWithTag(GameManager.HudTag);
        gui = hud?.GetComponent<InGameGUI>();
        if (backdrop != null) dim = backdrop.Color;
    }

    // Like every modal over a race, it holds the race still while the player reads it.
    protected override void OnEnable()
    {
        if (InLevel) Time.TimeScale = 0f;
        bool overRevive = gui?.get_A_Life != null && gui.get_A_Life.ActiveInHierarchy;
        if (backdrop != null) backdrop.Color = dim with { A = overRevive ? 0f : dim.A };
    }

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void ok_pressed()
    {
        GameObject.FindWithTag(CustomBannerTag)?.SendMessage("screen_change");
        if (Time.TimeScale < 1f) Time.TimeScale = 1f;
        // The HUD knows whether its revive offer paused for this panel; only then does the countdown go on.
        if (InLevel) hud?.SendMessage("close_Nec_Panel");
        if (character_Selection_panel != null && character_Selection_panel.ActiveSelf) character_Selection_panel.SendMessage("on_character");
        GameObject.SetActive(false);
        GameObject? back = prev_panel;
        prev_panel = null;
        back?.SetActive(true);
        mainCamera?.SendMessage("Click");
    }

    public void show_val() => show_values.refresh_all();

    public void assign_values() { }

    public void enable_Tick_btn(int num) { }

    private static bool InLevel => SceneManager.ActiveScene.Name == store_selection.LevelSceneName;
}
