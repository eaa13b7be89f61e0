using Tornvale.Engine.Core;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// On the not-enough-coins panel: when it closes over the line-up, the car it hid comes back, as the
/// garage's model does through "on_character".
/// </summary>
internal sealed class LineUpCarReturns : Behaviour
{
    public character_selection? lineUp;

    protected override void OnDisable()
    {
        if (lineUp != null && lineUp.IsAlive && lineUp.GameObject.ActiveInHierarchy) lineUp.make_character_enable();
    }
}
