using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>Where a moving list must go to bring one of its items to a marker, in the list's own position units.</summary>
internal static class list_centring
{
    public static RectTransform? rect_of(GameObject? go) => go?.GetComponent<RectTransform>();

    /// <summary>
    /// The shift of the list's anchored position that puts the item's centre on the marker's centre,
    /// measured in the space the list is placed in.
    /// </summary>
    public static bool offset(RectTransform list, RectTransform? marker, RectTransform? item, out Vector2 shift)
    {
        shift = default;
        if (marker == null || item == null) return false;
        RectTransform space = SpaceOf(list);
        if (!space.ScreenToLocal(marker.ScreenRect.Center, out Vector2 to) ||
            !space.ScreenToLocal(item.ScreenRect.Center, out Vector2 from)) return false;
        shift = to - from;
        return true;
    }

    /// <summary>The list's anchored x (type 0) or y (type 1) at which the item sits on the marker.</summary>
    public static bool target(RectTransform list, RectTransform? marker, RectTransform? item, int scrollType, out float coordinate)
    {
        coordinate = 0f;
        if (!offset(list, marker, item, out Vector2 shift)) return false;
        coordinate = scrollType == 0 ? list.AnchoredPosition.X + shift.X : list.AnchoredPosition.Y + shift.Y;
        return true;
    }

    /// <summary>Moves the list's anchored x (type 0) or y (type 1) the given share of the way to a coordinate.</summary>
    public static void move_toward(RectTransform list, int scrollType, float coordinate, float share)
    {
        Vector2 p = list.AnchoredPosition;
        if (scrollType == 0) p.X += (coordinate - p.X) * share;
        else p.Y += (coordinate - p.Y) * share;
        list.AnchoredPosition = p;
    }

    /// <summary>The gap between two objects' rectangles in the list's space: 0 when they overlap.</summary>
    public static float gap(RectTransform list, RectTransform a, RectTransform b)
    {
        RectTransform space = SpaceOf(list);
        if (!Bounds(space, a, out UiRect ra) || !Bounds(space, b, out UiRect rb)) return float.PositiveInfinity;
        float dx = MathF.Max(0f, MathF.Max(ra.X - rb.XMax, rb.X - ra.XMax));
        float dy = MathF.Max(0f, MathF.Max(ra.Y - rb.YMax, rb.Y - ra.YMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // The parent's units are the list's position units; a list at the root measures in its own.
    private static RectTransform SpaceOf(RectTransform list) => rect_of(list.Transform.Parent?.GameObject) ?? list;

    private static bool Bounds(RectTransform space, RectTransform item, out UiRect local)
    {
        UiRect screen = item.ScreenRect;
        local = default;
        if (!space.ScreenToLocal(screen.Min, out Vector2 a) || !space.ScreenToLocal(screen.Max, out Vector2 b)) return false;
        local = UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }
}
