/*
 * Drives a ScrollRect with simulated pointer input and reads back the content's AnchoredPosition,
 * NormalizedPosition and Velocity. LevelList builds the tree and must run after the HeadlessHost
 * exists. The tests cover plain dragging, the clamped ends, the elastic pull and the slide after
 * release. Those that need exact positions turn Inertia off first, so that nothing moves on after
 * the drag.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400 x 300 viewport centred on screen (pixels y 210..510) holding a 1000-unit tall list of rows.
    private static ScrollRect LevelList(ScrollMovement movement, out UiFixture.ClickCounter firstRow)
    {
        Canvas canvas = UiFixture.CanvasWithEvents();
        RectTransform viewport = UiFixture.Panel("Levels", canvas.Transform, new Vector2(0.5f), new Vector2(400f, 300f), Vector2.Zero);
        viewport.GameObject.AddComponent<Mask>();
        RectTransform content = RectTransform.Create("Content", viewport.Transform);
        // Anchors and pivot sit on the viewport's top edge, so AnchoredPosition.Y is 0 at the top
        // of the list and grows as the list moves up. A width delta of 0 keeps the viewport's
        // width, and the scroll range is 1000 - 300 = 700.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        firstRow = UiFixture.Button("Row1", content.Transform, new Vector2(0.5f, 1f), new Vector2(380f, 90f), new Vector2(0f, -50f));
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return scroll;
    }

    [Fact]
    public void Dragging_up_moves_the_list_with_the_pointer_and_clicks_no_row()
    {
        using var host = new HeadlessHost();
        ScrollRect scroll = LevelList(ScrollMovement.Clamped, out var row);
        scroll.Inertia = false;

        // Pixel y grows downwards, so going from 300 to 150 moves the list up by 150. The 60
        // pixels sideways have no effect because Horizontal is off. The press lands on the first
        // row, which makes the zero click count meaningful.
        host.Drag(new Vector2(640f, 300f), new Vector2(700f, 150f), steps: 6);

        Assert.Equal(new Vector2(0f, 150f), scroll.Content!.AnchoredPosition);
        Assert.Equal(0, row.Clicks);
        // The normalized position is 1 at the top and 0 at the bottom, here 1 - 150 / 700, about
        // 0.786.
        Assert.Equal(1f - 150f / 700f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends()
    {
        using var host = new HeadlessHost();
        ScrollRect scroll = LevelList(ScrollMovement.Clamped, out _);
        scroll.Inertia = false;

        // A pull of 1200 is longer than the range of 700, so the list must stop at 700. The drag
        // back covers 1280 and must stop at 0.
        host.Drag(new Vector2(640f, 500f), new Vector2(640f, -700f), steps: 10);
        Assert.Equal(700f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        host.Drag(new Vector2(640f, 220f), new Vector2(640f, 1500f), steps: 10);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_end_shows_less_than_the_pull_and_springs_back()
    {
        using var host = new HeadlessHost();
        ScrollRect scroll = LevelList(ScrollMovement.Elastic, out _);

        host.PointerDown(new Vector2(640f, 300f));
        host.Step();
        // The list already stands at its top, so pulling down 200 pixels takes it past the end
        // into negative Y. The range proves that it moves, but by less than the pull.
        host.PointerMove(new Vector2(640f, 500f));
        host.Step();
        float pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f);

        host.PointerUp();
        host.StepSeconds(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_flicked_list_keeps_sliding_on_real_time_while_the_game_is_paused_then_stops()
    {
        using var host = new HeadlessHost();
        ScrollRect scroll = LevelList(ScrollMovement.Clamped, out _);
        // Stops scaled game time, so any slide after the release has to come from unscaled time.
        Time.TimeScale = 0f;

        host.Drag(new Vector2(640f, 450f), new Vector2(640f, 350f), steps: 4);
        float released = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(released, 100f, 125f);
        Assert.True(scroll.Velocity.Y > 0f);

        host.StepSeconds(0.5f);
        float slid = scroll.Content.AnchoredPosition.Y;
        Assert.True(slid > released + 20f, $"slid to {slid}");

        // Long enough for the velocity to reach exactly zero. The list may go further than before
        // but not back, nor beyond its range of 700.
        host.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, slid, 700f);
    }
}
