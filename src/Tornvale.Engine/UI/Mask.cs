using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

/// <summary>Clips everything below this object to its rectangle (its window-pixel bounds), for scroll lists.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Off: this object's own graphic only defines the area and is not drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void Awake() => RectTransform.Of(GameObject);
}
