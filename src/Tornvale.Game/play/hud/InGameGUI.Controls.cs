using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Ads;
using Tornvale.Game.Menus;

namespace Tornvale.Game.Play.Hud;

// Music and sound toggles, small indicators, interstitial requests and the hooks the scene may call.
public sealed partial class InGameGUI
{
    public void music_clicked(GameObject button_clicked)
    {
        PlayButtonSound("Click");
        isMusicMute = !isMusicMute;
        MuteSwitches.set_music(isMusicMute, button_clicked);
    }

    public void sound_clicked(GameObject sound_btnClicked)
    {
        PlayButtonSound("Click");
        isSoundMute = !isSoundMute;
        MuteSwitches.set_sound(isSoundMute, sound_btnClicked);
    }

    public void Enable_WrongDirectionPanel() => Show(Wrong_Direction_Panel, true);

    public void Disable_WrongDirectionPanel() => Show(Wrong_Direction_Panel, false);

    public void Make_NOS_Interactable()
    {
        if (NOS_Button != null && !NOS_Button.Interactable) NOS_Button.Interactable = true;
    }

    public void Make_NOS_Interactable_False()
    {
        if (NOS_Button != null && NOS_Button.Interactable) NOS_Button.Interactable = false;
    }

    public void Update_Laps(int curr_Lap)
    {
        if (current_Lap != null) current_Lap.Value = curr_Lap.ToString(CultureInfo.InvariantCulture);
    }

    public void show_ad_without_date_checker(INTERSTITIALTYPE type) => RequestInterstitial(type, 0);

    public void show_ad_with_date_checker(INTERSTITIALTYPE type) => RequestInterstitial(type, 1);

    private void RequestInterstitial(INTERSTITIALTYPE type, int dateChecker)
    {
        if (ads_obj == null || !ads_obj.IsAlive) ads_obj = GameObject.FindWithTag(game_starter.AdsTag);
        ads_obj?.GetComponent<IInterstitialAds>()?.ShowInterstitial(type, dateChecker);
    }

    // The controls announce a scheme change; the HUD has nothing to redraw for it.
    public void enable_Controls_Tick() { }

    // Hooks the scene and the time budget may call; banners are placed by the ad manager, not the HUD.
    public void Show_All_Banners() { }
    public void Hide_All_Banners() { }
    public void Show_Top_Bottom_Banners() { }
    public void Hide_Top_Bottom_Banners() { }
    public void show_bottom_banner() { }
    public void show_top_banner() { }
    public void show_native_banner() { }
    public void Hide_Bottom_Banner() { }
    public void Hide_top_Banner() { }
    public void Hide_native_Banner() { }
    public void fb_pressed() { }
    public void update_time_gui() { }
    public void success_effect_completed() { }
}
