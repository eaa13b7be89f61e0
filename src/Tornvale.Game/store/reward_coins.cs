/*
 * Swaps a reward panel in for the active menu page and swaps that page back on OK. Enabling the
 * panel hides the page and records it in prev_panel; ok_pressed reactivates it, then chooses the
 * banner from the page now active.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Ads;
using Tornvale.Game.Play;

namespace Tornvale.Game.ItemStore;

/// <summary>
/// A coin reward shown over the current menu page; OK brings the page back with the banner that
/// page wants (none on the main page).
/// </summary>
public sealed class reward_coins : Behaviour
{
    public GameObject? main_menu_panel;
    public GameObject? setting_menu_panel;
    public GameObject? level_selection_panel;
    public GameObject? character_Selection;
    public GameObject? nec_panel;
    public GameObject? prev_panel;
    public GameObject? ads_obj;

    private GameObject? mainCamera;

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(game_starter.AdsTag);
        mainCamera = GameObject.FindWithTag(Camera.MainCameraTag);
    }

    protected override void OnEnable()
    {
        // Should several pages be active, all are hidden but only the last in this order is
        // remembered: with main menu and settings both active, OK brings back settings.
        TakeOver(main_menu_panel);
        TakeOver(setting_menu_panel);
        TakeOver(level_selection_panel);
        TakeOver(character_Selection);
    }

    private void TakeOver(GameObject? panel)
    {
        if (panel == null || !panel.ActiveSelf) return;
        prev_panel = panel;
        panel.SetActive(false);
    }

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void ok_pressed()
    {
        GameObject.SetActive(false);
        prev_panel?.SetActive(true);
        // Tested after prev_panel is active again; earlier, TakeOver's hiding would make the main
        // page read as inactive and show a banner over it.
        if (main_menu_panel != null && main_menu_panel.ActiveSelf) Hide_Banner();
        else Show_Banner(level_selection_panel != null && level_selection_panel.ActiveSelf ? BANNERTYPE.MainMenuBanner : BANNERTYPE.DefaultBanner);
        mainCamera?.SendMessage("Click");
    }

    public void Hide_Banner() => ads_obj?.GetComponent<IBannerAds>()?.HideBanner();

    public void Show_Banner(BANNERTYPE type) => ads_obj?.GetComponent<IBannerAds>()?.ShowBanner(type);
}
