using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Game.Progress;

/// <summary>
/// A ladder's level-selection panel: each time it is shown it opens the levels up to the ladder's
/// counter, locks the rest and sets the frontier level's button pulsing.
/// </summary>
public sealed class level_selection_locking : Behaviour
{
    public int mission_selected;
    public int levels_unlocked = 1;

    /// <summary>Level buttons by level number; entry 0 is not a level.</summary>
    public List<GameObject?> unlocked_levels = new();

    /// <summary>Lock overlays by level number, as the buttons.</summary>
    public List<GameObject?> locked_levels = new();

    protected override void OnEnable()
    {
        int mode = game_data.Instance.mode_is;
        string? key = level_ladders.counter_key(mode);
        if (key != null)
        {
            levels_unlocked = level_ladders.counter(key);
            Log.Info(mode == 3 ? "levels_unlocked03" : "levels_unlocked");
        }

        int open = levels_unlocked;
        int levels = mission_sel_locking.levels_in_mission;
        for (int level = 1; level <= levels; level++)
        {
            GameObject? button = level_ladders.at(unlocked_levels, level);
            LevelUnlockHandler? handler = button?.GetComponent<LevelUnlockHandler>();
            handler?.show_number(level);
            if (button != null)
            {
                if (level > open) button.SetActive(false);
                else Open(button, handler, level, frontier: level == levels_unlocked);
            }
            level_ladders.at(locked_levels, level)?.SetActive(level > open);
        }
        level_ladders.play_sound("Click");
    }

    private static void Open(GameObject button, LevelUnlockHandler? handler, int level, bool frontier)
    {
        if (handler != null) handler.levelNo = level;
        Animator? pulse = button.GetComponent<Animator>();
        if (pulse != null) pulse.Enabled = false;
        button.Transform.LocalScale = Vector3.One;
        button.SetActive(true);
        if (frontier && pulse != null) pulse.Enabled = true;
    }
}
