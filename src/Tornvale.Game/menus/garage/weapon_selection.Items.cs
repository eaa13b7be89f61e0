/*
 * Keeps the visible display item and model in step with current_weapon: ShowChosen restores them
 * from the number in game_data, and Browse swaps them without changing that number.
 */
using Tornvale.Engine.Core;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

// Which display item and which model are shown.
public sealed partial class weapon_selection
{
    private void ShowChosen()
    {
        int n = game_data.ist_weapon_no;
        for (int i = 1; i <= total_weapons; i++) Item(i)?.SetActive(i == n);
        current_weapon = n;
        if (n == 0)
        {
            Item(0)?.SetActive(true);
            // With 0 stored, current_weapon becomes 1, so the set_game_data_values call that
            // follows ShowChosen in OnEnable chooses vehicle 1, not 0.
            current_weapon = 1;
        }
        cars_obj_script?.make_charater_on(n);
    }

    private void Browse(int number)
    {
        Item(current_weapon)?.SetActive(false);
        current_weapon = number;
        Item(current_weapon)?.SetActive(true);
        cars_obj_script?.make_allcharater_off();
        cars_obj_script?.make_charater_on(current_weapon);
        Sound("Whoosh");
    }

    private void HideAllItems()
    {
        // Starts at 0 because the loop in ShowChosen leaves item 0 alone.
        for (int i = 0; i < guns_.Length; i++) guns_[i]?.SetActive(false);
    }

    private GameObject? Item(int number) => number >= 0 && number < guns_.Length ? guns_[number] : null;

    private void Sound(string name) => playButtonSound?.SendMessage(name);
}
