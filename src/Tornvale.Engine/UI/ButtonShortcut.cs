using Tornvale.Engine.Core;
using Tornvale.Engine.Input;

namespace Tornvale.Engine.UI;

/// <summary>
/// Clicks the button on its own object when one of its keys or gamepad buttons goes down, as long
/// as a pointer could click it there and then: shown, interactable and not covered by a panel.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    private Button? button;
    private RectTransform? rect;

    public Key[] Keys { get; set; } = [];
    public GamepadButton[] GamepadButtons { get; set; } = [];

    protected override void Awake()
    {
        button = GetComponent<Button>();
        rect = GetComponent<RectTransform>();
        if (button != null) button.Shortcut = this;
    }

    protected override void OnDestroy()
    {
        if (button != null && button.Shortcut == this) button.Shortcut = null;
    }

    protected override void Update()
    {
        if (button == null || rect == null || !Pressed()) return;
        if (!button.IsActiveAndEnabled || !button.IsInteractable() || !OnTop()) return;
        button.OnClick.Invoke();
    }

    private bool Pressed()
    {
        foreach (Key key in Keys)
            if (Controls.GetKeyDown(key)) return true;
        foreach (GamepadButton b in GamepadButtons)
            if (Controls.GetGamepadButtonDown(b)) return true;
        return false;
    }

    // A shortcut switched off presses nothing, so it must not keep the key from the focused widget either.
    internal bool Takes(Key key) => IsActiveAndEnabled && Array.IndexOf(Keys, key) >= 0;

    internal bool Takes(GamepadButton b) => IsActiveAndEnabled && Array.IndexOf(GamepadButtons, b) >= 0;

    // A pause panel over the pause button takes its keys, as it takes its clicks.
    private bool OnTop()
    {
        Graphic? hit = UiDrawList.Current.Raycast(rect!.ScreenRect.Center);
        return hit != null && hit.Transform.IsChildOf(button!.Transform);
    }
}
