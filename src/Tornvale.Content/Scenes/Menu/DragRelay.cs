using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>Hands a list's drag start to whatever the panel binds, beside the list's own scrolling.</summary>
internal sealed class DragRelay : Behaviour, IBeginDragHandler
{
    public Action? Began { get; set; }

    public void OnBeginDrag(PointerEventData data) => Began?.Invoke();
}
