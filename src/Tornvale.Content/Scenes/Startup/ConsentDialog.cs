/*
 * Builds the question shown over the startup backdrop and wires its two buttons to the controller.
 * UiKit.Modal supplies a full-window object with a framed panel and a FocusPanel, and Build
 * restyles it, adds the texts and gives both answers a key. The result is returned still inactive,
 * and StartupScene stores it in the controller's dialog field.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>The advertising-consent question of a first launch, with its two answers.</summary>
internal static class ConsentDialog
{
    private static readonly Vector2 PanelSize = new(780f, 400f);
    /// <summary>
    /// Offset from the canvas centre, y upwards: 400 high and centred at -60, the panel tops out at
    /// 140, exactly where the title block (180 high, centred at 230) ends.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(0f, -60f);
    private static readonly Vector2 AnswerSize = new(250f, 68f);

    public static GameObject Build(Transform parent, preloadingscene controller)
    {
        GameObject dialog = UiKit.Modal("consent_dialog", parent, PanelSize, out Transform panel);
        // Nothing behind it needs dimming; the game's name stays in view above the question.
        dialog.GetComponent<Image>()!.Color = UiPalette.Background with { A = 0f };
        panel.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = PanelPosition;
        UiKit.Label("Title", panel, UiKit.TopCentre, new Vector2(700f, 56f), new Vector2(0f, -34f), "BEFORE YOU PLAY", UiKit.TitleSize, UiPalette.Accent);
        Text body = UiKit.Label("Question", panel, UiKit.TopCentre, new Vector2(680f, 150f), new Vector2(0f, -104f),
            "Tornvale is free and shows ads. May the ads use information about how you play to show you ads "
            + "that suit you? If you say no, you still see ads, just not chosen for you.",
            UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        // Label switches wrapping off, so without this the question would not break inside its
        // 680-wide box.
        body.Wrap = true;
        body.LineSpacing = 1.15f;

        // Both answers go through yes_consent, 1 for yes and 0 for no. No OnBack listener is added
        // here, unlike in UiKit.ClosingButton.
        Button yes = Answer(panel, "consent_yes", "YES", -145f, ButtonLook.Primary, () => controller.yes_consent(1));
        Button no = Answer(panel, "consent_no", "NO", 145f, ButtonLook.Secondary, () => controller.yes_consent(0));
        UiKit.Label("Keys", panel, UiKit.BottomCentre, new Vector2(700f, 30f), new Vector2(0f, 22f),
            "Press Left or Right to choose, Enter to answer", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);

        dialog.GetComponent<FocusPanel>()!.FirstSelected = yes;
        UiKit.Shortcut(yes, [Engine.Input.Key.Y], []);
        UiKit.Shortcut(no, [Engine.Input.Key.N], []);
        return dialog;
    }

    /// <summary>
    /// x is the button's offset from the panel's middle: at -145 and 145, with a width of 250, the
    /// two leave a gap of 40.
    /// </summary>
    private static Button Answer(Transform panel, string name, string caption, float x, ButtonLook look, Action answer) =>
        UiKit.TextButton(name, panel, UiKit.BottomCentre, AnswerSize, new Vector2(x, 84f), caption, look, answer, UiKit.HeadingSize);
}
