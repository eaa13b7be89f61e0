/*
 * Awake builds the store key and seeds a missing level before OnEnable draws the bar, and an
 * inventory row calls fill_bar again after a purchase.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

/// <summary>A bar showing the level of one vehicle's upgrade track; level 5 fills it.</summary>
public sealed class bar_fill : Behaviour
{
    public const float SharePerLevel = 0.2f;

    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Image? bar_image;
    public string weapon_name = "";

    protected override void Awake()
    {
        weapon_name = UpgradeKey.Of(weapon_number, inventory_name);
        UpgradeKey.Default(weapon_name, initial_value);
    }

    protected override void OnEnable() => fill_bar();

    public void fill_bar()
    {
        int level = Store.GetInt(weapon_name);
        game_data.Instance.ist_clip_size = level;
        // The fill is a share of the whole bar: level 3 gives 3 * 0.2 = 0.6. Without an image only
        // the drawing is skipped.
        if (bar_image != null) bar_image.FillAmount = level * SharePerLevel;
    }
}
