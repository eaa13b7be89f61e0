using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

/// <summary>
/// Keyboard and gamepad settings of a panel: what Esc / B does there, which widget has the focus when
/// it opens, and the widget last focused, so coming back to the panel returns to it.
/// </summary>
public sealed class FocusPanel : Behaviour
{
    public UiEvent OnBack { get; } = new();

    /// <summary>Focused when the panel opens; the first widget in reading order when unset.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>
    /// False: every opening starts on <see cref="FirstSelected"/>, and a panel opened over this one does not
    /// hand the focus back either; for panels where a remembered widget would act on a stray Enter.
    /// </summary>
    public bool RemembersFocus { get; set; } = true;

    /// <summary>
    /// False: opening the panel focuses its first widget without scrolling a list to it, for a panel whose
    /// list glides there by itself; a jump first would take the glide's place.
    /// </summary>
    public bool RevealsOnOpen { get; set; } = true;

    internal Selectable? LastFocused { get; set; }

    protected override void Awake() => RectTransform.Of(GameObject);

    /// <summary>The panel settings at or above an object, or null; a panel just closed still counts, so it keeps its last focus.</summary>
    internal static FocusPanel? Above(Transform? start)
    {
        for (Transform? t = start; t != null; t = t.Parent)
        {
            FocusPanel? panel = t.GameObject.GetComponent<FocusPanel>();
            if (panel != null && panel.Enabled && !panel.IsDestroyed) return panel;
        }
        return null;
    }
}
