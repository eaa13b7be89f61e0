using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// A level page opens with the keyboard and gamepad focus on the level its list slides to, so a player
/// far up the ladder does not walk there from level 1.
/// </summary>
internal sealed class FrontierFocus : Behaviour
{
    public level_selection_locking? Locking { get; set; }
    public FocusPanel? Focus { get; set; }

    protected override void OnEnable()
    {
        if (Locking == null || Focus == null) return;
        int level = LevelSelectionScroll.LevelSlidTo();
        GameObject? button = level >= 1 && level < Locking.unlocked_levels.Count ? Locking.unlocked_levels[level] : null;
        if (button?.GetComponent<Button>() is { } frontier) Focus.FirstSelected = frontier;
    }
}
