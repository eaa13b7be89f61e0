/*
 * Lays out a vehicle's item under the info column and wires its buttons to the garage object
 * passed in. Build places the name, place line and stat bars, then has Locked and Owned lay out
 * two groups over the same rectangle and gives both to a guns component with the vehicle's number.
 * Owned also hands back its drive button, which Build passes on to equip_weapon_buttons. The item
 * is switched off last, so the caller gets it hidden and must activate it to show it.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// One vehicle's display item in the garage's info column: name, bars, and either its price with BUY
/// (locked) or DRIVE and UPGRADE (owned). Built hidden; the garage shows one at a time.
/// </summary>
internal static class VehicleItemBuilder
{
    public const float ColumnWidth = 460f;
    /// <summary>
    /// 40 less than ColumnWidth, so an item centred in a column that wide leaves 20 free on both
    /// sides.
    /// </summary>
    private const float Inner = 420f;

    public static GameObject Build(Transform column, VehicleDesign design, weapon_selection garage)
    {
        int n = design.Number;
        string number = n.ToString(CultureInfo.InvariantCulture);
        RectTransform item = UiKit.Rect("Vehicle" + number, column, UiKit.TopCentre, new Vector2(Inner, 520f), new Vector2(0f, -22f));
        UiKit.Label("Name", item.Transform, UiKit.TopLeft, new Vector2(Inner, 56f), Vector2.Zero, design.Name.ToUpperInvariant(), UiKit.TitleSize,
            UiPalette.Text, alignment: TextAnchor.MiddleLeft);
        UiKit.Label("Place", item.Transform, UiKit.TopLeft, new Vector2(Inner, 26f), new Vector2(0f, -58f),
            $"VEHICLE {number} OF {VehicleDesigns.Count}", UiKit.SmallSize, UiPalette.TextMuted, alignment: TextAnchor.MiddleLeft);

        // These shares are worked out once, here, against the vehicles in VehicleDesigns.All, and
        // lie between 0.25 and 1. The bars step down by 38: -104, -142, -180, then -218 for nitro.
        GarageBars.Bar(item.Transform, "TopSpeedBar", "TOP SPEED", -104f, UiPalette.Accent, VehicleStats.TopSpeed(design));
        GarageBars.Bar(item.Transform, "AccelerationBar", "ACCELERATION", -142f, UiPalette.Accent, VehicleStats.Acceleration(design));
        GarageBars.Bar(item.Transform, "GripBar", "GRIP", -180f, UiPalette.Accent, VehicleStats.Grip(design));
        // Unlike the three bars above, nitro gets no share here: its bar is built at 0 and the
        // image goes to bar_fill, with the key "nos" and the vehicle number.
        var nitro = item.GameObject.AddComponent<bar_fill>();
        nitro.inventory_name = "nos";
        nitro.weapon_number = n;
        nitro.bar_image = GarageBars.Bar(item.Transform, "NitroBar", "NITRO", -218f, UiPalette.Secondary, 0f);

        var lockOverlay = item.GameObject.AddComponent<guns>();
        lockOverlay.this_weapon_no = n;
        lockOverlay.locked_obj = Locked(item.Transform, design, garage);
        lockOverlay.unlocked_obj = Owned(item.Transform, n, garage, out Button drive);
        var strip = item.GameObject.AddComponent<equip_weapon_buttons>();
        strip.play_button = drive.GameObject;
        item.GameObject.SetActive(false);
        return item.GameObject;
    }

    private static GameObject Locked(Transform item, VehicleDesign design, weapon_selection garage)
    {
        // Same offset and size as the Owned group, so the two would cover each other if both were
        // active.
        RectTransform group = UiKit.Rect("Locked", item, UiKit.TopLeft, new Vector2(Inner, 220f), new Vector2(0f, -262f));
        Image badge = UiKit.Box("LockBadge", group.Transform, UiKit.TopLeft, new Vector2(150f, 40f), Vector2.Zero, UiPalette.Negative);
        badge.RaycastTarget = false;
        UiKit.Label("LockCaption", badge.Transform, UiKit.Centre, new Vector2(140f, 36f), Vector2.Zero, "LOCKED", UiKit.BodySize, UiPalette.Text);
        Image coin = UiKit.Box("CoinIcon", group.Transform, UiKit.TopLeft, new Vector2(34f), new Vector2(176f, -3f), UiPalette.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        // Kept in a variable because BUY passes this label, not the number, to buy_weapon. The
        // invariant culture writes the price alike in every locale, without group separators.
        Text price = UiKit.Label("Price", group.Transform, UiKit.TopLeft, new Vector2(200f, 40f), new Vector2(220f, 0f),
            design.Price.ToString(CultureInfo.InvariantCulture), UiKit.HeadingSize, UiPalette.Gold, alignment: TextAnchor.MiddleLeft);
        UiKit.TextButton("BuyButton", group.Transform, UiKit.TopLeft, new Vector2(Inner, 72f), new Vector2(0f, -62f), "BUY",
            ButtonLook.Primary, () => garage.buy_weapon(price), UiKit.HeadingSize);
        return group.GameObject;
    }

    private static GameObject Owned(Transform item, int n, weapon_selection garage, out Button drive)
    {
        RectTransform group = UiKit.Rect("Owned", item, UiKit.TopLeft, new Vector2(Inner, 220f), new Vector2(0f, -262f));
        Image badge = UiKit.Box("OwnedBadge", group.Transform, UiKit.TopLeft, new Vector2(150f, 40f), Vector2.Zero, UiPalette.Positive);
        badge.RaycastTarget = false;
        UiKit.Label("OwnedCaption", badge.Transform, UiKit.Centre, new Vector2(140f, 36f), Vector2.Zero, "OWNED", UiKit.BodySize, UiPalette.Text);
        drive = UiKit.TextButton("DriveButton", group.Transform, UiKit.TopLeft, new Vector2(Inner, 72f), new Vector2(0f, -62f), "DRIVE",
            ButtonLook.Primary, garage.next_pressed, UiKit.HeadingSize);
        // The handler captures this call's own n, so it keeps its vehicle's number. DRIVE ends at
        // -134 and this begins at -146, a gap of 12.
        UiKit.TextButton("UpgradeButton", group.Transform, UiKit.TopLeft, new Vector2(Inner, 60f), new Vector2(0f, -146f), "UPGRADE",
            ButtonLook.Secondary, () => garage.upgrade_weapon(n));
        return group.GameObject;
    }
}
