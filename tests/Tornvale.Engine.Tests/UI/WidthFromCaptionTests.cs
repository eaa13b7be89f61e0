/*
 * Checks that WidthFromCaption sizes a box to the text inside it. Badge builds a 40 by 24 box with
 * a caption and connects the two. Each test changes the caption, steps the host so that the new
 * width is applied, and then reads the box. Measured supplies the expected text width.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class WidthFromCaptionTests
{
    private static (RectTransform Box, Text Caption) Badge(Vector2 anchor)
    {
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform box = RectTransform.Create("Badge", canvas.Transform).Place(anchor, new Vector2(40f, 24f), new Vector2(12f, 0f));
        // The caption's own rectangle is 240 wide, far more than the box, so a box that copied it
        // instead of the text's width would fail the test.
        Text caption = RectTransform.Create("Caption", box.Transform).Place(new Vector2(0.5f), new Vector2(240f, 24f), Vector2.Zero).GameObject.AddComponent<Text>();
        caption.FontSize = 14;
        caption.Value = "AD";
        var fit = box.GameObject.AddComponent<WidthFromCaption>();
        fit.Caption = caption;
        fit.Margin = 8f;
        fit.MinWidth = 40f;
        return (box, caption);
    }

    /// <summary>
    /// Uses the caption's current text, size and style, so call it after changing the value.
    /// </summary>
    private static float Measured(Text caption) =>
        ApproximateTextMeasurer.Instance.MeasureWidth(caption.Value, caption.FontSize, caption.FontStyle);

    [Fact]
    public void The_box_follows_a_longer_word_back_down_to_its_minimum()
    {
        using var host = new HeadlessHost();
        (RectTransform box, Text caption) = Badge(new Vector2(0f, 0.5f));
        host.Step();
        Assert.Equal(40f, box.Size.X);

        caption.Value = "WERBUNG";
        host.Step();
        // The margin of 8 applies on both sides, hence 16. The height must stay at 24.
        Assert.Equal(Measured(caption) + 16f, box.Size.X, 3);
        Assert.True(box.Size.X > 40f);
        Assert.Equal(24f, box.Size.Y);

        caption.Value = "AD";
        host.Step();
        Assert.Equal(40f, box.Size.X);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_box_grows_away_from_the_side_it_is_anchored_to(float side)
    {
        using var host = new HeadlessHost();
        (RectTransform box, Text caption) = Badge(new Vector2(side, 0.5f));
        host.Step();
        // Taken before the box grows: the left edge for an anchor at 0, the right edge for an
        // anchor at 1. That edge must stay put while the width grows towards the other side.
        float anchoredEdge = side == 0f ? box.ScreenRect.X : box.ScreenRect.XMax;

        caption.Value = "ANUNCIO";
        host.Step();

        Assert.Equal(anchoredEdge, side == 0f ? box.ScreenRect.X : box.ScreenRect.XMax, 3);
        // Makes sure the box really grew, since an unchanged box would keep its edge as well.
        Assert.True(box.Size.X > 40f);
    }
}
