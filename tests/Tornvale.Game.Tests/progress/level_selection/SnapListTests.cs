/*
 * Tests two list scrollers that move a row or column of 30 level buttons under a fixed centre
 * marker. Load builds the list inside an inactive view, a helper attaches and wires one scroller,
 * and activating the view starts it. levelSelection_Scroll glides to the frontier at start-up and
 * afterwards only pulls the list back from beyond its ends, while ScrollRectSnap_vertical settles
 * on a button. Holding the list with StartDrag suspends both until EndDrag.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.LevelSelection;

public class SnapListTests
{
    /// <summary>
    /// Button i is centred when the list has moved i * Spacing, which is where the expected
    /// positions come from.
    /// </summary>
    private const float Spacing = 100f;

    /// <summary>A list of 30 buttons 100 units apart, right of (type 0) or below (type 1) a centre marker.</summary>
    private sealed record SnapList(RectTransform List, List<GameObject?> Buttons, GameObject Centre, GameObject Holder);

    /// <summary>
    /// The view is returned inactive, so a scroller added to it can receive its fields before it
    /// first runs.
    /// </summary>
    private static SnapList Load(HeadlessHost host, int type)
    {
        SnapList built = null!;
        host.BuildScene("main_menu", () =>
        {
            Canvas canvas = Canvas.Create("Canvas");
            RectTransform view = RectTransform.Create("view", canvas.Transform).Stretch();
            view.GameObject.SetActive(false);
            RectTransform centre = RectTransform.Create("centre", view.Transform).Place(new Vector2(0.5f), new Vector2(10f), Vector2.Zero);
            RectTransform list = RectTransform.Create("list", view.Transform).Place(new Vector2(0.5f), new Vector2(10f), Vector2.Zero);
            var buttons = new List<GameObject?>();
            for (int i = 0; i < 30; i++)
            {
                // Columns grow downwards, so a vertical list has to move up, to positive Y, to
                // centre a later button; a row has to move to negative X.
                Vector2 at = type == 0 ? new Vector2(i * Spacing, 0f) : new Vector2(0f, -i * Spacing);
                buttons.Add(RectTransform.Create("level " + (i + 1), list.Transform).Place(new Vector2(0.5f), new Vector2(80f), at).GameObject);
            }
            built = new SnapList(list, buttons, centre.GameObject, view.GameObject);
        });
        return built;
    }

    /// <summary>
    /// Call this before the holder is activated, and pass the type given to Load: the scroller's
    /// axis has to match the way the buttons are laid out.
    /// </summary>
    private static levelSelection_Scroll AddDragAndSnap(SnapList snap, int type)
    {
        var scroll = snap.Holder.AddComponent<levelSelection_Scroll>();
        scroll.Scroll_Type = type;
        scroll.panel = snap.List;
        scroll.bttn = snap.Buttons;
        scroll.center = snap.Centre;
        return scroll;
    }

    private static float Along(SnapList snap, int type) => type == 0 ? snap.List.AnchoredPosition.X : snap.List.AnchoredPosition.Y;

    [Theory]
    [InlineData(0, 5, -400f)]
    [InlineData(1, 5, 400f)]
    [InlineData(0, 2, -100f)]
    public void The_start_up_glide_stops_once_the_frontier_meets_the_centre(int type, int frontier, float meetsAt)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", frontier);
        SnapList snap = Load(host, type);
        levelSelection_Scroll scroll = AddDragAndSnap(snap, type);
        // An offset on both axes shows that activation resets the list to zero before any frame
        // runs.
        snap.List.AnchoredPosition = new Vector2(-55f, 70f);

        snap.Holder.SetActive(true);
        Assert.Equal(Vector2.Zero, snap.List.AnchoredPosition);
        // For level 5 in a row the glide ends around -355 to -366, short of the -400 that would
        // centre it.
        Assert.True(host.RunUntil(() => !scroll.start_up_scroll, 30f));

        // Buttons 80 wide and a marker 10 wide touch 45 units either side of the frontier's centre; the
        // glide covers about 9 units a frame there, so it stops within one frame's move past the touch.
        Assert.InRange(MathF.Abs(Along(snap, type) - meetsAt), 34f, 45.2f);
        Assert.Equal(levelSelection_Scroll.SnapSpeed, scroll.snap_speed);
        float stopped = Along(snap, type);
        host.Step(30);
        // Exact equality over 30 more frames shows that nothing pulls the list on to the button's
        // centre after the glide.
        Assert.Equal(stopped, Along(snap, type));
    }

    [Fact]
    public void Let_go_beyond_either_end_the_list_returns_to_that_end_unless_it_is_held()
    {
        using var host = new HeadlessHost();
        // Level 1 already touches the marker at position zero, so the start-up glide ends at once
        // and cannot disturb the drag that follows.
        Store.SetInt("levels_unlocked", 1);
        SnapList snap = Load(host, 0);
        levelSelection_Scroll scroll = AddDragAndSnap(snap, 0);
        snap.Holder.SetActive(true);
        host.Step(2);
        Assert.False(scroll.start_up_scroll);

        scroll.StartDrag();
        snap.List.AnchoredPosition = new Vector2(300f, 0f);
        host.Step(10);
        Assert.Equal(300f, snap.List.AnchoredPosition.X);

        scroll.EndDrag();
        host.StepSeconds(1.5f);
        // The list comes back from the right and closes in on 0 without crossing it, so any
        // remainder is positive.
        Assert.InRange(snap.List.AnchoredPosition.X, 0f, 0.5f);

        snap.List.AnchoredPosition = new Vector2(-3400f, 0f);
        host.StepSeconds(1.5f);
        // The far end is level 30, at -(30 - 1) * 100 = -2900. The list approaches from beyond it,
        // so the remainder lies on the negative side.
        Assert.InRange(snap.List.AnchoredPosition.X, -2900.5f, -2900f);
    }

    [Fact]
    public void While_the_game_stands_still_the_list_moves_a_fifth_of_the_way_each_frame()
    {
        using var host = new HeadlessHost();
        SnapList snap = Load(host, 0);
        levelSelection_Scroll scroll = AddDragAndSnap(snap, 0);
        snap.Holder.SetActive(true);
        host.Context.Time.TimeScale = 0f;

        // Called directly, with no frame in between, so one move is measured: a fifth of the way
        // from 0 to -1000 is -200. A step scaled by game time alone would be zero here.
        scroll.LerpToBttn(-1000f);

        Assert.Equal(-200f, snap.List.AnchoredPosition.X, 3);
    }

    private static ScrollRectSnap_vertical AddVerticalSnap(SnapList snap)
    {
        var scroll = snap.Holder.AddComponent<ScrollRectSnap_vertical>();
        scroll.panel = snap.List;
        scroll.bttn = snap.Buttons;
        scroll.center = snap.Centre;
        return scroll;
    }

    [Fact]
    public void The_vertical_list_settles_on_the_button_nearest_its_centre_once_let_go()
    {
        using var host = new HeadlessHost();
        SnapList snap = Load(host, 1);
        ScrollRectSnap_vertical scroll = AddVerticalSnap(snap);
        snap.Holder.SetActive(true);
        host.Step();
        // The button distance is measured by the scroller itself, so a frame has to run before it
        // can be read.
        Assert.Equal(Spacing, scroll.bttnDistance, 3);

        scroll.StartDrag();
        snap.List.AnchoredPosition = new Vector2(0f, 740f);
        host.Step(10);
        // At 740, button 7 (centred at 700) is 40 units off and button 8 is 60 off. The number is
        // a zero-based index, so 7 means "level 8". It is kept up to date during a drag, though
        // the list itself is left alone.
        Assert.Equal(7, scroll.minButtonNum);
        Assert.Equal(740f, snap.List.AnchoredPosition.Y);

        scroll.EndDrag();
        host.StepSeconds(1.5f);
        Assert.Equal(700f, snap.List.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_vertical_list_centres_a_recorded_frontier_until_the_player_drags_it()
    {
        using var host = new HeadlessHost();
        SnapList snap = Load(host, 1);
        ScrollRectSnap_vertical scroll = AddVerticalSnap(snap);
        snap.Holder.SetActive(true);
        host.Step();

        // Index 11 is centred at 11 * 100 = 1100. From position 0 the nearest button would be the
        // first, so the recorded one must take precedence.
        scroll.unlocked_level_is(snap.Buttons[11]!);
        host.StepSeconds(2f);
        Assert.Equal(1100f, snap.List.AnchoredPosition.Y, 1);

        scroll.StartDrag();
        snap.List.AnchoredPosition = new Vector2(0f, 180f);
        // No frame passes between the two drag calls, so the calls themselves must release the
        // recorded frontier. The list then settles on the nearest button, at 200, instead of
        // returning to 1100.
        scroll.EndDrag();
        host.StepSeconds(2f);
        Assert.Equal(200f, snap.List.AnchoredPosition.Y, 1);
    }
}
