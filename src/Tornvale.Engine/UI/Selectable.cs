using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.UI;

/// <summary>The tints a selectable lays over its graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.94f, 0.94f, 0.94f),
        new Color(0.76f, 0.76f, 0.76f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A widget the pointer works: interactable or not (itself and through canvas groups above it), and
/// tinted for hover, press and disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool groupsAllow = true;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;
    private RectTransform? rect;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by state; this object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GameObject.GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null)
            {
                targetGraphic.Tint = Color.White;
                if (targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            }
            targetGraphic = value;
            if (value != null && value.GameObject != GameObject) value.TintedBy = this;
            RefreshTint();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshTint();
        }
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Has the keyboard and gamepad focus.</summary>
    public bool IsFocused { get; private set; }

    public RectTransform RectTransform => rect ??= UI.RectTransform.Of(GameObject);

    /// <summary>Enter or gamepad A while focused.</summary>
    public virtual void OnSubmit() { }

    /// <summary>Left (-1) or right (+1) while focused; true when the widget used it (a slider's value).</summary>
    public virtual bool OnMoveSideways(int direction) => false;

    internal ButtonShortcut? Shortcut { get; set; }

    internal void SetFocused(bool focused)
    {
        IsFocused = focused;
        RefreshTint();
    }

    /// <summary>Interactable itself and not switched off by any canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        RefreshTint();
    }

    protected override void Awake()
    {
        RectTransform.Of(GameObject);
        RefreshTint();
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        IsFocused = false;
        RefreshTint();
    }

    /// <summary>The layout pass reports whether the canvas groups above allow interaction.</summary>
    internal void SetGroupsAllow(bool allow)
    {
        if (allow == groupsAllow) return;
        groupsAllow = allow;
        RefreshTint();
    }

    private void RefreshTint()
    {
        Graphic? graphic = TargetGraphic;
        if (graphic == null) return;
        graphic.Tint = !interactable || !groupsAllow ? colors.Disabled
            : IsPressed && IsHovered ? colors.Pressed
            : IsHovered || IsPressed || IsFocused ? colors.Highlighted
            : colors.Normal;
    }
}
