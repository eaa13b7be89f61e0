using System.Numerics;
using Tornvale.Engine.Input;

namespace Tornvale.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the widgets of the topmost panel. A panel is the top-most image
/// that covers the whole window and takes the pointer (a menu page, a modal backdrop): the widgets
/// drawn above it are the ones a pointer could reach, and those are the ones the focus moves between.
/// With no such panel (the race with no menu open) it takes no keys at all, so driving keeps them.
/// </summary>
internal sealed class FocusNavigator
{
    private const float RowTolerance = 8f;
    private const float FullWindowSlack = 1f;

    // Long enough for a page's entrance motion to bring on the rest of its widgets.
    private const float ReturnSeconds = 2f;

    private readonly FocusInput keys = new();
    private Selectable?[] candidates = new Selectable?[32];
    private int candidateCount;
    private Graphic? scope;
    private bool anyShortcuts;

    // The widget a page came back to had not arrived with it yet; it takes the focus when it does.
    private Selectable? returning;
    private float returningFor;

    /// <summary>The widget with the focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is shown: after keyboard or gamepad use, until the mouse moves.</summary>
    public bool Visible { get; private set; } = true;

    public void Process(InputState input, UiDrawList list, float realDelta, Graphic? pointerHit, bool pointerMoved)
    {
        keys.Read(input, realDelta);
        int scopeIndex = FindScope(list);
        if (scopeIndex < 0)
        {
            Leave();
            return;
        }
        Graphic top = list.Items[scopeIndex].Graphic;
        // A click this frame closed the page the list was built with: its widgets are gone from it, and
        // resetting the focus now would lose the clicked widget the page is to come back to.
        if (!top.GameObject.ActiveInHierarchy) return;
        Collect(list, scopeIndex);
        if (top != scope)
        {
            RememberFocus();
            scope = top;
            FocusPanel? panel = FocusPanel.Above(scope.Transform);
            SetFocus(DefaultFocus(), reveal: panel?.RevealsOnOpen ?? true);
            returning = panel?.LastFocused;
            returningFor = ReturnSeconds;
        }
        else if (Focused != null && !IsCandidate(Focused)) SetFocus(DefaultFocus());
        Return(realDelta);

        if (pointerMoved || input.PointerDown) PointerUsed(pointerHit, input.PointerDown);
        if (!keys.Any) return;
        Visible = true;
        returning = null;
        if (keys.Move >= 0) MoveFocus(keys.Move);
        if (keys.Submit && Focused != null && !ShortcutTakes(Key.Enter, GamepadButton.A, keys.SubmitByPad)) Focused.OnSubmit();
        if (keys.Cancel && !ShortcutTakes(Key.Escape, GamepadButton.B, keys.CancelByPad)) FocusPanel.Above(scope?.Transform)?.OnBack.Invoke();
    }

    private void Return(float realDelta)
    {
        if (returning == null) return;
        returningFor -= realDelta;
        if (returning == Focused || returningFor < 0f) returning = null;
        else if (IsCandidate(returning))
        {
            SetFocus(returning);
            returning = null;
        }
    }

    /// <summary>Forgets everything when the event system stops.</summary>
    public void Reset()
    {
        Leave();
        Array.Clear(candidates);
    }

    private void Leave()
    {
        RememberFocus();
        scope = null;
        returning = null;
        candidateCount = 0;
        SetFocus(null);
    }

    private void RememberFocus()
    {
        FocusPanel? panel = FocusPanel.Above(scope?.Transform);
        if (panel is { RemembersFocus: true } && Focused != null) panel.LastFocused = Focused;
    }

