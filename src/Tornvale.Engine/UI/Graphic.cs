using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.UI;

/// <summary>Something a canvas draws in its rectangle: an image or a text. One per object.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the widget it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a selectable lays over this graphic for hover, press and disabled.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>A selectable on another object that tints this graphic (a slider's handle), else null.</summary>
    internal Selectable? TintedBy { get; set; }

    public RectTransform RectTransform => rect ??= RectTransform.Of(GameObject);

    protected override void Awake() => _ = RectTransform;
}
