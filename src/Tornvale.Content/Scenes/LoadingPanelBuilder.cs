/*
 * Builds a hidden panel on a canvas of its own and returns the panel, not the canvas, so callers
 * switch the panel to show or hide the screen. The title, caption and looping spinner are its
 * children, and the loading_text component sits on the panel itself.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes;

/// <summary>The loading screen shown while restart, home and next load their scene; it carries the scene loader.</summary>
internal static class LoadingPanelBuilder
{
    public static GameObject Build()
    {
        Canvas canvas = UiKit.Canvas("LoadingCanvas", sortingOrder: 10);
        RectTransform panel = UiKit.Filling("LoadingPanel", canvas.Transform);
        panel.GameObject.AddComponent<Image>().Color = UiPalette.Background;
        UiKit.Label("Title", panel.Transform, UiKit.Centre, new Vector2(900f, 110f), new Vector2(0f, 90f), "TORNVALE", 88, UiPalette.Accent);
        UiKit.Label("Caption", panel.Transform, UiKit.Centre, new Vector2(600f, 50f), new Vector2(0f, -130f), "LOADING...", UiKit.HeadingSize, UiPalette.TextMuted);

        Image spinner = UiKit.Box("Spinner", panel.Transform, UiKit.Centre, new Vector2(80f), new Vector2(0f, -40f), UiPalette.Accent);
        spinner.Sprite = UiSprites.Ring;
        spinner.Type = ImageType.Filled;
        spinner.FillAmount = 0.75f;
        var animator = spinner.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the spinner turning even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var spin = new AnimationClip("spin") { Loop = true };
        // One turn a second: the last key, -360 degrees, is the same pose as the first, so the
        // loop restarts without a visible jump.
        spin.AddTrack(AnimatedProperty.Rotation).Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 0f, -360f));
        animator.AddClip(spin);

        panel.GameObject.AddComponent<loading_text>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
