/*
 * Lays out one card per driving scheme and ties them to a control_type_selection component, which
 * is given each card's chosen mark. A press goes first to that component and then to the callback
 * from SettingsPanelActions. A scheme's number is its position in the table of titles and help
 * texts, and the same number picks its icon and is handed to both calls.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The car-controls panel: the four on-screen driving schemes side by side, the chosen one marked.</summary>
internal static class CarControlsPanelBuilder
{
    /// <summary>
    /// Order matters: moving an entry changes the number its title goes with, so SchemeIcons.Draw
    /// and whatever receives the number must stay in step.
    /// </summary>
    private static readonly (string Title, string Help)[] Schemes =
    [
        ("BUTTONS", "On-screen arrows and pedals"),
        ("TILT", "Move the mouse left or right of the middle"),
        ("STEERING WHEEL", "Drag the wheel round"),
        ("JOYSTICK", "Drag the stick"),
    ];

    private static readonly Vector2 CardSize = new(216f, 300f);

    public static GameObject Build(Transform parent, string name, SettingsPanelActions actions)
    {
        GameObject panel = SettingsPanelBuilder.Screen(name, parent, "CAR CONTROLS", actions.BackOfCarControls, out Transform card);
        var selection = card.GameObject.AddComponent<control_type_selection>();
        UiKit.Label("Prompt", card, UiKit.TopCentre, new Vector2(900f, 36f), new Vector2(0f, -30f), "PRESS A SCHEME TO DRIVE WITH", UiKit.BodySize, UiPalette.Text);
        for (int scheme = 0; scheme < Schemes.Length; scheme++)
        {
            // Centres the row on the card: four schemes give factors of -1.5, -0.5, 0.5 and 1.5,
            // and a step of 216 + 24 = 240 puts the cards at -360, -120, 120 and 360.
            float x = (scheme - (Schemes.Length - 1) * 0.5f) * (CardSize.X + 24f);
            selection.chosen_marks.Add(SchemeCard(card, scheme, x, selection, actions.ControlsInSettings));
        }
        UiKit.Label("Note", card, UiKit.BottomCentre, new Vector2(900f, 30f), new Vector2(0f, 40f),
            "The keyboard and a gamepad drive the car with every scheme", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        return panel;
    }

    /// <summary>One scheme's button; returns its chosen mark.</summary>
    private static GameObject SchemeCard(Transform card, int scheme, float x, control_type_selection selection, Action<int> chosen)
    {
        Image face = UiKit.Framed("Scheme" + scheme, card, UiKit.Centre, CardSize, new Vector2(x, 4f), UiPalette.PanelLight);
        Button button = face.GameObject.AddComponent<Button>();
        // The handler captures this method's own parameter, so each card keeps its number; a
        // lambda written inside Build's loop would share one counter and see its final value.
        button.OnClick.AddListener(() =>
        {
            selection.choose(scheme);
            chosen(scheme);
        });

        SchemeIcons.Draw(scheme, UiKit.Rect("Icon", face.Transform, UiKit.TopCentre, new Vector2(120f), new Vector2(0f, -24f)).Transform);
        UiKit.Label("Title", face.Transform, UiKit.TopCentre, new Vector2(CardSize.X - 12f, 34f), new Vector2(0f, -158f), Schemes[scheme].Title, UiKit.BodySize, UiPalette.Text);
        Text help = UiKit.Label("Help", face.Transform, UiKit.TopCentre, new Vector2(CardSize.X - 28f, 56f), new Vector2(0f, -194f), Schemes[scheme].Help, UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        help.Wrap = true;

        // Narrower than the card by the frame's edge on both sides and raised by the same amount,
        // so the mark stays inside the border.
        Image mark = UiKit.Box("Chosen", face.Transform, UiKit.BottomCentre, new Vector2(CardSize.X - 2f * UiKit.Edge, 40f), new Vector2(0f, UiKit.Edge), UiPalette.Positive);
        mark.RaycastTarget = false;
        UiKit.Label("Caption", mark.Transform, UiKit.Centre, new Vector2(CardSize.X, 40f), Vector2.Zero, "CHOSEN", UiKit.SmallSize, UiPalette.Text);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
