namespace Tornvale.Engine.UI;

/// <summary>Calls its listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>A control that is held rather than clicked (a pedal, the nitro): its presses are not counted for button sounds.</summary>
    public bool Quiet { get; set; }

    public virtual void OnPointerClick(PointerEventData data) => OnSubmit();

    public override void OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (!Quiet) ButtonPresses.Note();
        OnClick.Invoke();
    }
}
