using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

/// <summary>Fades, disables or lets clicks through a whole branch of the UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: the widgets below ignore the pointer but still block it from what lies under them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the pointer passes through the graphics below to whatever is under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void Awake() => RectTransform.Of(GameObject);
}
