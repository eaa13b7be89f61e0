/*
 * Builds the page of cards from the Modes table and returns it inactive. Each card is a large text
 * button whose caption Card moves up to make room for two more labels. Pressing it passes the
 * row's ladder number to mission_selection, while BACK and Esc share one action.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The ladder choice: three cards that pop in, each opening its ladder's levels. Esc goes back to the main page.</summary>
internal static class ModePanelBuilder
{
    /// <summary>
    /// Row order is the order on screen from left to right, and the first row's card is the page's
    /// first focus.
    /// </summary>
    private static readonly (string Name, string Caption, string About, int Ladder, ButtonLook Look)[] Modes =
    [
        ("NormalModeButton", "NORMAL", "The full ladder:\nthirty tracks to master", 1, ButtonLook.Primary),
        ("RampModeButton", "RAMP MODE", "Bigger ramps,\nlonger flights", 2, ButtonLook.Secondary),
        ("ProModeButton", "PRO MODE", "Tight tracks\nfor sure hands", 3, ButtonLook.Negative),
    ];

    public static GameObject Build(Transform parent, main_menu_1 menu)
    {
        // The with expression changes a copy, so the shared Overlay colour keeps its own alpha.
        RectTransform page = MenuKit.Page("mode_selection_panel", parent, UiPalette.Overlay with { A = 0.3f }, menu.back_of_mission_pressed);
        MenuKit.FadeIn(MenuKit.Heading(page.Transform, "CHOOSE A MODE", -70f).GameObject, 3f);

        Button? first = null;
        for (int i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            // The cards centre on -370, 0 and 370 and are 330 wide, so they stand 40 apart; a
            // fourth row would sit off balance at 740. mode is declared inside the loop, so each
            // click keeps its own row.
            Button card = Card(page.Transform, mode.Name, new Vector2((i - 1) * 370f, -10f), mode.Caption, mode.About, mode.Look, () => menu.mission_selection(mode.Ladder));
            // The speeds fall from 2.6 to 2.25 and 1.9, so the cards do not grow in step.
            MenuKit.PopIn(card.GameObject, 0.6f, 2.6f - 0.35f * i);
            first ??= card;
        }
        MenuKit.Back(page.Transform, menu.back_of_mission_pressed);
        MenuKit.KeyHint(page.Transform, "Arrows move   Enter choose   Esc back");
        MenuKit.FocusFirst(page, first!);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static Button Card(Transform page, string name, Vector2 position, string caption, string about, ButtonLook look, Action onClick)
    {
        Button card = UiKit.TextButton(name, page, UiKit.Centre, new Vector2(330f, 340f), position, caption, look, onClick, MenuKit.HugeSize);
        // The caption is looked up by its child name, so this fails at run time if TextButton
        // names it differently.
        RectTransform captionRect = card.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!;
        captionRect.Place(UiKit.TopCentre, new Vector2(310f, 80f), new Vector2(0f, -60f));
        Color text = look == ButtonLook.Primary ? UiPalette.TextDark : UiPalette.Text;
        Text details = UiKit.Label("About", card.Transform, UiKit.Centre, new Vector2(300f, 110f), new Vector2(0f, -30f), about, UiKit.BodySize, text, FontStyle.Normal);
        details.Wrap = true;
        UiKit.Label("Press", card.Transform, UiKit.BottomCentre, new Vector2(300f, 40f), new Vector2(0f, 24f), "PRESS TO CHOOSE", UiKit.SmallSize, text);
        return card;
    }
}
