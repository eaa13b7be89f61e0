/*
 * Builds the demo's user interface in code, as a tree of rectangles under one canvas. Build
 * creates the event system and canvas first, then the minimap frame and a panel to which the
 * button, dial, slider and list are attached. Box and Label are the shared building blocks: each
 * creates a placed rectangle and adds an image or a text to it. The only links between controls
 * are listeners, which Build connects once both ends exist.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Desktop.Demo;

/// <summary>The demo's screen: the minimap, a button, a slider that drives a radial fill, and a scrolling list.</summary>
internal static class DemoPanel
{
    internal static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.78f);
    internal static readonly Color Accent = Color.FromHex(0xF0C419);

    public static void Build(RenderTexture minimap)
    {
        // The button, slider and list depend on pointer events, so an event system is created
        // along with them.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("Demo Canvas");
        Transform root = canvas.Transform;

        // Offsets are measured from the anchor with y pointing up, so (-20, -20) from the top
        // right corner moves the frame inwards.
        RectTransform frame = Box("Minimap Frame", root, new Vector2(1f, 1f), new Vector2(236f, 236f), new Vector2(-20f, -20f), PanelColor);
        // Insets of 8 on each side leave 220 x 220 of the 236 x 236 frame, whose colour shows as a
        // border.
        var map = RectTransform.Create("Minimap", frame.Transform).Stretch(8f, 8f, 8f, 8f);
        map.GameObject.AddComponent<Image>().Sprite = new Sprite(minimap);

        RectTransform panel = Box("Panel", root, new Vector2(0f, 1f), new Vector2(300f, 430f), new Vector2(20f, -20f), PanelColor);
        Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(280f, 40f), new Vector2(0f, -12f), "Tornvale demo", 26);

        RectTransform buttonRect = Box("Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(260f, 48f), new Vector2(0f, -62f), Accent);
        var button = buttonRect.GameObject.AddComponent<Button>();
        Text buttonLabel = Label("Label", buttonRect.Transform, new Vector2(0.5f), new Vector2(250f, 40f), Vector2.Zero, "Press me", 22);
        buttonLabel.Color = Color.FromHex(0x1E2A44);
        int presses = 0;
        // The counter is captured by the listener and keeps its value between presses. It is
        // incremented before the comparison, so the first press reads "Pressed 1 time" and the
        // second "Pressed 2 times".
        button.OnClick.AddListener(() => buttonLabel.Value = "Pressed " + ++presses + (presses == 1 ? " time" : " times"));

        Image dial = Radial(panel.Transform);
        Slider slider = MakeSlider(panel.Transform);
        slider.OnValueChanged.AddListener(v => dial.FillAmount = v);
        slider.Value = 0.65f;
        // Copies the starting value directly, so the dial matches the slider without relying on
        // the assignment above to raise the event.
        dial.FillAmount = slider.Value;

        List(panel.Transform);
    }

    /// <summary>
    /// Returns the fill image rather than the background, because its FillAmount is what the slider
    /// drives.
    /// </summary>
    private static Image Radial(Transform parent)
    {
        RectTransform back = Box("Dial", parent, new Vector2(0f, 1f), new Vector2(84f, 84f), new Vector2(20f, -126f), new Color(1f, 1f, 1f, 0.15f));
        RectTransform fill = RectTransform.Create("Fill", back.Transform).Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Color = Accent;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.RaycastTarget = false;
        return image;
    }

    private static Slider MakeSlider(Transform parent)
    {
        RectTransform track = Box("Slider", parent, new Vector2(0f, 1f), new Vector2(150f, 16f), new Vector2(124f, -160f), new Color(1f, 1f, 1f, 0.2f));
        RectTransform fill = Box("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        // These anchors replace the ones set by Box: the fill spans the track's full height and
        // starts with no width at the left edge.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        // The fill and handle ignore the pointer, leaving the track, which carries the Slider, to
        // receive it. Box has already added the Image, so the lookup finds one.
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform handle = Box("Handle", track.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 30f), Vector2.Zero, Color.White);
        handle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    private static void List(Transform parent)
    {
        RectTransform viewport = Box("List", parent, new Vector2(0.5f, 0f), new Vector2(260f, 180f), new Vector2(0f, 16f), new Color(1f, 1f, 1f, 0.08f));
        viewport.GameObject.AddComponent<Mask>();
        // Twelve rows of 40 make the content 480 high against a viewport of 180, which leaves 300
        // to scroll. The row count and pitch are repeated in the loop below and must change
        // together.
        RectTransform content = RectTransform.Create("Content", viewport.Transform).Place(new Vector2(0.5f, 1f), new Vector2(260f, 12 * 40f), Vector2.Zero);
        for (int i = 0; i < 12; i++)
        {
            // Rows are 34 high at a pitch of 40, leaving gaps of 6. The last one starts at -444
            // and ends at -478, just inside the content.
            RectTransform row = Box("Row " + i, content.Transform, new Vector2(0.5f, 1f), new Vector2(244f, 34f), new Vector2(0f, -4f - i * 40f),
                i % 2 == 0 ? new Color(1f, 1f, 1f, 0.12f) : new Color(1f, 1f, 1f, 0.05f));
            row.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            Label("Text", row.Transform, new Vector2(0.5f), new Vector2(230f, 30f), Vector2.Zero, "Level " + (i + 1), 20);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The content is as wide as the viewport, 260, so there is nothing to scroll sideways.
        scroll.Horizontal = false;
    }

    /// <summary>
    /// Always adds an Image, which callers rely on when they fetch it again or add a control that
    /// needs a visible background.
    /// </summary>
    internal static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        RectTransform rect = RectTransform.Create(name, parent).Place(anchor, size, position);
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect;
    }

    internal static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, int fontSize)
    {
        RectTransform rect = RectTransform.Create(name, parent).Place(anchor, size, position);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
