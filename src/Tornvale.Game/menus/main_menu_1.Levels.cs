/*
 * Leads from the main panel to the start of a level. Mode selection records the ladder in
 * game_data and opens its panel; a level button then supplies only a number within that ladder,
 * which goes to GameManager before the loading panel is told to load LevelSceneName. The ladder
 * therefore comes solely from the earlier mode choice. Both back methods show the main panel
 * again.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus;

// Mode selection, the three ladders' level panels and starting a level.
public sealed partial class main_menu_1
{
    public const string LevelSceneName = "2";

    public void play_btn_presssed()
    {
        _ = game_data.Instance;
        Show(main_menu_panel, false);
        Show(mode_selection_panel, true);
        Sound("Click");
    }

    /// <summary>1 normal, 2 ramp mode, 3 pro mode; the mode panel stays visible under the ladder's panel.</summary>
    public void mission_selection(int temp)
    {
        // Recorded for any number, but a value outside 1 to 3 opens no panel and leaves mode_is as
        // it was.
        mission_mode_is = temp;
        switch (temp)
        {
            case 3:
                game_data.Instance.mode_is = 3;
                Show(pro_level_selection_panel, true);
                break;
            case 2:
                game_data.Instance.mode_is = 2;
                Show(ramp_level_selection_panel, true);
                break;
            case 1:
                game_data.Instance.mode_is = 1;
                Show(simple_level_selection_panel, true);
                break;
        }
        Sound("Click");
    }

    public void back_of_mission_pressed()
    {
        Show(main_menu_panel, true);
        Show(mode_selection_panel, false);
        Sound("Back");
    }

    /// <summary>Starts the level shown on the button; its number is the level's place within the ladder.</summary>
    public void level_btn_pressed(Button button)
    {
        mission_mode_is = 1;
        LevelUnlockHandler? handler = button.GetComponent<LevelUnlockHandler>();
        // A button without a handler starts nothing and keeps the previous level_no.
        if (handler == null) return;
        level_no = handler.levelNo;
        // Shared through the type because other screens read it: the garage compares it with 3 to
        // decide on its one-time offer.
        GameManager.level_no = level_no;
        LogLevel(level_no);
        HideLevelPanels();
        play_game();
        Sound("LevelClick");
    }

    public void play_game()
    {
        Show(loading_panel, true);
        loading_panel?.SendMessage("start_loading", LevelSceneName);
    }

    public void back_of_level_selection_pressed()
    {
        Show(adv_panel, true);
        HideLevelPanels();
        Show(main_menu_panel, true);
        Sound("Back");
    }

    private void HideLevelPanels()
    {
        if (Active(simple_level_selection_panel)) Show(simple_level_selection_panel, false);
        if (Active(ramp_level_selection_panel)) Show(ramp_level_selection_panel, false);
        if (Active(pro_level_selection_panel)) Show(pro_level_selection_panel, false);
    }
}
