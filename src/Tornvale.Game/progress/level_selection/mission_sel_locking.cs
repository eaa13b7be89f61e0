using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Progress;

/// <summary>The two-group lock display of the normal ladder: group 1 opens once its first 30 levels are done.</summary>
public sealed class mission_sel_locking : Behaviour
{
    public const int Groups = 2;

    public int levels_unlocked = 1;
    public List<GameObject?> mission_locked = new();
    public List<GameObject?> mission_unlocked = new();

    /// <summary>Levels per ladder, one value for the whole game.</summary>
    public static int levels_in_mission
    {
        get => App.Shared<RunState>().levels_in_mission;
        set => App.Shared<RunState>().levels_in_mission = value;
    }

    protected override void OnEnable()
    {
        levels_unlocked = level_ladders.counter("levels_unlocked");
        int group = levels_in_mission > 0 ? levels_unlocked / levels_in_mission : 0;
        for (int i = 0; i < Groups; i++)
        {
            bool open = i <= group;
            level_ladders.at(mission_unlocked, i)?.SetActive(open);
            level_ladders.at(mission_locked, i)?.SetActive(!open);
            level_ladders.play_sound("Click");
        }
    }

    private sealed class RunState
    {
        public int levels_in_mission = 30;
    }
}
