using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// Fades a HUD element out while any of the given panels is shown (the pause and result panels), so
/// what those panels carry along the screen's edge, such as a house banner, never lands on it.
/// </summary>
public sealed class HiddenUnderPanels : Behaviour
{
    public GameObject?[] Panels = [];

    private CanvasGroup? group;

    protected override void Awake() => group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        bool covered = false;
        foreach (GameObject? panel in Panels) covered |= panel is { ActiveInHierarchy: true };
        group!.Alpha = covered ? 0f : 1f;
    }
}
