/*
 * Assembles the loading screen as one hidden object that carries its own timer. The fake_loading
 * timer gets its duration and the controller, PreloadProgress reads the timer's progress and
 * passes it to the bar and the percentage, and a card below shows a tip. StartupScene calls Build
 * once and keeps the result in the controller's loading_panel.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>The panel shown while the menu loads: the title, a progress bar that follows the timer and a random tip.</summary>
internal static class PreloadingPanel
{
    private static readonly Vector2 BarSize = new(720f, 26f);

    /// <summary>
    /// Each tip has to fit the 780 x 70 text box of Tip at size 24: two lines take at least 48, a
    /// third would need 72.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Hold Left Shift for nitro, and save it for the run-up to a ramp.",
        "The longer the car stays in the air, the more the stunt scores.",
        "Lost the car? A revive puts it back at the last checkpoint you passed.",
        "Press R to put the car back on its wheels.",
        "Space is the handbrake: press it to swing round tight bends.",
        "Every win pays coins: spend them on new cars and upgrades in the garage.",
        "Your car's gun fires by itself at racers in range.",
        "Three ladders of 30 levels each: normal, ramp mode and pro mode.",
        "A gamepad works too: triggers to drive, A for the handbrake, B for nitro.",
    ];

    public static GameObject Build(Transform parent, preloadingscene controller, float seconds)
    {
        RectTransform panel = UiKit.Filling("preloading_panel", parent);
        panel.GameObject.AddComponent<Image>().Color = UiPalette.Background;
        // This panel paints its own background over the backdrop, so the title is built again, at
        // the same position to keep the name from jumping.
        StartupBackdrop.Title(panel.Transform, StartupBackdrop.TitlePosition);

        var timer = panel.GameObject.AddComponent<fake_loading>();
        timer.timeToLoad = seconds;
        timer.preloadingscene_script = controller;

        Image frame = UiKit.Framed("ProgressBar", panel.Transform, UiKit.Centre, BarSize, new Vector2(0f, 30f), UiPalette.Panel);
        // The margin is the frame's edge of 3 plus 2 of air, so a full bar measures 710 x 16
        // inside the 720 x 26 frame.
        Image fill = UiKit.LeftFill("ProgressFill", frame.Transform, UiPalette.Accent, UiKit.Edge + 2f);
        fill.FillAmount = 0f;
        // Starts empty because PreloadProgress writes it, and only when the whole percent changes:
        // a progress of 0.426 shows as 42 %.
        Text percent = UiKit.Label("ProgressText", panel.Transform, UiKit.Centre, new Vector2(400f, 36f), new Vector2(0f, -12f),
            "", UiKit.SmallSize, UiPalette.TextMuted);
        var progress = panel.GameObject.AddComponent<PreloadProgress>();
        // Without the timer PreloadProgress returns early from each update, leaving bar and
        // percentage as built.
        progress.Timer = timer;
        progress.Fill = fill;
        progress.Percent = percent;

        Tip(panel.Transform);
        return UiKit.Hidden(panel.GameObject);
    }

    private static void Tip(Transform panel)
    {
        Image card = UiKit.Framed("TipCard", panel, UiKit.Centre, new Vector2(860f, 130f), new Vector2(0f, -150f), UiPalette.Panel);
        UiKit.Label("TipHeading", card.Transform, UiKit.TopCentre, new Vector2(200f, 30f), new Vector2(0f, -14f), "TIP",
            UiKit.SmallSize, UiPalette.Accent);
        Text tip = UiKit.Label("TipText", card.Transform, UiKit.Centre, new Vector2(780f, 70f), new Vector2(0f, -14f), "",
            UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        tip.Wrap = true;
        // Sits on the same object as the text it serves. AddRange copies the entries into the
        // component's own list, so the shared Tips array stays as it is.
        tip.GameObject.AddComponent<show_random_texts>().texts.AddRange(Tips);
    }
}
