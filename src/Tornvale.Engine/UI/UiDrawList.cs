using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.UI;

/// <summary>One graphic to draw, with everything above it in the hierarchy already applied.</summary>
public struct UiDrawItem
{
    public Graphic Graphic;

    /// <summary>From the graphic's local units to window pixels (y down).</summary>
    public Matrix3x2 ToScreen;

    /// <summary>The graphic's rectangle in its local units.</summary>
    public UiRect Rect;

    /// <summary>Colour, tint and the groups' alpha multiplied together.</summary>
    public Color Color;

    /// <summary>Window-pixel clip from the masks above, when <see cref="Clipped"/>.</summary>
    public UiRect Clip;
    public bool Clipped;

    /// <summary>False for a mask's own graphic that only defines the clip.</summary>
    public bool Visible;

    internal bool BlocksRaycasts;
}

/// <summary>
/// Every graphic of every canvas in drawing order: canvases by sorting order, then each hierarchy
/// depth first, later siblings after (so on top of) earlier ones. The pointer is tested against the
/// same list from the top down, so what is drawn on top is what is hit.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[64];
    private Canvas[] order = new Canvas[8];
    private int count;

    /// <summary>The current run's list.</summary>
    public static UiDrawList Current => UiState.Current.DrawList;

    public int Count => count;
    public ReadOnlySpan<UiDrawItem> Items => items.AsSpan(0, count);

    /// <summary>Lays out every active canvas again and refills the list.</summary>
    public void Build()
    {
        UiState ui = UiState.Current;
        Array.Clear(items, 0, count);
        count = 0;
        int canvasCount = SortCanvases(ui.Canvases);
        for (int i = 0; i < canvasCount; i++)
        {
            Canvas canvas = order[i];
            order[i] = null!;
            RectTransform root = canvas.RectTransform;
            if (!canvas.IsActiveAndEnabled || root.LayoutParent != null) continue;
            canvas.RootLayout(out UiRect rect, out Matrix3x2 toScreen);
            Visit(root, rect, toScreen, new Branch(1f, true, true, default, false), ui.StructureVersion);
        }
    }

    /// <summary>The top-most graphic that takes the pointer at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref UiDrawItem item = ref items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
            if (item.Clipped && !item.Clip.Contains(screen)) continue;
            if (Matrix3x2.Invert(item.ToScreen, out Matrix3x2 inverse) && item.Rect.Contains(Vector2.Transform(screen, inverse)))
                return item.Graphic;
        }
        return null;
    }

    private void Visit(RectTransform node, in UiRect rect, in Matrix3x2 toScreen, Branch branch, int structureVersion)
    {
        node.RefreshWidgets();
        CanvasGroup? group = node.Group;
        if (group != null && group.Enabled)
        {
            bool ignore = group.IgnoreParentGroups;
            branch.Alpha = ignore ? group.Alpha : branch.Alpha * group.Alpha;
            branch.Interactable = (ignore || branch.Interactable) && group.Interactable;
            branch.Blocks = (ignore || branch.Blocks) && group.BlocksRaycasts;
        }
        node.Selectable?.SetGroupsAllow(branch.Interactable);

        Mask? mask = node.Mask;
        bool masking = mask != null && mask.Enabled;
        Graphic? graphic = node.Graphic;
        if (graphic != null && graphic.Enabled)
        {
            Color c = graphic.Color * graphic.Tint;
            Add(new UiDrawItem
            {
                Graphic = graphic,
                ToScreen = toScreen,
                Rect = rect,
                Color = c.WithAlpha(c.A * branch.Alpha),
                Clip = branch.Clip,
                Clipped = branch.Clipped,
                Visible = !masking || mask!.ShowMaskGraphic,
                BlocksRaycasts = branch.Blocks,
            });
        }
        if (masking)
        {
            UiRect bounds = RectTransform.ScreenBounds(rect, toScreen);
            branch.Clip = branch.Clipped ? branch.Clip.Intersect(bounds) : bounds;
            branch.Clipped = true;
        }

        ReadOnlySpan<RectTransform?> children = node.ChildRects(structureVersion);
        for (int i = 0; i < children.Length; i++)
        {
            RectTransform? child = children[i];
            if (child == null || !child.GameObject.ActiveSelf || child.IsDestroyed) continue;
            child.Layout(rect, toScreen, out UiRect childRect, out Matrix3x2 childToScreen);
            Visit(child, childRect, childToScreen, branch, structureVersion);
        }
    }

    private void Add(in UiDrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    private int SortCanvases(List<Canvas> canvases)
    {
        if (order.Length < canvases.Count) order = new Canvas[canvases.Count * 2];
        int n = canvases.Count;
        for (int i = 0; i < n; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, order[j])) { order[j + 1] = order[j]; j--; }
            order[j + 1] = c;
        }
        return n;
    }

    private static bool Before(Canvas a, Canvas b) => a.SortingOrder < b.SortingOrder || a.SortingOrder == b.SortingOrder && a.Order < b.Order;

    private struct Branch(float alpha, bool interactable, bool blocks, UiRect clip, bool clipped)
    {
        public float Alpha = alpha;
        public bool Interactable = interactable;
        public bool Blocks = blocks;
        public UiRect Clip = clip;
        public bool Clipped = clipped;
    }
}
