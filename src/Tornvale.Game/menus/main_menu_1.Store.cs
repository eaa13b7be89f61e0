/*
 * Opens the store and not-enough-coins panels and closes the spin panel. The two openers show
 * their panel, find the receiver by tag and run HandOver over a list of candidates, so only those
 * that are active get reported and hidden. Each lists the other's panel, so either can be opened
 * from the other.
 */
using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus;

// The item store and the not-enough-coins panel open over whatever panel is showing and remember it;
// the spin panel goes back to the main page.
public sealed partial class main_menu_1
{
    public void store_open()
    {
        Show(store_penel_play, true);
        GameObject? store = GameObject.FindWithTag(StoreTag);
        HandOver(store, main_menu_panel);
        HandOver(store, setting_menu_panel);
        HandOver(store, character_Selection);
        HandOver(store, nec_panel);
    }

    public void store_open_header() => store_open();

    public void back_of_spin_pressed()
    {
        Show(spinPanel, false);
        Show(main_menu_panel, true);
        Sound("Back");
    }

    public void nec_open()
    {
        // Tested first, because HandOver below switches character_Selection off and the test would
        // then fail.
        if (Active(character_Selection)) HideVehicleModels();
        Show(nec_panel, true);
        GameObject? nec = GameObject.FindWithTag(NecTag);
        HandOver(nec, main_menu_panel);
        HandOver(nec, setting_menu_panel);
        HandOver(nec, simple_level_selection_panel);
        HandOver(nec, ramp_level_selection_panel);
        HandOver(nec, pro_level_selection_panel);
        HandOver(nec, character_Selection);
        HandOver(nec, store_penel_play);
    }

    private static void HandOver(GameObject? opened, GameObject? panel)
    {
        if (!Active(panel)) return;
        // The panel is reported while still active, then hidden; with no receiver it is still
        // hidden.
        opened?.SendMessage("set_prev_panel", panel!);
        panel!.SetActive(false);
    }

    private static void HideVehicleModels()
    {
        GameObject? cars = GameObject.FindWithTag(SelectionCarsTag);
        if (cars == null) return;
        for (int i = 0; i < cars.Transform.ChildCount; i++) cars.Transform.GetChild(i).GameObject.SetActive(false);
    }
}
