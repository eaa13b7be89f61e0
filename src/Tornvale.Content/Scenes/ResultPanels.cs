/*
 * Builds the windows that end a level and hands their parts to the in-game GUI. Build calls one
 * method for each window; together they create the windows, put them and the texts that change
 * into fields of gui, and bind the buttons to gui's methods. No reference is kept here afterwards:
 * the windows are reached through those fields, so Build has to run before gui uses them. Title is
 * also the heading for the pause, revive and shop panels.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The end-of-level panels: success (coins earned, time, next, home, restart, double coins), failure
/// (restart, home, upgrade, buy), the doubled-coins confirmation and the finish banner.
/// </summary>
internal static class ResultPanels
{
    private static readonly Vector2 PanelSize = new(720f, 460f);

    // Low enough to clear the sound toggle top right, high enough to clear the house banner below.
    private static readonly Vector2 PanelOffset = new(0f, -44f);

    public static void Build(Transform root, InGameGUI gui)
    {
        // FinishBanner returns its object, while the other three store into gui themselves because
        // they have more than one part to hand over. Doubled comes last, after the success window
        // it is shown over.
        gui.pre_Success_panel = FinishBanner(root);
        Success(root, gui);
        Failure(root, gui);
        Doubled(root, gui);
    }

    private static GameObject FinishBanner(Transform root)
    {
        Image banner = UiKit.Box("FinishBanner", root, UiKit.Centre, new Vector2(520f, 90f), new Vector2(0f, 120f), UiPalette.Accent);
        // A plain notice with no button, so it lets pointer hits through.
        banner.RaycastTarget = false;
        UiKit.Label("Caption", banner.Transform, UiKit.Centre, new Vector2(520f, 90f), Vector2.Zero, "FINISH!", 56, UiPalette.TextDark);
        return UiKit.Hidden(banner.GameObject);
    }

    private static void Success(Transform root, InGameGUI gui)
    {
        gui.level_success_panel = UiKit.Modal("SuccessPanel", root, PanelSize, out Transform panel);
        // Modal is called without a position, so the window is moved after creation;
        // RectTransform.Of gets the rectangle from the object because the out value is a plain
        // Transform.
        RectTransform.Of(panel.GameObject).AnchoredPosition = PanelOffset;
        Title(panel, "LEVEL COMPLETE", UiPalette.Positive);
        gui.victory_Position = UiKit.Label("VictoryPosition", panel, UiKit.TopRight, new Vector2(110f, 40f), new Vector2(-18f, -22f), "", UiKit.HeadingSize, UiPalette.Gold);

        gui.game_end_total_coins = UiKit.Figure("SuccessCoins", panel, new Vector2(-140f, -120f), "COINS EARNED", UiPalette.Gold);
        gui.timeTaken = UiKit.Figure("SuccessTime", panel, new Vector2(140f, -120f), "TIME", UiPalette.Text);
        // Caption and number read as one line: both boxes are 200 wide, at -106 and 106, so the
        // right-aligned caption ends at -6 and the left-aligned number starts at 6.
        UiKit.Label("CoinTotalCaption", panel, UiKit.TopCentre, new Vector2(200f, 30f), new Vector2(-106f, -222f), "YOUR COINS",
            UiKit.SmallSize, UiPalette.TextMuted, alignment: TextAnchor.MiddleRight);
        Text total = UiKit.Label("CoinTotal", panel, UiKit.TopCentre, new Vector2(200f, 30f), new Vector2(106f, -222f), "",
            UiKit.SmallSize, UiPalette.Gold, alignment: TextAnchor.MiddleLeft);
        var coins = total.GameObject.AddComponent<show_values>();
        coins.type = 0;
        coins.text = total;

        // The button's own action is empty; what a press does comes from RewardVideoButton.Attach
        // below, whose callback marks the offer as one that doubles coins.
        Button doubleCoins = UiKit.TextButton("DoubleCoinsButton", panel, UiKit.TopCentre, new Vector2(360f, 56f), new Vector2(0f, -266f),
            "DOUBLE COINS (VIDEO)", ButtonLook.Positive, static () => { });
        RewardVideoButton.Attach(doubleCoins, offer => offer.is_double_coins = true);

        // Three buttons 190 wide at centres 220 apart leave gaps of 30.
        UiKit.TextButton("SuccessHomeButton", panel, UiKit.BottomCentre, new Vector2(190f, 64f), new Vector2(-220f, 28f), "HOME", ButtonLook.Secondary, gui.home_btn_pressed);
        UiKit.TextButton("SuccessRestartButton", panel, UiKit.BottomCentre, new Vector2(190f, 64f), new Vector2(0f, 28f), "RESTART", ButtonLook.Secondary, gui.restart_btn_pressed);
        Button next = UiKit.TextButton("NextButton", panel, UiKit.BottomCentre, new Vector2(190f, 64f), new Vector2(220f, 28f), "NEXT", ButtonLook.Primary,
            gui.next_button_pressed, UiKit.HeadingSize);
        // FocusFirst reads the window's FocusPanel with no null check, so it relies on UiKit.Modal
        // having put one on the object it returns.
        FocusFirst(gui.level_success_panel, next);
    }

    private static void Failure(Transform root, InGameGUI gui)
    {
        gui.level_fail_panel = UiKit.Modal("FailPanel", root, PanelSize, out Transform panel);
        RectTransform.Of(panel.GameObject).AnchoredPosition = PanelOffset;
        Title(panel, "LEVEL FAILED", UiPalette.Negative);
        gui.fail_Position = UiKit.Label("FailPosition", panel, UiKit.TopRight, new Vector2(110f, 40f), new Vector2(-18f, -22f), "", UiKit.HeadingSize, UiPalette.Gold);
        // Starts with the unknown reason, so a loss for which no other text is set still shows a
        // full line.
        gui.fail_Reason = UiKit.Label("FailReason", panel, UiKit.TopCentre, new Vector2(680f, 36f), new Vector2(0f, -104f),
            InGameGUI.UnknownLossReason, UiKit.BodySize, UiPalette.Text);
        UiKit.Label("Hint", panel, UiKit.TopCentre, new Vector2(640f, 30f), new Vector2(0f, -144f),
            "Upgrade your car or stock up on items, then try again.", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);

        UiKit.TextButton("UpgradeButton", panel, UiKit.TopCentre, new Vector2(260f, 64f), new Vector2(-145f, -210f), "UPGRADE", ButtonLook.Positive, gui.upgrade_button_pressed);
        UiKit.TextButton("BuyButton", panel, UiKit.TopCentre, new Vector2(260f, 64f), new Vector2(145f, -210f), "BUY ITEMS", ButtonLook.Positive, gui.buy_button_pressed);
        UiKit.TextButton("FailHomeButton", panel, UiKit.BottomCentre, new Vector2(260f, 64f), new Vector2(-145f, 28f), "HOME", ButtonLook.Secondary, gui.home_btn_pressed);
        Button restart = UiKit.TextButton("FailRestartButton", panel, UiKit.BottomCentre, new Vector2(260f, 64f), new Vector2(145f, 28f), "RESTART",
            ButtonLook.Primary, gui.restart_btn_pressed, UiKit.HeadingSize);
        FocusFirst(gui.level_fail_panel, restart);
    }

    // Enter goes on with the panel's main step; a panel shown over it (doubled coins, the store) returns here too.
    private static void FocusFirst(GameObject modal, Button button) => modal.GetComponent<FocusPanel>()!.FirstSelected = button;

    private static void Doubled(Transform root, InGameGUI gui)
    {
        gui.doubled_panel = UiKit.Modal("DoubledPanel", root, new Vector2(460f, 300f), out Transform panel);
        Title(panel, "COINS DOUBLED", UiPalette.Positive);
        // Empty until the doubled amount is written through this field.
        gui.double_coins_text = UiKit.Label("DoubledCoins", panel, UiKit.Centre, new Vector2(400f, 70f), new Vector2(0f, 0f), "", 56, UiPalette.Gold);
        UiKit.TextButton("DoubledOkButton", panel, UiKit.BottomCentre, new Vector2(200f, 60f), new Vector2(0f, 24f), "OK", ButtonLook.Primary, gui.ok_pressed_doubled);
    }

    /// <summary>A coloured ribbon across the top of a panel with its title.</summary>
    public static void Title(Transform panel, string title, Engine.Mathematics.Color colour)
    {
        Image ribbon = UiKit.Box("Title", panel, UiKit.TopCentre, new Vector2(0f, 80f), Vector2.Zero, colour);
        // Stretches the ribbon between the top corners of the panel. With the anchors apart,
        // SizeDelta.X is added to the panel's width, so -2 * Edge leaves a margin of one Edge on
        // both sides whatever the width: a 720 panel gets a ribbon of 720 - 2 * Edge.
        ribbon.RectTransform.AnchorMin = new Vector2(0f, 1f);
        ribbon.RectTransform.AnchorMax = new Vector2(1f, 1f);
        ribbon.RectTransform.SizeDelta = new Vector2(-2f * UiKit.Edge, 80f);
        // Set after the anchors, as the offset is measured from them; it brings the ribbon one
        // Edge below the top of the panel.
        ribbon.RectTransform.AnchoredPosition = new Vector2(0f, -UiKit.Edge);
        ribbon.RaycastTarget = false;
        UiKit.Label("Caption", ribbon.Transform, UiKit.Centre, new Vector2(600f, 70f), Vector2.Zero, title, UiKit.TitleSize, UiPalette.Text);
    }
}
