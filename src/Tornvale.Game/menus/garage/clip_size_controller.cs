/*
 * Draws the track from its stored level, which Awake seeds when missing, on each enable and again
 * when an inventory row has sold a level.
 */
using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The blips and price of a vehicle's "clipsize" (top speed) track: one blip lit per level.</summary>
public sealed class clip_size_controller : Behaviour
{
    public const string Track = "clipsize";

    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public GameObject? upgrade_btn;

    /// <summary>Indexed by level; entry 0 is not a level.</summary>
    public GameObject?[] blips = [];
    public int[] upgrade_prices = [];
    /// <summary>
    /// Holds just the vehicle number, unlike the full key in bar_fill; activate_blips adds the
    /// prefix and track, so vehicle 2 reads "weapon_2_clipsize", the key Awake seeded.
    /// </summary>
    public string weapon_name = "";

    protected override void Awake()
    {
        weapon_name = weapon_number.ToString(CultureInfo.InvariantCulture);
        UpgradeKey.Default(UpgradeKey.Of(weapon_number, Track), initial_value);
    }

    protected override void OnEnable() => activate_blips();

    public void activate_blips()
    {
        int level = Store.GetInt("weapon_" + weapon_name + "_" + Track);
        for (int i = 1; i < blips.Length; i++) blips[i]?.SetActive(i <= level);
        if (level < final_value)
        {
            upgrade_btn?.SetActive(true);
            // Prices are indexed by the level being bought: at level 1 entry 2 shows. The array
            // therefore needs at least final_value + 1 entries.
            SetPrice(upgrade_prices[level + 1].ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            upgrade_btn?.SetActive(false);
            SetPrice("");
        }
    }

    private void SetPrice(string value)
    {
        if (upgrade_price_text != null) upgrade_price_text.Value = value;
    }
}