    private static int FindScope(UiDrawList list)
    {
        ReadOnlySpan<UiDrawItem> items = list.Items;
        float width = Screen.Width, height = Screen.Height;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (item.Graphic is not Image || !item.BlocksRaycasts || !item.Graphic.RaycastTarget || item.Clipped) continue;
            UiRect bounds = RectTransform.ScreenBounds(item.Rect, item.ToScreen);
            if (bounds.X <= FullWindowSlack && bounds.Y <= FullWindowSlack
                && bounds.XMax >= width - FullWindowSlack && bounds.YMax >= height - FullWindowSlack) return i;
        }
        return -1;
    }

    private void Collect(UiDrawList list, int from)
    {
        ReadOnlySpan<UiDrawItem> items = list.Items;
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        anyShortcuts = false;
        for (int i = from; i < items.Length; i++)
        {
            Graphic graphic = items[i].Graphic;
            Selectable? s = graphic.TintedBy ?? graphic.RectTransform.Selectable;
            if (s == null || s.TargetGraphic != graphic || !s.IsActiveAndEnabled || !s.IsInteractable()) continue;
            if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
            candidates[candidateCount++] = s;
            if (s.Shortcut != null) anyShortcuts = true;
        }
    }

    private bool IsCandidate(Selectable s)
    {
        for (int i = 0; i < candidateCount; i++)
            if (candidates[i] == s) return true;
        return false;
    }

    private Selectable? DefaultFocus()
    {
        FocusPanel? panel = FocusPanel.Above(scope?.Transform);
        if (panel?.LastFocused is { } last && IsCandidate(last)) return last;
        if (panel?.FirstSelected is { } first && IsCandidate(first)) return first;
        Selectable? best = null;
        for (int i = 0; i < candidateCount; i++)
            if (best == null || ReadsBefore(candidates[i]!, best)) best = candidates[i];
        return best;
    }

    /// <summary>Hovering a widget or pressing anywhere hands over to the mouse; the focus follows the hover.</summary>
    private void PointerUsed(Graphic? hit, bool pressed)
    {
        Selectable? s = hit?.RectTransform.Selectable;
        for (Core.Transform? t = hit?.Transform; s == null && t != null; t = t.Parent)
            s = t.GameObject.GetComponent<Selectable>();
        bool onWidget = s != null && IsCandidate(s);
        if (onWidget)
        {
            SetFocus(s, reveal: false);
            returning = null;
        }
        if (onWidget || pressed) Visible = false;
    }

    private void MoveFocus(int move)
    {
        if (Focused == null)
        {
            SetFocus(DefaultFocus());
            return;
        }
        if (move <= 1 && Focused.OnMoveSideways(move == 0 ? -1 : 1)) return;
        Selectable? next = move switch
        {
            4 => InReadingOrder(forward: true),
            5 => InReadingOrder(forward: false),
            _ => Nearest(move),
        };
        if (next != null) SetFocus(next);
    }

    /// <summary>The closest widget in a direction, sideways distance counting double.</summary>
    private Selectable? Nearest(int move)
    {
        Vector2 from = Centre(Focused!);
        Vector2 direction = move switch { 0 => -Vector2.UnitX, 1 => Vector2.UnitX, 2 => -Vector2.UnitY, _ => Vector2.UnitY };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidateCount; i++)
        {
            Selectable s = candidates[i]!;
            if (s == Focused) continue;
            Vector2 v = Centre(s) - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = along + 2f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private Selectable? InReadingOrder(bool forward)
    {
        Selectable current = Focused!;
        Selectable? next = null, wrap = null;
        for (int i = 0; i < candidateCount; i++)
        {
            Selectable s = candidates[i]!;
            if (s == current) continue;
            bool after = forward ? ReadsBefore(current, s) : ReadsBefore(s, current);
            if (after && (next == null || (forward ? ReadsBefore(s, next) : ReadsBefore(next, s)))) next = s;
            if (wrap == null || (forward ? ReadsBefore(s, wrap) : ReadsBefore(wrap, s))) wrap = s;
        }
        return next ?? wrap;
    }

    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y < cb.Y;
        return ca.X < cb.X;
    }

    private static Vector2 Centre(Selectable s) => s.RectTransform.ScreenRect.Center;

    /// <summary>Whether a widget of the page has the key (or pad button) as its own shortcut, which then presses it instead.</summary>
    private bool ShortcutTakes(Key key, GamepadButton padButton, bool byPad)
    {
        if (!anyShortcuts) return false;
        for (int i = 0; i < candidateCount; i++)
        {
            ButtonShortcut? shortcut = candidates[i]!.Shortcut;
            if (shortcut != null && (byPad ? shortcut.Takes(padButton) : shortcut.Takes(key))) return true;
        }
        return false;
    }

    // A widget under the mouse is already in view; scrolling the list under it would pull it away.
    private void SetFocus(Selectable? s, bool reveal = true)
    {
        if (s == Focused) return;
        Focused?.SetFocused(false);
        Focused = s;
        s?.SetFocused(true);
        if (s != null && reveal) ScrollRect.BringIntoView(s.RectTransform);
    }
}
