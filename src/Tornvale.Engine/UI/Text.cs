using System.Numerics;

namespace Tornvale.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

/// <summary>
/// A text label of the user interface. Labels do not take the pointer unless <see cref="Graphic.RaycastTarget"/>
/// is set, so a label never steals a click from the button it sits on.
/// </summary>
public class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string laidOutValue = "";
    private TextSettings laidOutSettings;
    private Vector2 laidOutSize = new(-1f);
    private ITextMeasurer? laidOutMeasurer;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>In canvas units.</summary>
    public int FontSize { get; set; } = 28;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Pick the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines for a rectangle of the given local size; cached until something changes.</summary>
    public TextLayout Layout(Vector2 size)
    {
        ITextMeasurer measurer = UiState.Current.TextMeasurer;
        var settings = new TextSettings(FontSize, FontStyle, Wrap, BestFit, MinSize, MaxSize, LineSpacing);
        string value = Value ?? "";
        if (ReferenceEquals(value, laidOutValue) && settings == laidOutSettings && size == laidOutSize && measurer == laidOutMeasurer)
            return layout;
        layout.Build(value, size.X, size.Y, settings, measurer);
        laidOutValue = value;
        laidOutSettings = settings;
        laidOutSize = size;
        laidOutMeasurer = measurer;
        return layout;
    }

    /// <summary>The top-left corner of a laid-out line inside a local rectangle (y up, so the line runs downwards from it).</summary>
    public Vector2 LineOrigin(TextLayout lines, int index, in UiRect rect)
    {
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        // A wrapped paragraph reads from the right edge; a one-line caption keeps the side it was placed
        // against, as it usually sits beside a value or an icon.
        if (Wrap && lines.IsRightToLeft(index)) column = 2 - column;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lines.LineWidth(index)) * 0.5f,
            _ => rect.XMax - lines.LineWidth(index),
        };
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + lines.Height) * 0.5f,
            _ => rect.Y + lines.Height,
        };
        return new Vector2(x, top - index * lines.LineHeight);
    }

    /// <summary>Lets the desktop measure with its real font.</summary>
    public static void UseMeasurer(ITextMeasurer measurer) => UiState.Current.TextMeasurer = measurer;
}
