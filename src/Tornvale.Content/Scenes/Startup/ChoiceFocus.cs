using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>
/// A visible focus over a row of answer buttons: arrows, Tab, the pad or the stick move it (stopping
/// at the ends), Enter or A press the focused one, and the mouse moves it to the button it hovers.
/// Each button's ring is built just before it, so it shows as a frame around the button.
/// </summary>
internal sealed class ChoiceFocus : Behaviour
{
    private const float StickThreshold = 0.5f;
    private const float RingMargin = 6f;

    private bool stickHeld;

    public Button[] Choices { get; set; } = [];
    public GameObject[] Rings { get; set; } = [];
    public int Focused { get; private set; }

    /// <summary>The frame shown around a focused button; build it right before the button, placed as the button is.</summary>
    public static GameObject Ring(Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        // The rectangle grows away from its anchor, so the anchor's side is moved out by the margin too.
        Vector2 outwards = RingMargin * (anchor * 2f - Vector2.One);
        Image ring = UiKit.Box("FocusRing", parent, anchor, size + new Vector2(RingMargin * 2f), position + outwards, UiPalette.Text);
        ring.RaycastTarget = false;
        return ring.GameObject;
    }

    protected override void OnEnable() => FocusOn(0);

    protected override void Update()
    {
        for (int i = 0; i < Choices.Length; i++)
            if (Choices[i].IsHovered && i != Focused) FocusOn(i);
        int step = Step();
        if (step != 0) FocusOn(Math.Clamp(Focused + step, 0, Choices.Length - 1));
        if (Pressed() && Focused < Choices.Length)
        {
            Button button = Choices[Focused];
            if (button.IsActiveAndEnabled && button.IsInteractable()) button.OnClick.Invoke();
        }
    }

    private void FocusOn(int index)
    {
        Focused = index;
        for (int i = 0; i < Rings.Length; i++) Rings[i].SetActive(i == index);
    }

    private int Step()
    {
        if (Controls.GetKeyDown(Key.Left) || Controls.GetKeyDown(Key.Up) || Controls.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -1;
        if (Controls.GetKeyDown(Key.Right) || Controls.GetKeyDown(Key.Down) || Controls.GetKeyDown(Key.Tab)
            || Controls.GetGamepadButtonDown(GamepadButton.DPadRight)) return 1;
        float x = Controls.GetGamepadAxis(GamepadAxis.LeftX);
        if (MathF.Abs(x) < StickThreshold)
        {
            stickHeld = false;
            return 0;
        }
        if (stickHeld) return 0;
        stickHeld = true;
        return x < 0f ? -1 : 1;
    }

    private static bool Pressed() => Controls.GetKeyDown(Key.Enter) || Controls.GetGamepadButtonDown(GamepadButton.A);
}
