/*
 * Handles the HUD's item buttons: a press rereads the item's count from Store, then either
 * messages store_controller to use the item or opens store_panel on that item's page. The total
 * fields are copies, refreshed by a press or handed in through set_items_gui_values. Using an item
 * does not lower its count here; of these methods only check_for_rockets writes to Store.
 */
using System.Globalization;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Play.Hud;

// Item buttons and their store prompts; the effects of using an item belong to the item controller.
public sealed partial class InGameGUI
{
    private const int MedicKitPage = 1;
    private const int AirStrikePage = 2;
    private const int GrenadePage = 3;

    public void air_strike_pressed()
    {
        total_air_strikes = Store.GetInt("air_strike_count");
        UseOrOfferItem(total_air_strikes, "bombard_enemies", AirStrikePage);
    }

    public void medi_kit_pressed()
    {
        total_medic_packs = Store.GetInt("medic_pack_count");
        UseOrOfferItem(total_medic_packs, "use_medic_kit", MedicKitPage);
    }

    public void grenade_pressed()
    {
        total_grenade_packs = Store.GetInt("grenade_count");
        UseOrOfferItem(total_grenade_packs, "consume_grenade", GrenadePage);
    }

    /// <summary>
    /// Sends the same message as an air strike, but checks no count and never offers the store.
    /// </summary>
    public void rocket_launcher_used() => store_controller?.SendMessage("bombard_enemies");

    public void set_item_values() => total_air_strikes = Store.GetInt("air_strike_count");

    public void set_items_gui_values(int air_strike_value, int medic_pack_value, int shield_count_value, int rocket, int grenade)
    {
        total_air_strikes = air_strike_value;
        total_medic_packs = medic_pack_value;
        total_shields = shield_count_value;
        total_rocket_pack = rocket;
        total_grenade_packs = grenade;
    }

    public void refresh_values() => store_controller?.SendMessage("calculate_variable_values");

    public void check_for_rockets()
    {
        int saved = Store.GetInt("saved_missiles");
        Log.Info(saved.ToString(CultureInfo.InvariantCulture));
        // Can lower the saved number but not raise it: 5 saved with 3 remaining stores 3, while 2
        // saved with 3 remaining stays 2.
        Store.SetInt("saved_missiles", Math.Min(saved, rocket_remaining));
        Store.Save();
    }

    private void UseOrOfferItem(int count, string use, int storePage)
    {
        // A count of 1 or more returns without opening the store, even when store_controller is
        // null; zero or a negative count leads to the panel.
        if (count > 0)
        {
            store_controller?.SendMessage(use);
            return;
        }
        if (store_panel == null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage("open_store_panel_no", storePage);
    }
}
