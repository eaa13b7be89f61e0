using System.Globalization;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

/// <summary>
/// The garage panel's controller: browses the vehicles' display items and their models, buys the
/// shown vehicle with coins, makes it the chosen one and leads on to level selection or the upgrade
/// screen. The key names say weapon where they mean vehicle.
/// </summary>
public sealed partial class weapon_selection : Behaviour
{
    public const string TimeOfferKey = "timeOffer";
    public const string CoinsKey = "total_coins";

    /// <summary>Gravity while the garage is open, so a model set down on the turntable settles quickly.</summary>
    public static readonly Vector3 GarageGravity = new(0f, -15f, 0f);

    /// <summary>Display items by vehicle number; item 0 is not a vehicle.</summary>
    public GameObject?[] guns_ = [];
    public characer_selection_env? cars_obj_script;
    public GameObject? main_menu;
    public GameObject? level_Selection_Panel;
    public GameObject? upgrade_panel;
    public GameObject? oneTimeOffer;
    public Text? total_coins_text;
    public GameObject? not_enough_coinobj;
    public GameObject? loading_panel;

    public int total_weapons = 4;
    public int current_weapon;
    public GameObject? ads_obj;
    public Vector3 orignal_gravity;
    public GameObject? playButtonSound;

    /// <summary>Read by the developer test screen; nothing in the garage sets it.</summary>
    public static bool is_weapon_selection
    {
        get => App.Shared<RunState>().is_weapon_selection;
        set => App.Shared<RunState>().is_weapon_selection = value;
    }

    protected override void Awake()
    {
        if (!Store.HasKey(TimeOfferKey)) Store.SetInt(TimeOfferKey, 0);
        ads_obj = GameObject.FindWithTag(main_menu_1.AdsTag);
        total_weapons = guns_.Length - 1;
    }

    protected override void OnEnable()
    {
        playButtonSound = GameObject.FindWithTag(Camera.MainCameraTag);
        orignal_gravity = Physics.Gravity;
        Physics.Gravity = GarageGravity;
        show_values.refresh_all();
        ShowChosen();
        set_game_data_values();
        if (GameManager.level_no == 3 && Store.GetInt(TimeOfferKey) == 0)
        {
            oneTimeOffer?.SetActive(true);
            Store.SetInt(TimeOfferKey, 1);
        }
    }

    protected override void OnDisable() => Physics.Gravity = orignal_gravity;

    public void next_weapon_btn_click() => Browse(current_weapon >= total_weapons ? 1 : current_weapon + 1);

    public void next_weapon_btn_click(int wep_no) => Browse(wep_no > total_weapons ? 1 : wep_no);

    public void prev_weapon_btn_click() => Browse(current_weapon <= 1 ? total_weapons : current_weapon - 1);

    /// <summary>Buys the shown vehicle for the whole number written in <paramref name="coins_req"/>.</summary>
    public void buy_weapon(Text coins_req)
    {
        int coins = Store.GetInt(CoinsKey);
        int price = int.Parse(coins_req.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (coins >= price)
        {
            Store.SetInt(OwnedKey(current_weapon), 1);
            set_game_data_values();
            Store.SetInt(CoinsKey, coins - price);
            // On disk before the garage shows the vehicle as owned.
            Store.Save();
            HideAllItems();
            ShowChosen();
            show_values.refresh_all();
            Sound("buy");
        }
        else if (not_enough_coinobj != null)
        {
            not_enough_coinobj.SetActive(true);
            cars_obj_script?.make_allcharater_off();
            Sound("Click");
        }
    }

    public void next_pressed()
    {
        set_game_data_values();
        cars_obj_script?.make_allcharater_off();
        GameObject.SetActive(false);
        level_Selection_Panel?.SetActive(true);
        Sound("Career");
    }

    public void back_pressed()
    {
        GameObject.SetActive(false);
        main_menu?.SetActive(true);
        cars_obj_script?.make_allcharater_off();
        Sound("Back");
    }

    /// <summary>Makes the shown vehicle the chosen one, owned or not, and copies its upgrade levels.</summary>
    public void set_game_data_values() => Choose(current_weapon);

    /// <summary>Makes vehicle <paramref name="n"/> the chosen one, owned or not, and copies its upgrade levels.</summary>
    public static void Choose(int n)
    {
        game_data.ist_weapon_no = n;
        string prefix = "weapon_" + n.ToString(CultureInfo.InvariantCulture);
        game_data data = game_data.Instance;
        data.ist_clip_size = Store.GetInt(prefix + "_clipsize");
        data.ist_damage = Store.GetInt(prefix + "_damage");
        data.ist_stability = Store.GetInt(prefix + "stability");
        data.zoom = Store.GetInt(prefix + "_zoom");
    }

    public void show_total_coins() => show_values.refresh_all();

    public void on_character() => cars_obj_script?.make_charater_on(current_weapon);

    public void upgrade_weapon(int weapon_num)
    {
        weapons_upgrade.upgrade_weapon_no = weapon_num;
        upgrade_panel?.SetActive(true);
        Sound("Click");
    }

    public void rate_us_pressed()
    {
        ExternalPages.Open(links.rate_us_link);
        Sound("Click");
    }

    public static string OwnedKey(int vehicle) => "weapons_unlocked_" + vehicle.ToString(CultureInfo.InvariantCulture);

    private sealed class RunState
    {
        public bool is_weapon_selection;
    }
}
