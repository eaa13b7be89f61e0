using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>A captioned bar of the garage: a dark track with a fill from the left.</summary>
internal static class GarageBars
{
    public const float Width = 250f;

    public static Image Bar(Transform parent, string name, string caption, float y, Color fill, float share)
    {
        RectTransform row = UiKit.Rect(name, parent, UiKit.TopLeft, new Vector2(420f, 30f), new Vector2(0f, y));
        UiKit.Label("Caption", row.Transform, UiKit.MiddleLeft, new Vector2(160f, 30f), Vector2.Zero, caption, UiKit.SmallSize, UiPalette.TextMuted,
            alignment: TextAnchor.MiddleLeft);
        Image bar = Gauge(row.Transform, "Track", "Fill", UiKit.MiddleLeft, new Vector2(Width, 14f), new Vector2(166f, 0f), fill);
        bar.FillAmount = share;
        return bar;
    }

    /// <summary>A dark track placed in <paramref name="parent"/> and the fill over it, from the left; clicks pass through both.</summary>
    public static Image Gauge(Transform parent, string trackName, string fillName, Vector2 anchor, Vector2 size, Vector2 position, Color fill)
    {
        Image track = UiKit.Box(trackName, parent, anchor, size, position, UiPalette.Background);
        track.RaycastTarget = false;
        Image bar = UiKit.Box(fillName, track.Transform, UiKit.MiddleLeft, size, Vector2.Zero, fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        return bar;
    }
}
