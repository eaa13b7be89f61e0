/*
 * Assembles the vehicle-choosing page: it builds the 3D stage, lays the page over it and wires one
 * character_selection component that the page's browsing, buying and leaving controls call. Build
 * hands that component the stage's points and cars, the menu's panels, and arrays of cards and
 * number buttons indexed by vehicle number. Item makes each card with a locked and an owned half,
 * and Numbers makes the row of direct picks. PanelCompanions ties the stage and the backdrop to
 * the page's visibility, so whoever opens the page only has to activate it.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The line-up page "Character_Selection" over its road stage: the car of the shown vehicle in the
/// middle, a card below with its name and BUY or DRIVE, the animated browse arrows, one number button
/// per vehicle, the coins, BACK and SHOWROOM (the garage's turntable). Built hidden.
/// </summary>
internal static class LineUpPanelBuilder
{
    public const string PageName = "Character_Selection";
    private const float CardWidth = 660f;
    private const float NumberSpacing = 76f;

    /// <summary>
    /// The menu must already have main_menu_panel and mode_selection_panel set, because their
    /// references are copied here; assigning other panels to the menu afterwards would not reach
    /// the line-up.
    /// </summary>
    public static character_selection Build(Transform root, main_menu_1 menu, GameObject backdrop)
    {
        LineUpStage stage = LineUpStageBuilder.Build();
        RectTransform page = MenuKit.Page(PageName, root, Color.Clear, null);
        // The stage is switched on first, so the car's animator is awake when the line-up sends it "Run".
        var companions = page.GameObject.AddComponent<PanelCompanions>();
        // Opening the page turns the stage on and the backdrop off; closing it does the reverse.
        companions.shown = [stage.Room];
        companions.hidden = [backdrop];
        // Added after PanelCompanions on the same object, since the switching order described
        // above rests on it.
        var lineUp = page.GameObject.AddComponent<character_selection>();
        page.GameObject.GetComponent<FocusPanel>()!.OnBack.AddListener(lineUp.back_pressed);

        lineUp.speed = 12f;
        // Tight enough that the car pulls up on its mark in the middle of the view.
        lineUp.min_Pos = 0.05f;
        lineUp.total_characters = VehicleDesigns.Count;
        lineUp.Left_Point = stage.Left;
        lineUp.Mid_Point = stage.Middle;
        lineUp.Right_Point = stage.Right;
        // This is the same array the stage put in Cars.characters, not a copy, so a change to an
        // entry is seen through both. Car n sits at index n and slot 0 stays null.
        lineUp.Players = stage.Players;
        lineUp.charac_env = stage.Cars;
        lineUp.MainMenu_Panel = menu.main_menu_panel;
        lineUp.LevelSelectionPanel = menu.mode_selection_panel;

        MenuKit.Heading(page.Transform, "LINE-UP", -40f).Alignment = TextAnchor.MiddleCenter;
        UiKit.TextButton("BackButton", page.Transform, UiKit.TopLeft, new Vector2(150f, 56f), new Vector2(40f, -24f), "BACK", ButtonLook.Secondary, lineUp.back_pressed);
        // SHOWROOM calls next_pressed while DRIVE on the card calls next_pressed_G3; the two are
        // separate ways out of the page and must not be swapped.
        UiKit.TextButton("ShowroomButton", page.Transform, UiKit.TopLeft, new Vector2(220f, 56f), new Vector2(206f, -24f), "SHOWROOM", ButtonLook.Secondary,
            () => lineUp.next_pressed(null));
        GaragePanelBuilder.Coins(page.Transform);

        // The number row below starts 56 above the bottom edge and is 64 high, so it ends at 120;
        // placing the card at 132 leaves a gap of 12.
        Image card = UiKit.Framed("Card", page.Transform, UiKit.BottomCentre, new Vector2(CardWidth, 150f), new Vector2(0f, 132f), UiPalette.Panel);
        // One slot more than there are vehicles, so that a vehicle number is used directly as the
        // index; slot 0 is never filled.
        lineUp.guns_ = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) lineUp.guns_[n] = Item(card.Transform, VehicleDesigns.For(n), lineUp);

        Button prev = GaragePanelBuilder.Arrow(page.Transform, "PrevButton", UiKit.MiddleLeft, new Vector2(48f, 40f), "<", lineUp.Prev_CharacterBtn_Clicked, Key.Q, GamepadButton.LeftBumper);
        Button next = GaragePanelBuilder.Arrow(page.Transform, "NextButton", UiKit.MiddleRight, new Vector2(-48f, 40f), ">", lineUp.Next_CharacterBtn_Clicked, Key.E, GamepadButton.RightBumper);
        Numbers(page.Transform, lineUp);
        // The range "1 to 5" is fixed text, whereas the buttons follow VehicleDesigns.Count, so a
        // change in the number of vehicles needs a change here too.
        MenuKit.KeyHint(page.Transform, "Q / E or bumpers browse   1 to 5 pick a car   Enter press   Esc back");

        MenuKit.FocusFirst(page, next);
        page.GameObject.SetActive(false);
        return lineUp;
    }

    /// <summary>
    /// Makes the row as wide as count cells of NumberSpacing and gives the line-up both the whole
    /// row and each button, again indexed from 1.
    /// </summary>
    private static void Numbers(Transform page, character_selection lineUp)
    {
        int count = VehicleDesigns.Count;
        lineUp.Normal_Char_Sprite = UiSprites.Disc;
        lineUp.Selected_Char_Sprite = UiSprites.Ring;
        lineUp.btns_Character = new Button?[count + 1];
        RectTransform row = UiKit.Rect("NumberButtons", page, UiKit.BottomCentre, new Vector2(count * NumberSpacing, 64f), new Vector2(0f, 56f));
        lineUp.image_btns = row.GameObject;
        for (int n = 1; n <= count; n++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each button
            // would pass the value n has after the loop, count + 1.
            int number = n;
            string caption = n.ToString(CultureInfo.InvariantCulture);
            // A button of 58 in a cell of 76 leaves 18, so 9 on each side centres it. For n = 3
            // the button starts at 2 * 76 + 9 = 161.
            Button button = UiKit.RoundButton("Number" + caption, row.Transform, UiKit.MiddleLeft, 58f, new Vector2((n - 1) * NumberSpacing + 9f, 0f),
                UiPalette.PanelLight, () => lineUp.Character_Btn_Clicked(number));
            UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(54f), new Vector2(0f, 2f), caption, UiKit.HeadingSize, UiPalette.Text);
            // Adds n to the key for 0, so the digit keys must be consecutive in Key, and only
            // numbers up to 9 have a digit of their own.
            UiKit.Shortcut(button, [Key.Digit0 + n], []);
            lineUp.btns_Character[n] = button;
        }
    }

    // One vehicle's card face: name and place on the left, LOCKED with its price and BUY, or OWNED and DRIVE, on the right.
    private static GameObject Item(Transform card, VehicleDesign design, character_selection lineUp)
    {
        string number = design.Number.ToString(CultureInfo.InvariantCulture);
        RectTransform item = UiKit.Filling("Vehicle" + number, card, 20f);
        UiKit.Label("Name", item.Transform, UiKit.TopLeft, new Vector2(380f, 44f), Vector2.Zero, design.Name.ToUpperInvariant(), UiKit.HeadingSize + 4,
            UiPalette.Text, alignment: TextAnchor.MiddleLeft);
        UiKit.Label("Place", item.Transform, UiKit.TopLeft, new Vector2(380f, 24f), new Vector2(0f, -44f),
            $"VEHICLE {number} OF {VehicleDesigns.Count}", UiKit.SmallSize, UiPalette.TextMuted, alignment: TextAnchor.MiddleLeft);

        // Both halves are built for every vehicle and overlap on the card. The guns component
        // receives them with the vehicle number, so the split between locked and owned is not
        // decided in this builder.
        var lockOverlay = item.GameObject.AddComponent<guns>();
        lockOverlay.this_weapon_no = design.Number;
        lockOverlay.locked_obj = Locked(item.Transform, design, lineUp);
        lockOverlay.unlocked_obj = Owned(item.Transform, lineUp);
        // Each card starts hidden, as they all fill the same frame and would otherwise be drawn
        // over one another.
        item.GameObject.SetActive(false);
        return item.GameObject;
    }

    private static GameObject Locked(Transform item, VehicleDesign design, character_selection lineUp)
    {
        RectTransform group = UiKit.Filling("Locked", item);
        Badge(group.Transform, "LockBadge", "LOCKED", UiPalette.Negative);
        // The badge ends at 150, the coin runs from 166 to 196 and the price starts at 204.
        // Raising the coin by 2 centres its 30 in the label's height of 34.
        Image coin = UiKit.Box("CoinIcon", group.Transform, UiKit.BottomLeft, new Vector2(30f), new Vector2(166f, 2f), UiPalette.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        Text price = UiKit.Label("Price", group.Transform, UiKit.BottomLeft, new Vector2(140f, 34f), new Vector2(204f, 0f),
            design.Price.ToString(CultureInfo.InvariantCulture), UiKit.HeadingSize, UiPalette.Gold, alignment: TextAnchor.MiddleLeft);
        // The label itself is passed to buy_character, not the number, so the price text is input
        // to the purchase as well as display. Keep it as plain digits.
        UiKit.TextButton("BuyButton", group.Transform, UiKit.MiddleRight, new Vector2(230f, 76f), Vector2.Zero, "BUY",
            ButtonLook.Primary, () => lineUp.buy_character(price), UiKit.HeadingSize);
        return group.GameObject;
    }

    private static GameObject Owned(Transform item, character_selection lineUp)
    {
        RectTransform group = UiKit.Filling("Owned", item);
        Badge(group.Transform, "OwnedBadge", "OWNED", UiPalette.Positive);
        UiKit.TextButton("DriveButton", group.Transform, UiKit.MiddleRight, new Vector2(230f, 76f), Vector2.Zero, "DRIVE",
            ButtonLook.Primary, () => lineUp.next_pressed_G3(null), UiKit.HeadingSize);
        return group.GameObject;
    }

    private static void Badge(Transform group, string name, string caption, Color colour)
    {
        Image badge = UiKit.Box(name, group, UiKit.BottomLeft, new Vector2(150f, 34f), Vector2.Zero, colour);
        // Keeps the badge from catching the pointer, as it is only decoration.
        badge.RaycastTarget = false;
        UiKit.Label("Caption", badge.Transform, UiKit.Centre, new Vector2(140f, 32f), Vector2.Zero, caption, UiKit.BodySize, UiPalette.Text);
    }
}
