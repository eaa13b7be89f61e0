using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Menus.Garage;

/// <summary>One upgrade row: the price of the next level of a vehicle's track, and its buy button.</summary>
// The lower-case name is the one the rest of the game knows it by.
#pragma warning disable CS8981
public sealed class inventory : Behaviour
#pragma warning restore CS8981
{
    public const string Upgraded = "UPGRADED";
    public const string GarageObjectName = "Weapon_Selection";

    public GameObject? weapon_upgrade_panel;
    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public GameObject? upgrade_btn;
    public GameObject? not_enough_coinobj;
    public Image? bar_image;

    /// <summary>The price of reaching each level, indexed by level.</summary>
    public int[] upgrade_prices = [];
    public string weapon_name = "";
    public int next_invent_no;
    public GameObject? playButtonSound;

    /// <summary>The row's own bar and blips, shown again after a purchase.</summary>
    public bar_fill? level_bar;
    public clip_size_controller? level_blips;

    protected override void Awake()
    {
        weapon_name = UpgradeKey.Of(weapon_number, inventory_name);
        UpgradeKey.Default(weapon_name, initial_value);
    }

    protected override void OnEnable()
    {
        playButtonSound = GameObject.FindWithTag(Camera.MainCameraTag);
        fill_bar();
    }

    public void fill_bar()
    {
        int level = Store.GetInt(weapon_name);
        if (level < final_value)
        {
            upgrade_btn?.SetActive(true);
            SetPrice(upgrade_prices[level + 1].ToString(CultureInfo.InvariantCulture));
            next_invent_no = level + 1;
        }
        else
        {
            upgrade_btn?.SetActive(false);
            SetPrice(Language_Changer_Manager.Translate(Upgraded));
            next_invent_no = level;
        }
    }

    public void upgrade_pressed()
    {
        int coins = Store.GetInt(weapon_selection.CoinsKey);
        int price = upgrade_price_text != null && int.TryParse(upgrade_price_text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : int.MaxValue;
        if (coins >= price)
        {
            Store.SetInt(weapon_name, next_invent_no);
            Store.SetInt(weapon_selection.CoinsKey, coins - price);
            // On disk before the row shows the new level.
            Store.Save();
            fill_bar();
            RefreshLevelDisplays();
            GarageController()?.SendMessage("show_total_coins");
        }
        else if (not_enough_coinobj != null)
        {
            not_enough_coinobj.SetActive(true);
            if (weapon_upgrade_panel != null) not_enough_coinobj.SendMessage("set_prev_panel", weapon_upgrade_panel);
            GameObject.FindWithTag(characer_selection_env.HolderTag)?.GetComponent<characer_selection_env>()?.make_allcharater_off();
        }
        playButtonSound?.SendMessage("Click");
    }

    // The bar and blips beside the row show the level just bought, not the one the screen opened with.
    private void RefreshLevelDisplays()
    {
        level_bar?.fill_bar();
        level_blips?.activate_blips();
    }

    private GameObject? GarageController()
    {
        Transform root = Transform;
        while (root.Parent != null) root = root.Parent;
        return root.FindDeep(GarageObjectName)?.GameObject;
    }

    private void SetPrice(string value)
    {
        if (upgrade_price_text != null) upgrade_price_text.Value = value;
    }
}
