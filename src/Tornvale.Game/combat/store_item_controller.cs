using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Combat;

/// <summary>
/// The consumables in play: keeps the saved item counts, takes one item per use, writes the new count
/// to disk before anything shows it and reports every count to the HUD.
/// </summary>
public sealed class store_item_controller : Behaviour
{
    public const string PlayerTag = "Player";
    public const string AirStrikeKey = "air_strike_count";
    public const string MedicKitKey = "medic_pack_count";
    public const string GrenadeKey = "grenade_count";
    public const string ShieldKey = "shield_count";

    /// <summary>Receives "Grenade" when a grenade is used.</summary>
    public GameObject? item_picker;
    public GameObject? player;
    public InGameGUI? gui_script;
    public int air_strike_count;
    public bool can_bombar;
    public int medic_pack_count;
    public int grenade_count;
    public int shield_count;
    public int rocket_count;

    /// <summary>Receives "launch_strike" when an air strike is used: the jet that flies it.</summary>
    public GameObject? jet;
    public GameObject? gernade;

    /// <summary>Items used in this level.</summary>
    public int items_used { get; private set; }

    protected override void Start()
    {
        calculate_variable_values();
        gui_script = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        set_gui_values();
        can_bombar = true;
        player = GameObject.FindWithTag(PlayerTag);
    }

    public void calculate_variable_values()
    {
        air_strike_count = Store.GetInt(AirStrikeKey);
        medic_pack_count = Store.GetInt(MedicKitKey);
        grenade_count = Store.GetInt(GrenadeKey);
        shield_count = Store.GetInt(ShieldKey);
        if (gui_script != null) set_gui_values();
    }

    public void set_gui_values() =>
        gui_script?.set_items_gui_values(air_strike_count, medic_pack_count, shield_count, rocket_count, grenade_count);

    public void bombard_enemies()
    {
        if (air_strike_count > 0) consume_air_strike();
        set_gui_values();
    }

    public void consume_air_strike()
    {
        if (air_strike_count <= 0) return;
        air_strike_count--;
        Save(AirStrikeKey, air_strike_count);
        jet?.SendMessage("launch_strike");
    }

    public void consume_grenade()
    {
        if (grenade_count > 0)
        {
            grenade_count--;
            Save(GrenadeKey, grenade_count);
            item_picker?.SendMessage("Grenade");
        }
        set_gui_values();
    }

    public void use_medic_kit()
    {
        // A revive replaces the car, and the level may spawn it after this controller's first frame.
        if (player == null || !player.IsAlive) player = GameObject.FindWithTag(PlayerTag);
        if (player == null || medic_pack_count <= 0) return;
        player.SendMessage("use_medic_kit");
        medic_pack_count--;
        Save(MedicKitKey, medic_pack_count);
        set_gui_values();
    }

    public void consume_rocket()
    {
    }

    // On disk before the HUD shows the new count.
    private void Save(string key, int count)
    {
        Store.SetInt(key, count);
        Store.Save();
        items_used++;
        CombatCounts.Current.ItemUsed();
        show_values.refresh_all();
    }
}
