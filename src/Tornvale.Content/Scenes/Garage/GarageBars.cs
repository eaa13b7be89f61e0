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
        Image track = UiKit.Box("Track", row.Transform, UiKit.MiddleLeft, new Vector2(Width, 14f), new Vector2(166f, 0f), UiPalette.Background);
        track.RaycastTarget = false;
        Image bar = UiKit.Box("Fill", track.Transform, UiKit.MiddleLeft, new Vector2(Width, 14f), Vector2.Zero, fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = share;
        return bar;
    }
}
