using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.UI;

/// <summary>
/// The 2D layout of a UI object inside its parent's rectangle: anchors, pivot, size delta and anchored
/// position, in canvas units with y up (anchor 0,0 is the parent's bottom-left). The anchored position
/// is the Transform's local x and y, and the Transform's local scale and z rotation turn the rectangle
/// about its pivot, so position, scale and rotation motions work on UI objects as on any other.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f, 100f);
    private int seenComponentCount = -1;
    private Transform?[] childTransforms = [];
    private RectTransform?[] childRects = [];
    private int childCount;
    private int seenStructureVersion = -1;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point the object is placed, scaled and rotated about, 0..1 across its own rectangle.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>Size beyond the distance between the anchors (the whole size when they meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Degrees about the pivot, counter-clockwise.</summary>
    public float Rotation
    {
        get => Transform.LocalRotation == Quaternion.Identity ? 0f : Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            sizeDelta += change;
            AnchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            ComputeToScreen(out UiRect rect, out _);
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps this object's local units to window pixels (y down).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            ComputeToScreen(out _, out Matrix3x2 m);
            return m;
        }
    }

    /// <summary>The window-pixel bounds of the (possibly turned) rectangle, y down.</summary>
    public UiRect ScreenRect
    {
        get
        {
            ComputeToScreen(out UiRect rect, out Matrix3x2 m);
            return ScreenBounds(rect, m);
        }
    }

    internal Graphic? Graphic { get; private set; }
    internal CanvasGroup? Group { get; private set; }
    internal Mask? Mask { get; private set; }
    internal Selectable? Selectable { get; private set; }
    internal Canvas? Canvas { get; private set; }

    /// <summary>The object's layout, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object under a parent.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Anchors and pivot at one normalised point of the parent, with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Window pixels to this object's local units; false when the rectangle is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        ComputeToScreen(out _, out Matrix3x2 m);
        if (!Matrix3x2.Invert(m, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        ComputeToScreen(out UiRect rect, out Matrix3x2 m);
        return Matrix3x2.Invert(m, out Matrix3x2 inverse) && rect.Contains(Vector2.Transform(screen, inverse));
    }

    /// <summary>Corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        ComputeToScreen(out UiRect rect, out Matrix3x2 m);
        Corners(rect, m, corners);
    }

    internal static void Corners(in UiRect rect, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
    }

    internal static UiRect ScreenBounds(in UiRect rect, in Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(rect, m, c);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>This rectangle inside a parent rectangle, and the matrix to window pixels.</summary>
    internal void Layout(in UiRect parentRect, in Matrix3x2 parentToScreen, out UiRect rect, out Matrix3x2 toScreen)
    {
        Vector2 min = parentRect.PointAt(anchorMin), max = parentRect.PointAt(anchorMax);
        Vector2 size = max - min + sizeDelta;
        Vector2 pivotAt = min + (max - min) * pivot + AnchoredPosition;
        rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        Transform t = Transform;
        Vector3 scale = t.LocalScale;
        Matrix3x2 local = Matrix3x2.CreateScale(scale.X, scale.Y);
        Quaternion q = t.LocalRotation;
        if (q != Quaternion.Identity) local *= Matrix3x2.CreateRotation(EulerAngles.FromQuaternion(q).Z * (MathF.PI / 180f));
        local *= Matrix3x2.CreateTranslation(pivotAt);
        toScreen = local * parentToScreen;
    }

    /// <summary>The layout parent, or null when this object is a root of the UI (a canvas, or UI outside any canvas).</summary>
    internal RectTransform? LayoutParent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    internal void ComputeToScreen(out UiRect rect, out Matrix3x2 toScreen)
    {
        RectTransform? parent = LayoutParent;
        if (parent == null)
        {
            RefreshWidgets();
            if (Canvas != null)
            {
                Canvas.RootLayout(out rect, out toScreen);
                return;
            }
            // UI outside a canvas lays out against the window at one unit per pixel.
            var window = new UiRect(0f, 0f, Screen.Width, Screen.Height);
            Layout(window, Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, Screen.Height), out rect, out toScreen);
            return;
        }
        parent.ComputeToScreen(out UiRect parentRect, out Matrix3x2 parentToScreen);
        Layout(parentRect, parentToScreen, out rect, out toScreen);
    }

    /// <summary>Finds this object's widgets again when its components changed.</summary>
    internal void RefreshWidgets()
    {
        IReadOnlyList<Component> components = GameObject.Components;
        if (components.Count == seenComponentCount) return;
        seenComponentCount = components.Count;
        Graphic = null;
        Group = null;
        Mask = null;
        Selectable = null;
        Canvas = null;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Graphic g: Graphic ??= g; break;
                case CanvasGroup cg: Group ??= cg; break;
                case Mask m: Mask ??= m; break;
                case Selectable s: Selectable ??= s; break;
                case Canvas cv: Canvas ??= cv; break;
            }
        }
    }

    /// <summary>The UI children in sibling order; re-read only when the children or their components changed.</summary>
    internal ReadOnlySpan<RectTransform?> ChildRects(int structureVersion)
    {
        Transform t = Transform;
        int count = t.ChildCount;
        bool same = count == childCount && structureVersion == seenStructureVersion;
        for (int i = 0; same && i < count; i++) same = ReferenceEquals(childTransforms[i], t.GetChild(i));
        if (!same)
        {
            if (childTransforms.Length < count)
            {
                childTransforms = new Transform?[count];
                childRects = new RectTransform?[count];
            }
            for (int i = 0; i < count; i++)
            {
                Transform child = t.GetChild(i);
                childTransforms[i] = child;
                childRects[i] = child.GameObject.GetComponent<RectTransform>();
            }
            for (int i = count; i < childCount; i++)
            {
                childTransforms[i] = null;
                childRects[i] = null;
            }
            childCount = count;
            seenStructureVersion = structureVersion;
        }
        return childRects.AsSpan(0, count);
    }

    protected override void Awake() => UiState.Current.StructureVersion++;

    protected override void OnDestroy() => UiState.Current.StructureVersion++;
}
