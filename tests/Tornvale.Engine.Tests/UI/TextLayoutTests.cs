/*
 * Checks how Text splits its value into lines, chooses a font size and places a line in a
 * rectangle. Label installs a measurer with fixed character widths before creating the Text, so
 * that breaks and offsets follow from simple arithmetic. Layout turns a size into a TextLayout,
 * which Lines unpacks into strings and LineOrigin places.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide, so the expected breaks are easy to count.</summary>
    private sealed class HalfEmMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static Text Label(string value)
    {
        Text.UseMeasurer(new HalfEmMeasurer());
        Text text = new GameObject("Label").AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20;
        return text;
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width_and_keeps_newlines()
    {
        using var host = new HeadlessHost();
        Text text = Label("GOOD AIR TIME\nINSANE");
        TextLayout layout = text.Layout(new Vector2(100f, 200f));

        // "GOOD AIR" takes 80 units, and adding " TIME" would make 130, over the limit of 100. The
        // space at the break is in neither line.
        Assert.Equal(["GOOD AIR", "TIME", "INSANE"], Lines(layout));
        Assert.All(Enumerable.Range(0, layout.LineCount), i => Assert.True(layout.LineWidth(i) <= 100f));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_and_no_wrap_keeps_one_line()
    {
        using var host = new HeadlessHost();
        Text text = Label("ABCDEFGHIJKL");
        // Without a space to break at, the word is cut after ten characters, which is 100 / 10.
        Assert.Equal(["ABCDEFGHIJ", "KL"], Lines(text.Layout(new Vector2(100f, 200f))));

        text.Wrap = false;
        Assert.Equal(["ABCDEFGHIJKL"], Lines(text.Layout(new Vector2(100f, 200f))));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_within_its_range()
    {
        using var host = new HeadlessHost();
        Text text = Label("1:5");
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 60;

        // Three characters are 1.5 font sizes wide, so a width of 60 gives 60 / 1.5 = 40. A width
        // of 600 is capped by MaxSize, and a width of 5 stays at MinSize although the text cannot
        // fit.
        Assert.Equal(40f, text.Layout(new Vector2(60f, 100f)).FontSize);
        Assert.Equal(60f, text.Layout(new Vector2(600f, 100f)).FontSize);
        Assert.Equal(10f, text.Layout(new Vector2(5f, 100f)).FontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 10f)]
    [InlineData(TextAnchor.LowerRight, 60f, -30f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float top)
    {
        using var host = new HeadlessHost();
        Text text = Label("ABCD");
        text.Alignment = alignment;
        // The line is 40 by 20 and y runs up from -50 to 50. Centred, it starts at x = (100 - 40)
        // / 2 = 30 with its top at 10, and at the lower right its top is 20 above the bottom, at
        // -30.
        var rect = new UiRect(0f, -50f, 100f, 100f);
        TextLayout layout = text.Layout(rect.Size);
        Assert.Equal(new Vector2(x, top), text.LineOrigin(layout, 0, rect));
    }

    private static string[] Lines(TextLayout layout) => Enumerable.Range(0, layout.LineCount).Select(layout.Line).ToArray();
}
