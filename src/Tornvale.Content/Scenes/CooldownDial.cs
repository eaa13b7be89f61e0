using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes;

/// <summary>
/// Shows a button's cooldown: while the button is not interactable a ring over it runs down from full
/// to empty in <see cref="Seconds"/> of game time, so the player sees when it can be pressed again.
/// </summary>
public sealed class CooldownDial : Behaviour
{
    private bool cooling;
    private float startedAt;

    public Button? Button;
    public Image? Ring;
    public float Seconds = 5f;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        if (Button == null || Ring == null) return;
        bool locked = !Button.Interactable;
        if (locked != cooling)
        {
            cooling = locked;
            startedAt = Time.GameTime;
            Show(locked);
        }
        if (cooling) Ring.FillAmount = 1f - (Time.GameTime - startedAt) / Seconds;
    }

    private void Show(bool shown)
    {
        if (Ring == null) return;
        Ring.Enabled = shown;
        Ring.FillAmount = 1f;
    }
}
