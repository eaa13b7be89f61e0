using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The settings panel's sliders: a track with a filled part and a round handle, and a two-position switch.</summary>
internal static class MenuSliders
{
    private const float TrackHeight = 12f;
    private const float HandleSize = 34f;

    /// <summary>A 0..1 slider; the whole box takes presses and drags, the handle shows hover and press.</summary>
    public static Slider Track(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        RectTransform root = UiKit.Rect(name, parent, anchor, size, position);
        root.GameObject.AddComponent<Image>().Color = Color.Clear;

        Image track = UiKit.Box("Track", root.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero, UiPalette.PanelLight);
        Across(track.RectTransform, HandleSize * 0.5f, TrackHeight);
        track.RaycastTarget = false;
        RectTransform fillArea = UiKit.Rect("Fill Area", track.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero).Stretch();
        Image fill = UiKit.Box("Fill", fillArea.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero, UiPalette.Accent);
        fill.RaycastTarget = false;

        RectTransform handleArea = UiKit.Rect("Handle Slide Area", root.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        Across(handleArea, HandleSize * 0.5f, HandleSize);
        Image handle = UiKit.Box("Handle", handleArea.Transform, UiKit.Centre, new Vector2(HandleSize, 0f), Vector2.Zero, UiPalette.Text);
        handle.Sprite = UiSprites.Disc;
        handle.RaycastTarget = false;

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>An off / on switch: a slider of whole numbers 0 and 1, green when on.</summary>
    public static Slider Switch(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(96f, 44f);
        Image body = UiKit.Box(name, parent, anchor, size, position, UiPalette.PanelLight);
        RectTransform fillArea = UiKit.Filling("Fill Area", body.Transform, 4f);
        Image fill = UiKit.Box("Fill", fillArea.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero, UiPalette.Positive);
        fill.RaycastTarget = false;
        RectTransform handleArea = UiKit.Filling("Handle Slide Area", body.Transform, 4f);
        Across(handleArea, 20f, size.Y - 8f);
        Image knob = UiKit.Box("Handle", handleArea.Transform, UiKit.Centre, new Vector2(40f, 0f), Vector2.Zero, UiPalette.Text);
        knob.RaycastTarget = false;

        var slider = body.GameObject.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.TargetGraphic = knob;
        return slider;
    }

    // Spans the parent's width less an inset at each end, at a fixed height through the middle.
    private static void Across(RectTransform rect, float inset, float height)
    {
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = UiKit.Centre;
        rect.SizeDelta = new Vector2(-2f * inset, height);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
