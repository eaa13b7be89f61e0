using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Play;

/// <summary>Keeps its object hidden until the normal ladder has more than a given number of levels open.</summary>
public sealed class level_complete_check : Behaviour
{
    public int after_which_level_enable_it = 5;

    protected override void Awake() => Check();

    protected override void OnEnable() => Check();

    private void Check()
    {
        if (after_which_level_enable_it >= Store.GetInt("levels_unlocked")) GameObject.SetActive(false);
    }
}
