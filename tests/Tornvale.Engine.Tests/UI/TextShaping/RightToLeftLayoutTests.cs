/*
 * Checks Arabic text from shaping through wrapping to placement. Label shapes the string with
 * ArabicShaper and stores it in a Text that uses fixed character widths. Layout then breaks the
 * lines in reading order and turns each for drawing, and LineOrigin mirrors the alignment only
 * when wrapping is on.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Engine.UI.TextShaping;

namespace Tornvale.Engine.Tests.UI.TextShaping;

public class RightToLeftLayoutTests
{
    private sealed class HalfEmMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static Text Label(string value, TextAnchor alignment)
    {
        Text.UseMeasurer(new HalfEmMeasurer());
        Text text = new GameObject("Label").AddComponent<Text>();
        // Shaping comes first because it can change the length: lam and alef merge into one
        // character, and the layout has to measure the merged form.
        text.Value = ArabicShaper.Shape(value);
        text.FontSize = 20;
        text.Alignment = alignment;
        return text;
    }

    [Fact]
    public void A_wrapped_arabic_text_breaks_in_reading_order_and_each_line_is_turned_for_drawing()
    {
        using var host = new HeadlessHost();
        Text text = Label("نعم لا نعم", TextAnchor.UpperLeft);
        // Shaped, the text has 3 + 1 + 1 + 1 + 3 = 9 characters of 10 units each, so it needs 90
        // and cannot stay on one line of 70.
        TextLayout layout = text.Layout(new Vector2(70f, 200f));

        // Seven characters fit: the first line holds the first two words, the last word goes below.
        Assert.Equal(2, layout.LineCount);
        // The expected lines are turned one at a time. Turning the whole text before breaking it
        // would put the last word on the first line.
        Assert.Equal(BidiLine.ToVisual(ArabicShaper.Shape("نعم لا")), layout.Line(0));
        Assert.Equal(BidiLine.ToVisual(ArabicShaper.Shape("نعم")), layout.Line(1));
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, true, 100f)]
    [InlineData(TextAnchor.MiddleRight, true, 0f)]
    [InlineData(TextAnchor.MiddleCenter, true, 50f)]
    [InlineData(TextAnchor.MiddleRight, false, 100f)]
    [InlineData(TextAnchor.MiddleLeft, false, 0f)]
    public void A_wrapped_text_that_reads_from_the_right_takes_the_mirrored_alignment_and_a_caption_keeps_its_side(TextAnchor alignment, bool wrap, float x)
    {
        using var host = new HeadlessHost();
        Text text = Label("نعم", alignment);
        text.Wrap = wrap;
        // The word is 30 wide, which leaves 100 units free in 130. Wrapped left alignment
        // therefore starts at 100 and right at 0, while the unwrapped caption keeps right at 100
        // and left at 0.
        var rect = new UiRect(0f, 0f, 130f, 40f);
        TextLayout layout = text.Layout(rect.Size);

        Assert.Equal(x, text.LineOrigin(layout, 0, rect).X, 3);
    }
}
