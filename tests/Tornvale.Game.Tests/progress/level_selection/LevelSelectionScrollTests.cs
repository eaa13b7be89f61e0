/*
 * Drives the level list's automatic slide to the player's frontier level, frame by frame on a
 * headless host. A test stores the unlock counter first, loads a ladder panel with a scroll
 * component and shows it; the first frame works out the destination and later frames move the
 * list. Buttons sit 100 units apart, so level n needs an offset of (n - 1) * 100 along the scroll
 * axis. The remaining tests interrupt the slide by dragging or hiding, or start from unusual
 * counters and positions.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.LevelSelection;

public class LevelSelectionScrollTests
{
    /// <summary>
    /// Inactive children are included so that the component is found even while the panel is
    /// hidden.
    /// </summary>
    private static LevelSelectionScroll ScrollOf(LadderPanel ladder) =>
        ladder.Panel.GetComponentInChildren<LevelSelectionScroll>(includeInactive: true)!;

    /// <summary>
    /// Level 7 lies 6 * 100 units to the right, so the list must move to x = -600; vertical lists
    /// run downwards, so level 5 needs y = +400.
    /// </summary>
    [Theory]
    [InlineData(LevelSelectionScroll.Horizontal, 7, -600f, 0f)]
    [InlineData(LevelSelectionScroll.Vertical, 5, 0f, 400f)]
    [InlineData(LevelSelectionScroll.Horizontal, 30, -2900f, 0f)]
    public void Showing_the_panel_slides_the_frontier_toward_the_centre_in_twenty_frames(int type, int frontier, float x, float y)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", frontier);
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true, scrollType: type);
        var destination = new Vector2(x, y);

        ladder.Show();
        host.Step();
        Assert.True(ScrollOf(ladder).start);
        Assert.Equal(Vector2.Zero, ladder.List.AnchoredPosition);
        Assert.Equal(destination, ScrollOf(ladder).DestPos);
        // One coordinate is zero in each row, so the absolute sum is the length of the move along
        // the scroll axis.
        Assert.Equal(MathF.Abs(x + y), ScrollOf(ladder).distance);
        host.Step();
        AssertNear(destination * 0.05f, ladder.List.AnchoredPosition);

        // The fraction grows in single-precision steps of 1/20: the 19th placement at 0.95 is the last.
        host.Step(18);
        AssertNear(destination * 0.95f, ladder.List.AnchoredPosition);
        host.Step(5);
        Assert.False(ScrollOf(ladder).start);
        AssertNear(destination * 0.95f, ladder.List.AnchoredPosition);
    }

    /// <summary>
    /// Level 3 sits 200 units into the list, so with the list at -1000 it lies at -800, left of the
    /// marker. The move must then be +800, ending at -200; a slide that only went left would miss
    /// it.
    /// </summary>
    [Fact]
    public void A_frontier_on_the_far_side_of_the_marker_is_brought_back_to_it()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 3);
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);
        ladder.List.AnchoredPosition = new Vector2(-1000f, 0f);

        ladder.Show();
        host.Step(2);

        Assert.Equal(new Vector2(-200f, 0f), ScrollOf(ladder).DestPos);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(400)]
    public void A_counter_beyond_the_ladder_scrolls_to_level_one(int counter)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", counter);
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);

        ladder.Show();
        // Thirty frames outlast the whole slide, so the position read below is final.
        host.Step(30);

        Assert.Equal(1, ScrollOf(ladder).UnLocked_Level);
        AssertNear(Vector2.Zero, ladder.List.AnchoredPosition);
    }

    [Fact]
    public void An_unknown_ladder_scrolls_to_the_normal_ladders_frontier()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 4);
        Store.SetInt("levels_promode_unlocked", 9);
        // The ladder choice must be made before the panel is shown; the two counters differ, so
        // the level reveals which one was read.
        game_data.Instance.mode_is = 0;
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);

        ladder.Show();
        host.Step(2);

        Assert.Equal(4, ScrollOf(ladder).UnLocked_Level);
    }

    [Fact]
    public void A_drag_stops_the_slide_where_it_is()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 11);
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);
        ladder.Show();
        // One set-up frame and five placements bring the list to a quarter of its 1000 units,
        // about -250, with most of the slide still to run.
        host.Step(6);
        Vector2 caught = ladder.List.AnchoredPosition;
        Assert.NotEqual(Vector2.Zero, caught);

        ScrollOf(ladder).StartDrag();
        host.Step(20);

        Assert.Equal(caught, ladder.List.AnchoredPosition);
    }

    [Fact]
    public void Hiding_the_panel_puts_the_list_back_and_showing_it_again_slides_once_more()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 6);
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);
        ladder.List.AnchoredPosition = new Vector2(40f, 0f);
        ladder.Show();
        host.Step(25);

        ladder.Panel.SetActive(false);
        Assert.Equal(new Vector2(40f, 0f), ladder.List.AnchoredPosition);

        ladder.Show();
        host.Step(25);
        // Level 6 lies at 40 + 500 = 540, so the second slide covers 540 units from the restored
        // 40 and halts at 95% of them, at -473.
        AssertNear(new Vector2(40f - 540f * 0.95f, 0f), ladder.List.AnchoredPosition);
    }

    [Fact]
    public void A_panel_hidden_before_its_first_frame_is_left_where_it_is()
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host, withScroll: true);
        ladder.List.AnchoredPosition = new Vector2(-300f, 0f);

        // No frame runs between showing and hiding, so hiding must not write back a start position
        // that no slide has used; -300 would expose a reset to zero.
        ladder.Show();
        ladder.Panel.SetActive(false);

        Assert.Equal(new Vector2(-300f, 0f), ladder.List.AnchoredPosition);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, was {actual}");
    }
}
