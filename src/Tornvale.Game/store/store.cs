using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;

namespace Tornvale.Game.ItemStore;

/// <summary>
/// The older item store on the level HUD's object. Its own drawn store is never shown; what is left is
/// the item defaults and, in a level, asking the HUD to re-read its item counts when it starts.
/// </summary>
// The game's own name for the component, all lower case.
#pragma warning disable CS8981
public sealed class store : Behaviour
#pragma warning restore CS8981
{
    public bool is_game_play;
    public bool is_store_selected;
    public int total_coins;
    public int total_medi_pack;
    public int total_air_strike_pack;
    public int armour_type_euiped;

    protected override void Awake()
    {
        is_store_selected = false;
        Default(store_selection.CoinsKey, 0);
        Default(store_item_controller.AirStrikeKey, 4);
        Default(store_item_controller.MedicKitKey, 2);
    }

    protected override void Start()
    {
        armour_type_euiped = Store.GetInt("armour_selected");
        total_coins = Store.GetInt(store_selection.CoinsKey);
        total_medi_pack = Store.GetInt(store_item_controller.MedicKitKey);
        total_air_strike_pack = Store.GetInt(store_item_controller.AirStrikeKey);
        if (is_game_play) GameObject.SendMessage("refresh_values");
    }

    public void set_count_ingame(int medic, int air)
    {
        total_medi_pack = medic;
        total_air_strike_pack = air;
    }

    public void make_game_play_false() => is_game_play = false;

    private static void Default(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }
}
