using Tornvale.Engine.Core;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>Opens the garage over the menu once, on the first frame after the menu has shown its first panel.</summary>
internal sealed class OpenGarage : Behaviour
{
    protected override void Update()
    {
        GetComponent<main_menu_1>()?.open_character_panel();
        Enabled = false;
    }
}
