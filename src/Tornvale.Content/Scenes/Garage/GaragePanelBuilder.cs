using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The garage page "Weapon_Selection" over the 3D showroom: the info column with one display item per
/// vehicle, the browse arrows, the coins, BACK, LINE-UP (the animated line-up), the upgrade screen, the one-time offer and the
/// not-enough-coins notice. The page's open backing hands drags to the showroom camera. Built hidden.
/// </summary>
internal static class GaragePanelBuilder
{
    public const string PageName = inventory.GarageObjectName;

    public static weapon_selection Build(Transform root, main_menu_1 menu, GameObject backdrop)
    {
        ShowroomBuilder.Light();
        Showroom showroom = ShowroomBuilder.Build();
        RectTransform page = MenuKit.Page(PageName, root, Color.Clear, null);
        var garage = page.GameObject.AddComponent<weapon_selection>();
        page.GameObject.GetComponent<FocusPanel>()!.OnBack.AddListener(garage.back_pressed);
        var companions = page.GameObject.AddComponent<PanelCompanions>();
        companions.shown = [showroom.Room];
        companions.hidden = [backdrop];

        Image column = UiKit.Framed("InfoColumn", page.Transform, UiKit.TopLeft, new Vector2(VehicleItemBuilder.ColumnWidth, 560f), new Vector2(40f, -96f), UiPalette.Panel);
        garage.guns_ = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) garage.guns_[n] = VehicleItemBuilder.Build(column.Transform, VehicleDesigns.For(n), garage);

        MenuKit.Heading(page.Transform, "GARAGE", -40f).Alignment = TextAnchor.MiddleCenter;
        UiKit.TextButton("BackButton", page.Transform, UiKit.TopLeft, new Vector2(150f, 56f), new Vector2(40f, -24f), "BACK", ButtonLook.Secondary, garage.back_pressed);
        Coins(page.Transform);
        LineUpButton(page.Transform, garage, LineUpPanelBuilder.Build(root, menu, backdrop));
        Button prev = Arrow(page.Transform, "PrevButton", UiKit.MiddleLeft, new Vector2(540f, 0f), "<", garage.prev_weapon_btn_click, Key.Q, GamepadButton.LeftBumper);
        Button next = Arrow(page.Transform, "NextButton", UiKit.MiddleRight, new Vector2(-48f, 0f), ">", garage.next_weapon_btn_click, Key.E, GamepadButton.RightBumper);
        RectTransform hint = UiKit.Rect("Hints", page.Transform, UiKit.BottomCentre, new Vector2(1280f, 40f), Vector2.Zero);
        MenuKit.KeyHint(hint.Transform, "Q / E or bumpers browse   drag or right stick turns the view   Enter press   Esc back");

        MenuKit.FocusFirst(page, next);
        showroom.View.dragSurface = page.GameObject;
        showroom.View.ItemsToTurnOff = [column.GameObject, prev.GameObject, next.GameObject, hint.GameObject];
        garage.cars_obj_script = showroom.Models;
        garage.main_menu = menu.main_menu_panel;
        garage.level_Selection_Panel = menu.mode_selection_panel;
        garage.upgrade_panel = UpgradePanelBuilder.Build(root, garage);
        // The upgrade screen's sheet covers the column; what stands beside the car goes while it is open.
        garage.upgrade_panel.AddComponent<PanelCompanions>().hidden = [prev.GameObject, next.GameObject, hint.GameObject];
        garage.oneTimeOffer = OneTimeOffer.Build(root, garage);
        garage.loading_panel = menu.loading_panel;
        page.GameObject.SetActive(false);
        return garage;
    }

    // The same vehicles and chosen number, seen driving along a road instead of on the turntable.
    private static void LineUpButton(Transform page, weapon_selection garage, character_selection lineUp)
    {
        Button button = UiKit.TextButton("LineUpButton", page, UiKit.TopRight, new Vector2(180f, 56f), new Vector2(-260f, -24f), "LINE-UP", ButtonLook.Secondary, () =>
        {
            garage.GameObject.SetActive(false);
            lineUp.GameObject.SetActive(true);
            GameObject.FindWithTag(Camera.MainCameraTag)?.SendMessage("Click");
        });
        UiKit.Shortcut(button, [Key.L], [GamepadButton.Y]);
    }

    /// <summary>A round browse arrow with its key and pad shortcut, as the garage and the line-up have them.</summary>
    public static Button Arrow(Transform page, string name, Vector2 anchor, Vector2 position, string caption, Action pressed, Key key, GamepadButton pad)
    {
        Button button = UiKit.RoundButton(name, page, anchor, 84f, position, UiPalette.PanelLight, pressed);
        UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(80f), new Vector2(0f, 3f), caption, UiKit.TitleSize, UiPalette.Text);
        UiKit.Shortcut(button, [key], [pad]);
        return button;
    }

    public static void Coins(Transform page)
    {
        Image frame = UiKit.Framed("CoinsBadge", page, UiKit.TopRight, new Vector2(200f, 58f), new Vector2(-40f, -24f), UiPalette.Panel);
        frame.RaycastTarget = false;
        Image icon = UiKit.Box("Icon", frame.Transform, UiKit.MiddleLeft, new Vector2(38f), new Vector2(12f, 0f), UiPalette.Gold);
        icon.Sprite = UiSprites.Disc;
        icon.RaycastTarget = false;
        Text value = UiKit.Label("Value", frame.Transform, UiKit.MiddleRight, new Vector2(136f, 50f), new Vector2(-14f, 0f), "0",
            UiKit.HeadingSize, UiPalette.Text, alignment: TextAnchor.MiddleRight);
        var shown = value.GameObject.AddComponent<show_values>();
        shown.type = 0;
        shown.text = value;
    }

    /// <summary>Hands the garage and its upgrade rows the menu's not-enough-coins panel, built after the garage so it shows above it.</summary>
    public static void UseNotEnoughCoins(weapon_selection garage, GameObject panel)
    {
        garage.not_enough_coinobj = panel;
        var rows = new List<inventory>();
        garage.upgrade_panel!.GetComponentsInChildren(rows, includeInactive: true);
        foreach (inventory row in rows) row.not_enough_coinobj = panel;
    }

    /// <summary>Hands the line-up the menu's not-enough-coins and loading panels, both built after the garage's pages.</summary>
    public static void ConnectLineUp(weapon_selection garage, GameObject notEnoughCoins, GameObject? loading)
    {
        var lineUps = new List<character_selection>();
        garage.Transform.Parent!.GameObject.GetComponentsInChildren(lineUps, includeInactive: true);
        foreach (character_selection lineUp in lineUps)
        {
            lineUp.not_enough_coinobj = notEnoughCoins;
            lineUp.loading_panel = loading;
            notEnoughCoins.AddComponent<LineUpCarReturns>().lineUp = lineUp;
        }
    }
}
