using System.Numerics;
using System.Runtime.ExceptionServices;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

/// <summary>
/// Turns the pointer into UI events once per frame, after the fixed steps and before any Update:
/// hover enter / exit, press, release, click, and drag begin / drag / end. The top-most graphic that
/// takes the pointer is hit, and each event goes to the nearest object at or above it that handles it.
/// Arrows, Tab, Enter and Esc (and the gamepad's stick, pad, A and B) move and use a focus over the
/// topmost panel's widgets. One per run; the latest enabled one is current.
/// </summary>
public sealed class EventSystem : Behaviour, IFrameSystem
{
    private readonly PointerEventData data = new();
    private readonly FocusNavigator navigator = new();
    private List<GameObject> hovered = new(16);
    private List<GameObject> hoverScratch = new(16);
    private GameObject? lastOver;
    private GameObject? clickTarget;
    private bool wasDown;
    private Vector2 lastPosition;

    /// <summary>The current run's event system, or null.</summary>
    public static EventSystem? Current => UiState.Current.EventSystem;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerHit => data.Hit;

    /// <summary>The widget with the keyboard and gamepad focus, or null (no panel open).</summary>
    public Selectable? Focused => navigator.Focused;

    /// <summary>Whether the focus should be drawn: the player last used keys or a gamepad.</summary>
    public bool FocusVisible => navigator.Visible && navigator.Focused != null;

    /// <summary>Whether the pointer is over a UI element that takes it (so a touch there is not a touch of the game).</summary>
    public bool IsPointerOverGameObject() => data.Hit != null;

    protected override void OnEnable()
    {
        UiState.Current.EventSystem = this;
        EngineContext.Current.FrameSystems.Add(this);
    }

    protected override void OnDisable()
    {
        EngineContext.Current.FrameSystems.Remove(this);
        UiState ui = UiState.Current;
        if (ui.EventSystem == this) ui.EventSystem = null;
        CancelPress();
        navigator.Reset();
        hovered.Clear();
        lastOver = null;
        data.Hit = null;
    }

    void IFrameSystem.BeforeUpdate()
    {
        // With two in a scene only the current one reads the pointer, so nothing is pressed twice.
        if (UiState.Current.EventSystem == this) Process();
    }

    private void Process()
    {
        InputState input = EngineContext.Current.Input;
        UiDrawList drawList = UiDrawList.Current;
        drawList.Build();

        Vector2 position = input.PointerPosition;
        bool down = input.PointerDown;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.Hit = drawList.Raycast(position);
        GameObject? over = data.Hit?.GameObject;
        if (over != lastOver) UpdateHover(over);

        if (down && !wasDown) Press(over);
        else if (down) Hold(position);
        else if (wasDown) Release(over);

        wasDown = down;
        lastPosition = position;
        navigator.Process(input, drawList, EngineContext.Current.Time.UnscaledDeltaTime, data.Hit, data.Delta != Vector2.Zero);
    }

    private void Press(GameObject? over)
    {
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.PointerPress = HandlerAtOrAbove(over, PointerEvent.Down) ?? HandlerAtOrAbove(over, PointerEvent.Click);
        clickTarget = HandlerAtOrAbove(over, PointerEvent.Click);
        data.PointerDrag = HandlerAtOrAbove(over, PointerEvent.Drag);
        if (data.PointerPress != null) Send(data.PointerPress, PointerEvent.Down);
        if (data.PointerDrag != null && StartsAtPress(data.PointerDrag)) BeginDrag();
    }

    private void Hold(Vector2 position)
    {
        if (data.PointerDrag != null && !data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold) BeginDrag();
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag != null) Send(data.PointerDrag, PointerEvent.Drag);
    }

    private void Release(GameObject? over)
    {
        GameObject? press = data.PointerPress;
        if (press != null) Send(press, PointerEvent.Up);
        if (clickTarget != null && HandlerAtOrAbove(over, PointerEvent.Click) == clickTarget) Send(clickTarget, PointerEvent.Click);
        if (data.Dragging && data.PointerDrag != null) Send(data.PointerDrag, PointerEvent.EndDrag);
        ForgetPress();
    }

    private void BeginDrag()
    {
        GameObject drag = data.PointerDrag!;
        data.Dragging = true;
        // Another object taking the drag (a list under its button) ends the press without a click.
        if (data.PointerPress != null && data.PointerPress != drag)
        {
            Send(data.PointerPress, PointerEvent.Up);
            data.PointerPress = null;
        }
        if (clickTarget != drag) clickTarget = null;
        Send(drag, PointerEvent.BeginDrag);
    }

    private void CancelPress()
    {
        if (data.PointerPress != null && data.PointerPress.IsAlive) Send(data.PointerPress, PointerEvent.Up);
        if (data.Dragging && data.PointerDrag != null && data.PointerDrag.IsAlive) Send(data.PointerDrag, PointerEvent.EndDrag);
        ForgetPress();
        wasDown = false;
    }

    private void ForgetPress()
    {
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        clickTarget = null;
    }

    private void UpdateHover(GameObject? over)
    {
        lastOver = over;
        List<GameObject> now = hoverScratch;
        now.Clear();
        for (Transform? t = over?.Transform; t != null; t = t.Parent) now.Add(t.GameObject);
        for (int i = 0; i < hovered.Count; i++)
            if (!now.Contains(hovered[i]) && hovered[i].IsAlive) Send(hovered[i], PointerEvent.Exit);
        for (int i = now.Count - 1; i >= 0; i--)
            if (!hovered.Contains(now[i])) Send(now[i], PointerEvent.Enter);
        hoverScratch = hovered;
        hovered = now;
    }

    private static bool StartsAtPress(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDragStartsAtPress && Accepts(components[i])) return true;
        return false;
    }

    private static GameObject? HandlerAtOrAbove(GameObject? start, PointerEvent e)
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (Handles(components[i], e) && Accepts(components[i])) return t.GameObject;
        }
        return null;
    }

    private static bool Accepts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private void Send(GameObject target, PointerEvent e)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!Handles(c, e) || !Accepts(c)) continue;
            try { Deliver(c, e, data); }
            catch (Exception ex)
            {
                EngineContext ctx = EngineContext.Current;
                ctx.Log.Error($"Pointer {e} of {c.GetType().Name} on '{target.Name}' failed: {ex}");
                if (ctx.Options.RethrowCallbackExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
            }
        }
    }

    private static bool Handles(Component c, PointerEvent e) => e switch
    {
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Exit => c is IPointerExitHandler,
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static void Deliver(Component c, PointerEvent e, PointerEventData data)
    {
        switch (e)
        {
            case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEvent.Drag: ((IDragHandler)c).OnDrag(data); break;
            default: ((IEndDragHandler)c).OnEndDrag(data); break;
        }
    }

    private enum PointerEvent { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag }
}
