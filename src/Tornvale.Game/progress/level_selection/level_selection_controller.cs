using Tornvale.Engine.Core;

namespace Tornvale.Game.Progress;

/// <summary>The one-level-at-a-time browser of the normal ladder: next and previous wrap round the ladder.</summary>
public sealed class level_selection_controller : Behaviour
{
    /// <summary>One panel per level, by level number; entry 0 is not a level.</summary>
    public List<GameObject?> level_panel = new();
    public int level_no;
    public int count = 1;

    protected override void OnEnable()
    {
        level_no = level_ladders.counter("levels_unlocked");
        HideAll();
        if (level_no > mission_sel_locking.levels_in_mission) return;
        level_ladders.at(level_panel, level_no)?.SetActive(true);
        count = level_no;
    }

    public void next_btn_pressed()
    {
        count++;
        if (count > mission_sel_locking.levels_in_mission) count = 1;
        ShowCount();
    }

    public void prev_btn_pressed()
    {
        count--;
        if (count < 1) count = mission_sel_locking.levels_in_mission;
        ShowCount();
    }

    private void ShowCount()
    {
        HideAll();
        level_ladders.at(level_panel, count)?.SetActive(true);
        level_ladders.play_sound("Click");
    }

    private void HideAll()
    {
        for (int i = 0; i < level_panel.Count; i++) level_panel[i]?.SetActive(false);
    }
}
