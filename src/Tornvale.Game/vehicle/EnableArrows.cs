using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Game.Vehicle;

/// <summary>A pair of direction arrows at a fork: levels 6 and 10 each hide the one that points the wrong way.</summary>
public sealed class EnableArrows : Behaviour
{
    public GameObject[] Arrows = [];

    protected override void Start()
    {
        int hidden = GameManager.level_no switch
        {
            6 => 1,
            10 => 0,
            _ => -1,
        };
        if (hidden >= 0 && hidden < Arrows.Length && Arrows[hidden] != null) Arrows[hidden].SetActive(false);
    }
}
