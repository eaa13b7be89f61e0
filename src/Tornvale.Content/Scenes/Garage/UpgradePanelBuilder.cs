/*
 * Builds the upgrade page with one hidden group of rows per vehicle, held by a weapons_upgrade
 * component under the vehicle's number. Item stacks a vehicle's rows, and Row creates the controls
 * of one track and then hands them to the components that work them. Those components are told the
 * same track, vehicle number and final level, and share one level bar and one price array. Top
 * speed alone also gets a line of blips.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The upgrade screen over the garage: for the vehicle asked for, one row per upgrade track with what
/// a level does, its level bar (and blips for top speed), the next level's price and UPGRADE. Built hidden.
/// </summary>
internal static class UpgradePanelBuilder
{
    /// <summary>
    /// The sheet behind the rows is 80 wider than this, for the inset of 40 on the left and the
    /// same margin on the right.
    /// </summary>
    private const float RowWidth = 700f;
    private const float RowHeight = 150f;

    public static GameObject Build(Transform root, weapon_selection garage)
    {
        RectTransform page = MenuKit.Page("UpgradePanel", root, new Color(0.04f, 0.06f, 0.1f, 0.45f), null);
        // An opaque sheet over the garage's column; the car stays in view beside it.
        Image sheet = UiKit.Box("Sheet", page.Transform, UiKit.TopLeft, new Vector2(RowWidth + 80f, 1440f), Vector2.Zero, UiPalette.Background);
        sheet.RaycastTarget = false;
        var screen = page.GameObject.AddComponent<weapons_upgrade>();
        page.GameObject.GetComponent<FocusPanel>()!.OnBack.AddListener(screen.back_pressed);
        // Gives the screen the garage's own object, so the garage must exist before this page is
        // built.
        screen.weapons_selection_panel = garage.GameObject;
        UiKit.TextButton("BackButton", page.Transform, UiKit.TopLeft, new Vector2(150f, 56f), new Vector2(40f, -24f), "BACK", ButtonLook.Secondary, screen.back_pressed);
        UiKit.Label("KeyHint", page.Transform, UiKit.BottomLeft, new Vector2(RowWidth, 32f), new Vector2(40f, 14f), "Arrows or Tab move   Enter press   Esc back",
            UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal, TextAnchor.MiddleLeft);
        GaragePanelBuilder.Coins(page.Transform);

        // Indexed by vehicle number, with slot 0 left null.
        screen.guns = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) screen.guns[n] = Item(page.Transform, VehicleDesigns.For(n), page.GameObject);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// The panel argument is the whole page; it is only passed through to each row's inventory
    /// component.
    /// </summary>
    private static GameObject Item(Transform page, VehicleDesign design, GameObject panel)
    {
        RectTransform item = UiKit.Rect("Upgrades" + design.Number.ToString(CultureInfo.InvariantCulture), page, UiKit.TopLeft,
            new Vector2(RowWidth, 600f), new Vector2(40f, -100f));
        UiKit.Label("Title", item.Transform, UiKit.TopLeft, new Vector2(RowWidth, 56f), Vector2.Zero, design.Name.ToUpperInvariant() + " UPGRADES",
            UiKit.TitleSize, UiPalette.Text, alignment: TextAnchor.MiddleLeft);
        // Rows are 166 apart: the first starts at -70, the second at -236 and the third at -402.
        // The third ends at -552, inside the group's height of 600; a fourth would run past it.
        for (int i = 0; i < design.Upgrades.Length; i++) Row(item.Transform, design, design.Upgrades[i], -70f - i * (RowHeight + 16f), panel);
        // All groups share one position, so they start hidden and only the wanted vehicle's group
        // should be active.
        item.GameObject.SetActive(false);
        return item.GameObject;
    }

    private static void Row(Transform item, VehicleDesign design, VehicleUpgrade upgrade, float y, GameObject panel)
    {
        Image frame = UiKit.Framed(upgrade.Track + "Row", item, UiKit.TopLeft, new Vector2(RowWidth, RowHeight), new Vector2(0f, y), UiPalette.Panel);
        Transform row = frame.Transform;
        UiKit.Label("Caption", row, UiKit.TopLeft, new Vector2(400f, 40f), new Vector2(24f, -14f), upgrade.Caption, UiKit.HeadingSize, UiPalette.Text,
            alignment: TextAnchor.MiddleLeft);
        UiKit.Label("Effect", row, UiKit.TopLeft, new Vector2(400f, 28f), new Vector2(24f, -54f), Effect(upgrade.Track), UiKit.SmallSize, UiPalette.TextMuted,
            FontStyle.Normal, TextAnchor.MiddleLeft);
        Image barImage = LevelBar(row);

        // Created empty and handed to the inventory component below, which takes charge of the
        // text.
        Text price = UiKit.Label("Price", row, UiKit.TopRight, new Vector2(200f, 40f), new Vector2(-24f, -14f), "", UiKit.HeadingSize, UiPalette.Gold,
            alignment: TextAnchor.MiddleRight);
        // Added before the button because the button's click is bound to its method. Its fields
        // are filled only further down, so nothing may press the button until Row has finished.
        var rowComponent = frame.GameObject.AddComponent<inventory>();
        Button buy = UiKit.TextButton("UpgradeButton", row, UiKit.TopRight, new Vector2(200f, 60f), new Vector2(-24f, -70f), "UPGRADE",
            ButtonLook.Primary, rowComponent.upgrade_pressed);
        // The coin rides with the button, so it goes when the row reads UPGRADED.
        Image coin = UiKit.Box("CoinIcon", buy.Transform, UiKit.TopRight, new Vector2(30f), new Vector2(-PriceWidth(), 51f), UiPalette.Gold);
        // The coin's top lies 51 above the button's top at -70, so at -19 in the row. With a
        // height of 30 its middle is at -34, level with the middle of the price label, which spans
        // -14 to -54.
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;

        // A fresh array, so writing to it leaves the design's prices alone. The row and its blips
        // share this one copy.
        int[] prices = [.. upgrade.Prices];
        rowComponent.weapon_upgrade_panel = panel;
        rowComponent.inventory_name = upgrade.Track;
        rowComponent.weapon_number = design.Number;
        rowComponent.final_value = upgrade.FinalLevel;
        rowComponent.upgrade_price_text = price;
        rowComponent.upgrade_btn = buy.GameObject;
        rowComponent.bar_image = barImage;
        rowComponent.upgrade_prices = prices;

        // Works on the same image as the inventory component, so its track, vehicle number and
        // final level must match those given above.
        var bar = frame.GameObject.AddComponent<bar_fill>();
        bar.inventory_name = upgrade.Track;
        bar.weapon_number = design.Number;
        bar.final_value = upgrade.FinalLevel;
        bar.bar_image = barImage;
        rowComponent.level_bar = bar;
        // Other tracks leave level_blips unset and show their level by the bar alone.
        if (upgrade.Track == clip_size_controller.Track) rowComponent.level_blips = Blips(frame.GameObject, design, upgrade, prices);
    }

    // The price label is right-aligned over the button; the coin stands just left of a four-digit price.
    private static float PriceWidth() => 76f;

    /// <summary>
    /// The bar spans 24 to 324 across the row, which leaves 16 before the first blip socket at 340.
    /// </summary>
    private static Image LevelBar(Transform row) =>
        GarageBars.Gauge(row, "LevelTrack", "LevelFill", UiKit.TopLeft, new Vector2(300f, 16f), new Vector2(24f, -100f), UiPalette.Accent);

    /// <summary>
    /// Adds one socket per level to the row, with a smaller lit square inside each. Only the lit
    /// squares go into the array, so hiding one leaves its empty socket in view.
    /// </summary>
    private static clip_size_controller Blips(GameObject row, VehicleDesign design, VehicleUpgrade upgrade, int[] prices)
    {
        var blips = row.AddComponent<clip_size_controller>();
        blips.weapon_number = design.Number;
        blips.final_value = upgrade.FinalLevel;
        blips.upgrade_prices = prices;
        // Indexed by level from 1, so slot 0 stays null.
        blips.blips = new GameObject?[upgrade.FinalLevel + 1];
        for (int level = 1; level <= upgrade.FinalLevel; level++)
        {
            // Sockets are 26 wide with gaps of 8: level 1 starts at 340 and level 4 at 442, ending
            // at 468. The upgrade button begins at 700 - 24 - 200 = 476, which is where a fifth
            // would start.
            float x = 340f + (level - 1) * 34f;
            Image socket = UiKit.Box("Socket" + level.ToString(CultureInfo.InvariantCulture), row.Transform, UiKit.TopLeft, new Vector2(26f), new Vector2(x, -95f),
                UiPalette.Background);
            socket.RaycastTarget = false;
            Image lit = UiKit.Box("Blip", socket.Transform, UiKit.Centre, new Vector2(18f), Vector2.Zero, UiPalette.Gold);
            lit.RaycastTarget = false;
            blips.blips[level] = lit.GameObject;
        }
        return blips;
    }

    /// <summary>
    /// The amounts are fixed text, not read from the upgrade, so they have to be changed together
    /// with the real effect of a level. A track not listed gets an empty line.
    /// </summary>
    private static string Effect(string track) => track switch
    {
        "clipsize" => "Each level adds 5 points of top speed",
        "nos" => "Each level adds 10 to the nitro tank",
        _ => "",
    };
}
