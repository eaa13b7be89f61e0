using System.Numerics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>
/// What the player sees before the race: the whole screen is the start button (Enter or a click, with
/// the driving keys listed under it), and the checkered start flag that waves when it is pressed.
/// </summary>
internal static class StartPanelBuilder
{
    public const float WaveSeconds = game_starter.FlagSeconds;
    public const string StartCaption = "PRESS ENTER OR CLICK TO START";
    public const string KeyHint = "Arrows or WASD drive   Shift nitro   Space handbrake\nR reset car   Esc or P pause";

    public static GameObject Build(Transform root, Func<game_starter?> driver)
    {
        RectTransform panel = UiKit.Filling("StartPanel", root);
        panel.GameObject.AddComponent<Image>().Color = UiPalette.Overlay with { A = 0.35f };
        Button start = panel.GameObject.AddComponent<Button>();
        start.OnClick.AddListener(() => driver()?.start_the_game());
        // The gamepad's Start pauses, here as in the race.
        UiKit.Shortcut(start, [Key.Enter], [GamepadButton.A]);
        // The pause button above the panel reads first, and a click on it would be remembered; the focus
        // belongs on what Enter presses, also back from the pause menu.
        var focus = panel.GameObject.AddComponent<FocusPanel>();
        focus.FirstSelected = start;
        focus.RemembersFocus = false;

        Image plate = UiKit.Box("Plate", panel.Transform, UiKit.Centre, new Vector2(660f, 110f), new Vector2(0f, -40f), UiPalette.Accent);
        plate.RaycastTarget = false;
        Text caption = UiKit.Label("Caption", plate.Transform, UiKit.Centre, new Vector2(640f, 110f), Vector2.Zero, StartCaption, 34, UiPalette.TextDark);
        UiPulse.Play(caption.GameObject, UiPulse.Clip("pulse", 1.2f, 1.06f));

        // In the middle band, clear of the driving controls in the bottom corners at any window shape.
        Image keys = UiKit.Box("KeysBacking", panel.Transform, UiKit.Centre, new Vector2(520f, 64f), new Vector2(0f, -140f), UiPalette.Overlay with { A = 0.55f });
        keys.RaycastTarget = false;
        UiKit.Label("Keys", keys.Transform, UiKit.Centre, new Vector2(510f, 60f), Vector2.Zero, KeyHint, UiKit.SmallSize, UiPalette.Text, FontStyle.Normal);
        return panel.GameObject;
    }

    /// <summary>The checkered flag on its pole; it swings while its "wave" plays, in real time.</summary>
    public static GameObject Flag(Transform root)
    {
        RectTransform flag = UiKit.Rect("StartFlag", root, UiKit.Centre, new Vector2(200f, 180f), Vector2.Zero);
        flag.Pivot = new Vector2(0.5f, 0f);
        flag.AnchoredPosition = new Vector2(0f, 30f);
        Image pole = UiKit.Box("Pole", flag.Transform, UiKit.BottomCentre, new Vector2(10f, 180f), new Vector2(-60f, 0f), UiPalette.PanelEdge);
        pole.RaycastTarget = false;
        Image cloth = UiKit.Box("Cloth", flag.Transform, UiKit.TopCentre, new Vector2(144f, 96f), new Vector2(17f, -4f), Engine.Mathematics.Color.White);
        cloth.Sprite = UiSprites.Checker;
        cloth.RaycastTarget = false;

        var animator = flag.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var wave = new AnimationClip("wave");
        AnimationTrack swing = wave.AddTrack(AnimatedProperty.Rotation);
        const int swings = 6;
        for (int i = 0; i <= swings; i++)
            swing.Key(WaveSeconds * i / swings, new Vector3(0f, 0f, i == 0 || i == swings ? 0f : i % 2 == 1 ? 22f : -22f), Ease.InOutQuad);
        var controller = new AnimatorController();
        controller.AddParameter(game_starter.WaveTrigger, AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle", null);
        controller.AddState("Wave", wave);
        controller.AddAnyStateTransition("Wave").OnTrigger(game_starter.WaveTrigger).CanTransitionToSelf = true;
        controller.AddTransition("Wave", "Idle").AfterExitTime();
        animator.Controller = controller;
        return flag.GameObject;
    }
}
