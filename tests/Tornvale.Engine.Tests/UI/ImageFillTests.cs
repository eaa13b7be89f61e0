/*
 * Checks how a partly filled Image is cut, through the point fan that FillShape writes and the
 * yes-or-no answer of IsFilledAt. Ring builds the Image, radial unless told otherwise, and the
 * tests open a HeadlessHost before calling it. The area tests pass the points to FanArea and
 * compare the result with a share of the square.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Centred on the origin, so the sign of a point's x and y names its quadrant, and the full
    /// area is 10,000.
    /// </summary>
    private static readonly UiRect Square = new(-50f, -50f, 100f, 100f);

    private static Image Ring(float fill, FillMethod method = FillMethod.Radial360)
    {
        Image image = new GameObject("Ring").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = fill;
        return image;
    }

    // On a square, each eighth of a turn from the top sweeps exactly an eighth of the area.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_a_square(float fill)
    {
        using var host = new HeadlessHost();
        Span<Vector2> points = stackalloc Vector2[Image.MaxShapePoints];
        int count = Ring(fill).FillShape(Square, points);
        Assert.Equal(fill * Square.Width * Square.Height, FanArea(points[..count]), 1);
    }

    /// <summary>
    /// With y pointing up, a quarter turn fills the upper right quadrant, so (20, 20) is in and
    /// (-20, 20) is out. At 0.75 the upper left quadrant is the one left empty.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 20f, 20f, true)]
    [InlineData(0.25f, -20f, 20f, false)]
    [InlineData(0.25f, 20f, -20f, false)]
    [InlineData(0.5f, 20f, -20f, true)]
    [InlineData(0.5f, -20f, -20f, false)]
    [InlineData(0.75f, -20f, -20f, true)]
    [InlineData(0.75f, -20f, 20f, false)]
    public void A_radial_fill_runs_clockwise_from_the_top(float fill, float x, float y, bool filled)
    {
        using var host = new HeadlessHost();
        Assert.Equal(filled, Ring(fill).IsFilledAt(Square, new Vector2(x, y)));
    }

    [Fact]
    public void A_counter_clockwise_fill_takes_the_other_side()
    {
        using var host = new HeadlessHost();
        Image ring = Ring(0.25f);
        ring.FillClockwise = false;
        Assert.True(ring.IsFilledAt(Square, new Vector2(-20f, 20f)));
        Assert.False(ring.IsFilledAt(Square, new Vector2(20f, 20f)));
    }

    [Fact]
    public void A_horizontal_fill_shows_the_left_part_and_the_amount_stays_in_range()
    {
        using var host = new HeadlessHost();
        Image bar = Ring(0.3f, FillMethod.Horizontal);
        Span<Vector2> points = stackalloc Vector2[Image.MaxShapePoints];
        int count = bar.FillShape(Square, points);
        // 0.3 of a width of 100 puts the edge at x = -50 + 30 = -20, which is why -25 is inside
        // and -15 outside.
        Assert.Equal(30f * 100f, FanArea(points[..count]), 2);
        Assert.True(bar.IsFilledAt(Square, new Vector2(-25f, 0f)));
        Assert.False(bar.IsFilledAt(Square, new Vector2(-15f, 0f)));

        // The setter clamps to 0..1, and a fill of zero yields no points at all.
        bar.FillAmount = 1.7f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = -2f;
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(0, bar.FillShape(Square, points));
    }

    /// <summary>
    /// Sums the triangles that share point 0, each half the length of a cross product. Abs makes
    /// the winding direction irrelevant, and fewer than three points give zero.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vector2 a = fan[i] - fan[0], b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }
}
