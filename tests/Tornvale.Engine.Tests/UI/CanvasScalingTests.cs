/*
 * Checks how a Canvas turns layout units into window pixels against a reference size of 1280 by
 * 720. The tests build RectTransforms under a canvas on a headless host and compare their
 * ScreenRect with a rectangle worked out by hand. Offsets given to Place have y up in canvas units
 * while ScreenRect has y down in pixels, so the expected values flip the vertical axis.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(1024, 768, 0f, 0.8f)]
    [InlineData(1024, 768, 1f, 1.0666667f)]
    [InlineData(1024, 768, 0.5f, 0.9237604f)]
    public void The_scale_matches_width_height_or_a_blend_of_the_reference(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        Canvas canvas = Canvas.Create("Canvas");
        canvas.MatchWidthOrHeight = match;
        // Match 0 takes the width ratio and 1 the height ratio. For 1024 by 768 these are 0.8 and
        // 1.0667, and 0.5 gives their geometric mean, the square root of 0.8533 or 0.9238, not the
        // plain average of 0.9333.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void A_corner_anchored_button_keeps_its_margin_and_grows_with_the_screen(int width, int height, float scale)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform topRight = RectTransform.Create("Pause", canvas.Transform).Place(new Vector2(1f, 1f), new Vector2(200f, 80f), new Vector2(-20f, -20f));
        RectTransform bottomLeft = RectTransform.Create("Back", canvas.Transform).Place(Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 30f));

        // Window pixels, y down.
        AssertRect(new UiRect(width - (20f + 200f) * scale, 20f * scale, 200f * scale, 80f * scale), topRight.ScreenRect);
        // At 1080 high and scale 1.5 the top edge lies at 1080 - 80 * 1.5 = 960, as the margin of
        // 30 and the height of 50 are both below it.
        AssertRect(new UiRect(10f * scale, height - (30f + 50f) * scale, 100f * scale, 50f * scale), bottomLeft.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_stretched_panel_fills_its_parent_less_its_margins_in_canvas_units(int width, int height)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform panel = RectTransform.Create("Panel", canvas.Transform).Stretch(left: 40f, bottom: 20f, right: 40f, top: 100f);
        RectTransform centred = RectTransform.Create("Title", panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(400f, 60f), new Vector2(0f, -10f));

        // 1280 - 40 - 40 = 1200 and 720 - 20 - 100 = 600 in both windows, since both have the 16:9
        // shape of the reference.
        Assert.Equal(new Vector2(1200f, 600f), panel.Size);
        float scale = width / 1280f;
        AssertRect(new UiRect(40f * scale, 100f * scale, 1200f * scale, 600f * scale), panel.ScreenRect);
        // The title hangs 10 units below the panel's top edge, which is itself 100 below the
        // window's.
        AssertRect(new UiRect((640f - 200f) * scale, (100f + 10f) * scale, 400f * scale, 60f * scale), centred.ScreenRect);
    }

    [Fact]
    public void Scale_and_rotation_on_the_transform_turn_the_rectangle_about_its_pivot()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform wheel = RectTransform.Create("Wheel", canvas.Transform).Place(new Vector2(0.5f), new Vector2(200f, 100f), Vector2.Zero);
        wheel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new UiRect(640f - 200f, 360f - 100f, 400f, 200f), wheel.ScreenRect);

        wheel.Transform.LocalScale = Vector3.One;
        wheel.Rotation = 90f;
        // A quarter turn swaps the bounds to 100 by 200, so 90 pixels above the centre is now
        // inside and 90 to the right outside, the reverse of the unturned rectangle.
        AssertRect(new UiRect(640f - 50f, 360f - 100f, 100f, 200f), wheel.ScreenRect);
        Assert.True(wheel.ContainsScreenPoint(new Vector2(640f, 360f - 90f)));
        Assert.False(wheel.ContainsScreenPoint(new Vector2(640f + 90f, 360f)));
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
