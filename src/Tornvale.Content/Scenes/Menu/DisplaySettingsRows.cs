/*
 * Builds three equal rows and binds their buttons to one DisplaySettingsControl on the area that
 * holds them. Stepper and Switch each make a row through Row, add the buttons at its right end and
 * return the text that displays the value. Build hands those texts to the control, which fills
 * them from the current display mode and refreshes them when the mode changes.
 */
using Tornvale.Content.Languages;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The desktop's display rows for the settings panel: window size, full screen and frame rate, each
/// applied at once and kept for the next launch. The rows share the height of the area they are put
/// in and take its width; without a window to set up they are not shown.
/// </summary>
public static class DisplaySettingsRows
{
    /// <summary>
    /// Row divides the area's height by this, so it must match the number of rows Build makes; a
    /// row with index 3 would fall below the area.
    /// </summary>
    public const int RowCount = 3;
    private const float RowGap = 8f, StepSize = 42f, ValueWidth = 210f, CaptionShare = 0.45f;

    public static GameObject Build(Transform parent)
    {
        RectTransform area = UiKit.Filling("display_settings_rows", parent);
        // The control is added first because the buttons bind to its methods. Its text properties
        // are still null until the rows exist, which its Show method allows for.
        var control = area.GameObject.AddComponent<DisplaySettingsControl>();
        control.SizeValue = Stepper(area.Transform, 0, "WINDOW SIZE", "size", control.PreviousSize, control.NextSize);
        control.FullscreenValue = Switch(area.Transform, 1, "FULL SCREEN", "fullscreen", control.ToggleFullscreen);
        control.RateValue = Stepper(area.Transform, 2, "FRAME RATE", "frame_rate", control.PreviousRate, control.NextRate);
        // Child 0 is the window size row only because that row is built first. The control hides
        // it in full screen, so keep this index in step with the build order.
        control.SizeRow = area.Transform.GetChild(0).GameObject;
        return area.GameObject;
    }

    private static RectTransform Row(Transform parent, int index, string caption, string name)
    {
        RectTransform row = RectTransform.Create(name + "_row", parent);
        // Index 0 is the top row: it spans 2/3 to 1 of the height, index 1 spans 1/3 to 2/3 and
        // index 2 spans 0 to 1/3.
        row.AnchorMin = new Vector2(0f, 1f - (index + 1f) / RowCount);
        row.AnchorMax = new Vector2(1f, 1f - (float)index / RowCount);
        // With stretched anchors the size is relative to them, so -8 makes each row 8 units
        // shorter than its third and leaves the gap.
        row.SizeDelta = new Vector2(0f, -RowGap);
        RectTransform label = RectTransform.Create("Caption", row.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = new Vector2(CaptionShare, 1f);
        label.SizeDelta = Vector2.Zero;
        Text text = label.GameObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = UiKit.BodySize;
        text.FontStyle = FontStyle.Bold;
        text.Color = UiPalette.Text;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        TranslatedLabels.Attach(text);
        return row;
    }

    // [<]  value  [>] at the right end of the row.
    private static Text Stepper(Transform parent, int index, string caption, string name, Action previous, Action next)
    {
        RectTransform row = Row(parent, index, caption, name);
        float right = -StepSize * 0.5f;
        UiKit.TextButton(name + "_next", row.Transform, UiKit.MiddleRight, new Vector2(StepSize), new Vector2(0f, 0f), ">",
            ButtonLook.Secondary, next, UiKit.HeadingSize);
        Image value = UiKit.Box(name + "_value", row.Transform, UiKit.MiddleRight, new Vector2(ValueWidth, StepSize),
            new Vector2(-StepSize - 6f, 0f), UiPalette.PanelLight);
        value.RaycastTarget = false;
        // Offsets count from the row's right end: next takes 0 to 42, the value 48 to 258, and
        // this button starts at 42 + 210 + 12 = 264, which leaves 6 units between neighbours.
        UiKit.TextButton(name + "_previous", row.Transform, UiKit.MiddleRight, new Vector2(StepSize),
            new Vector2(right * 2f - ValueWidth - 12f, 0f), "<", ButtonLook.Secondary, previous, UiKit.HeadingSize);
        return UiKit.Label("Value", value.Transform, UiKit.Centre, new Vector2(ValueWidth, StepSize), Vector2.Zero, "",
            UiKit.BodySize, UiPalette.Text);
    }

    private static Text Switch(Transform parent, int index, string caption, string name, Action toggle)
    {
        RectTransform row = Row(parent, index, caption, name);
        // 210 + 84 + 12 = 306, the full width of a stepper, so the switch lines up with the rows
        // above and below.
        float width = ValueWidth + StepSize * 2f + 12f;
        Button button = UiKit.TextButton(name + "_switch", row.Transform, UiKit.MiddleRight, new Vector2(width, StepSize), Vector2.Zero, "",
            ButtonLook.Secondary, toggle);
        // The button is made with an empty caption, and its own label serves as the value text
        // that the control sets to ON or OFF.
        return button.GetComponentInChildren<Text>(includeInactive: true)!;
    }
}
