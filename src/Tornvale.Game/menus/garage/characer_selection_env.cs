using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The garage's 3D models by vehicle number (element 0 is not a vehicle); one shows at a time.</summary>
public sealed class characer_selection_env : Behaviour
{
    public const string HolderTag = "selection_cars";

    public GameObject?[] characters = [];

    public void make_charater_on(int id)
    {
        if (characters.Length == 0) return;
        make_allcharater_off();
        if (id >= 0 && id < characters.Length) characters[id]?.SetActive(true);
    }

    public void make_allcharater_off()
    {
        for (int i = 0; i < characters.Length; i++) characters[i]?.SetActive(false);
    }
}
