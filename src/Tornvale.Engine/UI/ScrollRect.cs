using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may be dragged anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A list the pointer drags: the content moves inside the viewport along the allowed axes, keeps
/// sliding with inertia after release, and stays within its ends. It runs on real time, so lists
/// scroll while the game is paused. Put a <see cref="Mask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, for pulled-out content to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of free sliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    /// <summary>0..1 per axis: 0 shows the left or bottom end, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out UiRect view, out UiRect content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width),
                Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content == null || !Bounds(out UiRect view, out UiRect content)) return;
            Vector2 shift = Vector2.Zero;
            if (content.Width > view.Width) shift.X = view.X - (content.Width - view.Width) * Math.Clamp(value.X, 0f, 1f) - content.X;
            if (content.Height > view.Height) shift.Y = view.Y - (content.Height - view.Height) * Math.Clamp(value.Y, 0f, 1f) - content.Y;
            SetContentPosition(Content.AnchoredPosition + shift);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls the nearest list above a widget so that the widget is inside its visible area.</summary>
    public static void BringIntoView(RectTransform target)
    {
        for (Transform? t = target.Transform.Parent; t != null; t = t.Parent)
        {
            ScrollRect? list = t.GameObject.GetComponent<ScrollRect>();
            if (list == null || !list.IsActiveAndEnabled || list.Content == null) continue;
            list.Reveal(target);
            return;
        }
    }

    private void Reveal(RectTransform target)
    {
        RectTransform content = Content!;
        RectTransform? parent = content.LayoutParent;
        if (parent == null) return;
        UiRect view = (Viewport ?? RectTransform.Of(GameObject)).ScreenRect, shown = target.ScreenRect;
        Matrix3x2 m = parent.LocalToScreen;
        float pixelsPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (pixelsPerUnit <= 0f) return;
        // Window pixels run down, canvas units up.
        Vector2 shift = Vector2.Zero;
        if (Horizontal)
        {
            if (shown.XMax > view.XMax) shift.X = -(shown.XMax - view.XMax);
            else if (shown.X < view.X) shift.X = view.X - shown.X;
        }
        if (Vertical)
        {
            if (shown.YMax > view.YMax) shift.Y = shown.YMax - view.YMax;
            else if (shown.Y < view.Y) shift.Y = -(view.Y - shown.Y);
        }
        if (shift == Vector2.Zero) return;
        StopMovement();
        SetContentPosition(content.AnchoredPosition + shift / pixelsPerUnit);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        // From the press, not from where the drag threshold was passed, so the list stays under the finger.
        if (Content == null || !ContentParentPoint(data.PressPosition, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content == null || !ContentParentPoint(data.Position, out Vector2 pointer)) return;
        Vector2 delta = pointer - pointerStart;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        Vector2 position = contentStart + delta;
        Vector2 offset = Offset(position - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped) position += offset;
        else if (MovementType == ScrollMovement.Elastic && Bounds(out UiRect view, out _))
        {
            position += offset;
            position.X -= Rubber(offset.X, view.Width);
            position.Y -= Rubber(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content == null) return;
        float dt = EngineContext.Current.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        Vector2 position = content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia) Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, Math.Min(1f, dt * 10f));
            previousPosition = position;
            return;
        }

        Vector2 offset = Offset(Vector2.Zero);
        Vector2 velocity = Velocity;
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
        {
            previousPosition = position;
            return;
        }
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && o != 0f)
            {
                // Critically damped spring towards the end it was pulled past.
                float omega = 2f / MathF.Max(Elasticity, 1e-3f);
                float target = p + o;
                float x = p - target;
                float temp = (v + omega * x) * dt;
                float decay = 1f / (1f + omega * dt + 0.48f * omega * omega * dt * dt + 0.235f * omega * omega * omega * dt * dt * dt);
                v = (v - omega * temp) * decay;
                p = target + (x + temp) * decay;
                if (MathF.Abs(p - target) < 0.01f) { p = target; v = 0f; }
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (axis == 0) { position.X = p; velocity.X = v; }
            else { position.Y = p; velocity.Y = v; }
        }
        Velocity = velocity;
        if (MovementType == ScrollMovement.Clamped)
        {
            Vector2 clamp = Offset(position - content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f) velocity.X = 0f;
            if (clamp.Y != 0f) velocity.Y = 0f;
            Velocity = velocity;
        }
        SetContentPosition(position);
        previousPosition = position;
    }

    private void SetContentPosition(Vector2 position)
    {
        RectTransform content = Content!;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position == content.AnchoredPosition) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must shift back to stay in bounds: a
    /// longer content covers the viewport, a shorter one sits at the left or top.
    /// </summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out UiRect view, out UiRect content)) return Vector2.Zero;
        Vector2 min = content.Min + delta, max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width) offset.X = view.X - min.X;
            else if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height) offset.Y = view.YMax - max.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local units.</summary>
    private bool Bounds(out UiRect view, out UiRect content)
    {
        RectTransform viewport = Viewport ?? RectTransform.Of(GameObject);
        view = default;
        content = default;
        if (Content == null) return false;
        viewport.ComputeToScreen(out view, out Matrix3x2 viewToScreen);
        Content.ComputeToScreen(out UiRect contentRect, out Matrix3x2 contentToScreen);
        if (!Matrix3x2.Invert(viewToScreen, out Matrix3x2 screenToView)) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Corners(contentRect, contentToScreen * screenToView, corners);
        Vector2 lo = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        Vector2 hi = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        content = UiRect.FromMinMax(lo, hi);
        return true;
    }

    private bool ContentParentPoint(Vector2 screen, out Vector2 local)
    {
        RectTransform space = Content!.LayoutParent ?? Viewport ?? RectTransform.Of(GameObject);
        return space.ScreenToLocal(screen, out local);
    }

    private static float Normalized(float viewMin, float contentMin, float spare) =>
        spare <= 0f ? 0f : Math.Clamp((viewMin - contentMin) / spare, 0f, 1f);

    /// <summary>How far past its end pulled content shows: less than the pull, and ever less the further it goes.</summary>
    private static float Rubber(float offset, float viewSize)
    {
        if (offset == 0f || viewSize <= 0f) return 0f;
        return MathF.Sign(offset) * (1f - 1f / (MathF.Abs(offset) * 0.55f / viewSize + 1f)) * viewSize;
    }
}
