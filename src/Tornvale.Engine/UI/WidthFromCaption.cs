using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.UI;

/// <summary>
/// Keeps a box as wide as its caption plus a margin on each side, and never narrower than its minimum,
/// so a badge fits its word in every language. It measures again only when the caption's text or the
/// measurer changes, as a translation written on enable does.
/// </summary>
public sealed class WidthFromCaption : Behaviour
{
    public Text? Caption;
    public float Margin = 10f;
    public float MinWidth;

    private string? fittedText;
    private ITextMeasurer? fittedWith;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Caption == null) return;
        ITextMeasurer measurer = UiState.Current.TextMeasurer;
        string text = Caption.Value ?? "";
        if (ReferenceEquals(text, fittedText) && measurer == fittedWith) return;
        fittedText = text;
        fittedWith = measurer;
        float width = MathF.Max(MinWidth, measurer.MeasureWidth(text, Caption.FontSize, Caption.FontStyle) + 2f * Margin);
        RectTransform box = RectTransform.Of(GameObject);
        box.SizeDelta = new Vector2(width, box.SizeDelta.Y);
    }
}
