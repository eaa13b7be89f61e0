/*
 * Handles what reaches beyond the menu's own panels: web pages, sharing, the notification reward,
 * quitting and interstitials. Page addresses are read from links at each press, so a press uses
 * whatever links.choose set last. Both public ad methods end in RequestInterstitial and differ
 * only in the flag they pass on, 1 or 0.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Ads;

namespace Tornvale.Game.Menus;

// Store and web pages, sharing, the notification reward, leaving the game and the ad requests.
public sealed partial class main_menu_1
{
    public void rate_us_btn_pressed()
    {
        Store.SetInt("rate_us_pressed", 1);
        ExternalPages.Open(links.rate_us_link);
        Sound("Click");
    }

    public void more_game_pressed()
    {
        ExternalPages.Open(links.more_games_link);
        Sound("Click");
    }

    /// <summary>
    /// Has its own address: with a non-zero plate_form, links.choose updates more_games_link but
    /// leaves this one unchanged.
    /// </summary>
    public void open_more_games1() => ExternalPages.Open(links.more_games_link1);

    public void privacy() => ExternalPages.Open(links.privacy_link);

    /// <summary>
    /// Does nothing when no Share object is found.
    /// </summary>
    public void share_game() => GameObject.FindObjectOfType<Share>()?.share_game();

    public void notification_reward() => NotificationBonus.open(notification_panel);

    public void close_notification_reward() => NotificationBonus.close(notification_panel);

    public void exit()
    {
        show_ad_with_date_checker(INTERSTITIALTYPE.ExitInterstitial);
        Show(exitPanel, true);
        Show(main_menu_panel, false);
        Sound("Exit");
    }

    public void exit_rate()
    {
        Sound("Back");
        show_ad_with_date_checker(INTERSTITIALTYPE.ExitInterstitial);
        Show(main_menu_panel, false);
    }

    public void quit() => App.Quit();

    public void show_ad_with_date_checker(INTERSTITIALTYPE type) => RequestInterstitial(type, 1);

    public void show_ad_without_date_checker(INTERSTITIALTYPE type) => RequestInterstitial(type, 0);

    private void RequestInterstitial(INTERSTITIALTYPE type, int dateChecker)
    {
        // The object found in Start may have been destroyed since, and such a reference is not
        // null, so IsAlive is tested too before the tag is searched again.
        if (ads_obj == null || !ads_obj.IsAlive) ads_obj = GameObject.FindWithTag(AdsTag);
        // With no ads object, or none carrying IInterstitialAds, the request is dropped and the
        // calling button carries on.
        ads_obj?.GetComponent<IInterstitialAds>()?.ShowInterstitial(type, dateChecker);
    }

    // Banner placements the desktop does not have.
    public void Show_All_Banners() { }
    public void Hide_All_Banners() { }
    public void show_bottom_banner() { }
    public void Hide_Bottom_Banner() { }
    public void show_top_banner() { }
    public void Hide_top_Banner() { }
    public void show_native_banner() { }
    public void Hide_native_Banner() { }
    public void Show_Banner() { }
    public void Hide_Banner() { }
    public void Fb_open() { }
}
