using System.Numerics;
using Tornvale.Content.Languages;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes;

/// <summary>How a button looks: the main action, a secondary one, or one that warns.</summary>
internal enum ButtonLook { Primary, Secondary, Positive, Negative }

/// <summary>
/// The building blocks every panel of the level scene uses, so sizes, colours and type stay the same
/// everywhere: one palette, one font family, sizes in units of the 1280 x 720 reference canvas.
/// </summary>
internal static class UiKit
{
    public const int TitleSize = 46;
    public const int HeadingSize = 30;
    public const int BodySize = 24;
    public const int SmallSize = 18;
    public const float Edge = 3f;

    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A canvas scaled from the 1280 x 720 reference, halfway between matching width and height.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        Canvas canvas = Engine.UI.Canvas.Create(name, sortingOrder);
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position) =>
        RectTransform.Create(name, parent).Place(anchor, size, position);

    public static RectTransform Filling(string name, Transform parent, float margin = 0f) =>
        RectTransform.Create(name, parent).Stretch(margin, margin, margin, margin);

    /// <summary>A bar filling its <paramref name="track"/> from the left by its fill amount; clicks pass through it.</summary>
    public static Image LeftFill(string name, Transform track, Color color, float margin = 0f)
    {
        Image fill = Filling(name, track, margin).GameObject.AddComponent<Image>();
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        return fill;
    }

    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        Image image = Rect(name, parent, anchor, size, position).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A box with a lighter edge: the frame of every panel and badge.</summary>
    public static Image Framed(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color fill)
    {
        Image edge = Box(name, parent, anchor, size, position, UiPalette.PanelEdge);
        Image inner = Filling("Fill", edge.Transform, Edge).GameObject.AddComponent<Image>();
        inner.Color = fill;
        inner.RaycastTarget = false;
        return edge;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value,
        int fontSize, Color color, FontStyle style = FontStyle.Bold, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Rect(name, parent, anchor, size, position).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.FontStyle = style;
        text.Alignment = alignment;
        text.Wrap = false;
        TranslatedLabels.Attach(text);
        return text;
    }

    /// <summary>A rectangular button with a centred caption.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string caption,
        ButtonLook look, Action onClick, int fontSize = BodySize)
    {
        Image face = Box(name, parent, anchor, size, position, FaceColour(look));
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label("Caption", face.Transform, Centre, size - new Vector2(16f, 8f), Vector2.Zero, caption, fontSize, CaptionColour(look));
        return button;
    }

    /// <summary>Lets keys and gamepad buttons click the button while it is shown.</summary>
    public static void Shortcut(Button button, Key[] keys, GamepadButton[] gamepadButtons)
    {
        var shortcut = button.GameObject.AddComponent<ButtonShortcut>();
        shortcut.Keys = keys;
        shortcut.GamepadButtons = gamepadButtons;
    }

    /// <summary>A round button; its caption or icon goes on top.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, float diameter, Vector2 position, Color colour, Action onClick)
    {
        Image face = Box(name, parent, anchor, new Vector2(diameter), position, colour);
        face.Sprite = UiSprites.Disc;
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-window dark backdrop with a framed panel in the middle; hidden until opened.</summary>
    public static GameObject Modal(string name, Transform parent, Vector2 panelSize, out Transform panel)
    {
        RectTransform backdrop = Filling(name, parent);
        Image dim = backdrop.GameObject.AddComponent<Image>();
        dim.Color = UiPalette.Overlay;
        panel = Framed("Panel", backdrop.Transform, Centre, panelSize, Vector2.Zero, UiPalette.Panel).Transform;
        // Its own focus settings, so a panel opened over it hands the focus back to the widget it came from.
        backdrop.GameObject.AddComponent<FocusPanel>();
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>A modal's one closing button at the bottom: focused first, and Back presses it as well.</summary>
    public static Button ClosingButton(GameObject modal, Transform panel, string name, Vector2 size, string caption, Action onClick)
    {
        Button button = TextButton(name, panel, BottomCentre, size, new Vector2(0f, 24f), caption, ButtonLook.Primary, onClick, HeadingSize);
        FocusPanel focus = modal.GetComponent<FocusPanel>()!;
        focus.OnBack.AddListener(onClick);
        focus.FirstSelected = button;
        return button;
    }

    /// <summary>A caption over a value, as the result panels list their figures.</summary>
    public static Text Figure(string name, Transform parent, Vector2 position, string caption, Color valueColour)
    {
        RectTransform row = Rect(name + "Row", parent, TopCentre, new Vector2(240f, 84f), position);
        Label("Caption", row.Transform, TopCentre, new Vector2(240f, 28f), Vector2.Zero, caption, SmallSize, UiPalette.TextMuted);
        return Label(name, row.Transform, TopCentre, new Vector2(240f, 52f), new Vector2(0f, -30f), "", 40, valueColour);
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    private static Color FaceColour(ButtonLook look) => look switch
    {
        ButtonLook.Primary => UiPalette.Accent,
        ButtonLook.Positive => UiPalette.Positive,
        ButtonLook.Negative => UiPalette.Negative,
        _ => UiPalette.Secondary,
    };

    private static Color CaptionColour(ButtonLook look) => look == ButtonLook.Primary ? UiPalette.TextDark : UiPalette.Text;
}
