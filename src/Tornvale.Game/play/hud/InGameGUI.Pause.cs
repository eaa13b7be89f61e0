/*
 * Stops and restarts the race through Time.TimeScale and Mode, and leaves or reloads the level.
 * Most leaving handlers show the loading object and send it a message that starts the load, while
 * start_play loads the active scene directly. Each of them returns the time scale to 1, because a
 * pause or a loss sets it to 0. All but start_play also clear game_data.is_game_end, which
 * game_is_ended raises.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Ads;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play.Hud;

// Pause, resume and the buttons that leave or reload the level.
public sealed partial class InGameGUI
{
    public void paused_btn_pressed()
    {
        audio_Collector?.SendMessage("mute_em_all");
        Show(pause_panel, true);
        show_ad_without_date_checker(INTERSTITIALTYPE.PauseInterstitial);
        Time.TimeScale = 0f;
        Mode = 1;
        PlayButtonSound("Pause");
    }

    public void resume_pressed()
    {
        is_Waiting = false;
        audio_Collector?.SendMessage("UnMute_em_all");
        Time.TimeScale = 1f;
        Mode = 0;
        Show(pause_panel, false);
        PlayButtonSound("Click");
    }

    public void restart_btn_pressed()
    {
        game_starter.is_level_restart = true;
        Time.TimeScale = 1f;
        Show(loading_obj, true);
        game_data.is_game_end = false;
        loading_obj?.SendMessage("start_loading_loaded");
        PlayButtonSound("Start_Game");
    }

    public void home_btn_pressed()
    {
        Time.TimeScale = 1f;
        Show(loading_obj, true);
        game_data.is_game_end = false;
        loading_obj?.SendMessage("start_loading", "main_menu");
        PlayButtonSound("Click");
    }

    public void next_button_pressed()
    {
        Time.TimeScale = 1f;
        level_no++;
        // Start copies GameManager.level_no into a new HUD, so the raised number has to be written
        // back: after level 4 the next HUD reads 5.
        GameManager.level_no = level_no;
        game_data.is_game_end = false;
        PlayButtonSound("Start_Game");
        Show(loading_obj, true);
        // home_btn_pressed loads the same scene without this flag; it is set before the message
        // that starts the load.
        GameManager1.make_character_selection = true;
        loading_obj?.SendMessage("start_loading", "main_menu");
    }

    public void upgrade_button_pressed()
    {
        Time.TimeScale = 1f;
        game_data.is_game_end = false;
        Show(loading_obj, true);
        GameManager1.make_character_selection = true;
        loading_obj?.SendMessage("start_loading", "main_menu");
    }

    public void start_play()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void buy_button_pressed()
    {
        if (store_panel == null) return;
        store_panel.SetActive(true);
        // The store opens even without a failure panel; only the message naming that panel is left
        // out.
        if (level_fail_panel != null) store_panel.SendMessage("set_prev_panel", level_fail_panel);
    }
}
