/*
 * Builds the pause window, stores it in gui.pause_panel and binds its three buttons to methods of
 * the same gui, so gui must exist before Build is called.
 */
using System.Numerics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Scenes;

/// <summary>The pause menu: resume, restart, home. It opens over every other panel.</summary>
internal static class PausePanel
{
    public static void Build(Transform root, InGameGUI gui)
    {
        gui.pause_panel = UiKit.Modal("PausePanel", root, new Vector2(460f, 380f), out Transform panel);
        ResultPanels.Title(panel, "PAUSED", UiPalette.Secondary);
        Button resume = UiKit.TextButton("ResumeButton", panel, UiKit.TopCentre, new Vector2(320f, 70f), new Vector2(0f, -112f), "RESUME", ButtonLook.Primary, gui.resume_pressed, UiKit.HeadingSize);
        // These keys press the button itself, so they resume through the same gui.resume_pressed
        // as a click.
        UiKit.Shortcut(resume, [Key.Escape, Key.P], [GamepadButton.Start]);
        // The offsets keep 20 units between buttons: 112 + 70 + 20 = 202 here, then 202 + 64 + 20
        // = 286.
        UiKit.TextButton("PauseRestartButton", panel, UiKit.TopCentre, new Vector2(320f, 64f), new Vector2(0f, -202f), "RESTART", ButtonLook.Secondary, gui.restart_btn_pressed);
        UiKit.TextButton("PauseHomeButton", panel, UiKit.TopCentre, new Vector2(320f, 64f), new Vector2(0f, -286f), "HOME", ButtonLook.Secondary, gui.home_btn_pressed);
    }
}
