namespace Tornvale.Engine.UI;

/// <summary>Calls its listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data) => OnSubmit();

    public override void OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        ButtonPresses.Note();
        OnClick.Invoke();
    }
}
