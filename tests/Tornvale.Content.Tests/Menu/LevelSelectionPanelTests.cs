/*
 * Tests the level selection panel of each ladder on a headless host: its contents, which levels
 * can be pressed, the slide to the newest open level, and dragging. Open prepares the shared state
 * in a fixed order, the stored counter first, then the built panel, the current mode and
 * activation, and returns a Pressed that the panel's callbacks fill. The tests then send clicks,
 * drags and keys and read the focus and the list's position.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Tests.Menu;

public class LevelSelectionPanelTests
{
    private sealed class Pressed
    {
        public readonly List<int> Levels = new();
        public int Backs;
    }

    /// <summary>
    /// The ladder runs from 1 to 3 and picks the store key at ladder - 1, so ladder 2 writes
    /// levels_rampmode_unlocked. The counter is the highest open level, or 31 when it has passed
    /// the last one.
    /// </summary>
    private static (GameObject Panel, Pressed Pressed) Open(HeadlessHost host, int ladder, int counter)
    {
        Store.SetInt(new[] { "levels_unlocked", "levels_rampmode_unlocked", "levels_promode_unlocked" }[ladder - 1], counter);
        var pressed = new Pressed();
        GameObject panel = MenuPanels.Load(host, parent => LevelSelectionPanelBuilder.Build(parent, ladder,
            button => pressed.Levels.Add(button.GetComponent<LevelUnlockHandler>()!.levelNo), () => pressed.Backs++));
        game_data.Instance.mode_is = ladder;
        panel.SetActive(true);
        // Gives the opening slide time to finish; after only four frames, as in the test that
        // drags during the slide, it is still running.
        host.StepSeconds(0.6f);
        return (panel, pressed);
    }

    [Theory]
    [InlineData(1, "simple_level_selection_panel", "NORMAL MODE")]
    [InlineData(2, "ramp_level_selection_panel", "RAMP MODE")]
    [InlineData(3, "pro_level_selection_panel", "PRO MODE")]
    public void Each_ladder_has_its_named_panel_of_thirty_levels_built_hidden(int ladder, string name, string title)
    {
        using var host = new HeadlessHost();
        GameObject panel = MenuPanels.Load(host, parent => LevelSelectionPanelBuilder.Build(parent, ladder, _ => { }, () => { }));

        Assert.Equal(name, panel.Name);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(title, host.ReadText("MenuCanvas/" + name + "/Title"));
        var locking = panel.GetComponent<level_selection_locking>()!;
        // Index 0 is left null so that a level's number is also its index, hence 31 entries for
        // thirty levels.
        Assert.Equal(31, locking.unlocked_levels.Count);
        Assert.Equal(31, locking.locked_levels.Count);
        Assert.Null(locking.unlocked_levels[0]);
        Assert.All(locking.unlocked_levels.Skip(1), b => Assert.NotNull(b!.GetComponent<LevelUnlockHandler>()));
    }

    [Fact]
    public void Pressing_an_open_level_hands_the_menu_that_button_and_a_locked_one_does_nothing()
    {
        using var host = new HeadlessHost();
        var (_, pressed) = Open(host, ladder: 2, counter: 7);

        host.ClickUi("Level7");
        host.ClickUi("Level3");
        // Level 8 is the first above the counter of 7. Its lock is clicked by screen position, and
        // the list of pressed levels must not grow.
        host.Click(MenuPanels.ScreenRectOf(host, "Lock8").Center);

        Assert.Equal([7, 3], pressed.Levels);
        Assert.Equal("7", host.ReadText("Level7"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(30)]
    [InlineData(31)]
    public void The_frontier_is_slid_into_the_list_view_with_the_focus_on_it(int counter)
    {
        using var host = new HeadlessHost();
        Open(host, ladder: 3, counter: counter);

        // A counter of 31 has no button of its own, so the list is expected to show Level1
        // instead.
        string slidTo = counter > 30 ? "Level1" : "Level" + counter;
        Assert.True(InView(host, slidTo), $"{slidTo} is outside the list's view");
        Assert.Equal(slidTo, Focused);
    }

    [Fact]
    public void After_a_drag_the_list_and_the_focus_stay_where_the_player_left_them_and_the_keys_move_on_from_there()
    {
        using var host = new HeadlessHost();
        Open(host, ladder: 1, counter: 28);
        Assert.Equal("Level28", Focused);
        RectTransform list = host.FindUi("Levels").GetComponent<RectTransform>()!;
        float slid = list.AnchoredPosition.Y;

        Vector2 from = MenuPanels.ScreenRectOf(host, "Viewport").Center;
        // A drag with positive y lowers the list's anchored y, back toward the first rows; 250 is
        // enough to put level 28 out of view.
        host.Drag(from, from + new Vector2(0f, 250f), steps: 8);
        host.StepSeconds(1f);
        float dragged = list.AnchoredPosition.Y;
        Assert.True(dragged < slid - 100f, $"the drag moved the list from {slid} only to {dragged}");
        Assert.False(InView(host, "Level28"), "the drag did not take the frontier out of view");

        // Another second without input would reveal a slide that starts again, so the position
        // must be exactly the same.
        host.StepSeconds(1f);
        Assert.Equal(dragged, list.AnchoredPosition.Y);
        Assert.Equal("Level28", Focused);

        // Up moves one row of six back from the focused level, 28 - 6 = 22, although the drag has
        // put that level out of view. The list must then scroll to the new focus.
        host.Tap(Key.Up);
        host.Step();
        Assert.Equal("Level22", Focused);
        Assert.True(InView(host, "Level22"), "the key moved the focus outside the view");
    }

    private static string? Focused => EventSystem.Current?.Focused?.GameObject.Name;

    /// <summary>
    /// Both corners must lie inside the viewport, so a button that is partly cut off counts as out
    /// of view.
    /// </summary>
    private static bool InView(HeadlessHost host, string name)
    {
        UiRect view = MenuPanels.ScreenRectOf(host, "Viewport"), shown = MenuPanels.ScreenRectOf(host, name);
        return view.Contains(shown.Min) && view.Contains(shown.Max);
    }

    [Fact]
    public void Dragging_the_list_during_the_slide_stops_it_and_the_list_follows_the_pointer()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 30);
        MenuPanels.Load(host, parent => LevelSelectionPanelBuilder.Build(parent, 1, _ => { }, () => { })).SetActive(true);
        // Few enough frames to catch the slide while scroll.start is still true; the drag must
        // then clear it.
        host.Step(4);
        var scroll = host.FindUi("Viewport").GetComponent<LevelSelectionScroll>()!;
        Assert.True(scroll.start);

        float slideEnd = scroll.DestPos.Y;
        Vector2 from = MenuPanels.ScreenRectOf(host, "Viewport").Center;
        host.Drag(from, from + new Vector2(0f, 60f), steps: 4);
        Assert.False(scroll.start);

        // Pulled back toward the top, the list stays there instead of sliding on to the last row.
        host.Step(40);
        // The slide's target has to lie well beyond 20, or the range check below could pass even
        // if the slide had carried on.
        Assert.True(slideEnd > 200f);
        Assert.InRange(host.FindUi("Levels").GetComponent<RectTransform>()!.AnchoredPosition.Y, -0.5f, 20f);
    }

    [Fact]
    public void Back_and_Escape_both_leave_the_panel()
    {
        using var host = new HeadlessHost();
        var (_, pressed) = Open(host, ladder: 1, counter: 1);

        // The callback only counts and does not close the panel, so Escape can still reach it
        // after the button.
        host.ClickUi("BackButton");
        host.Tap(Key.Escape);

        Assert.Equal(2, pressed.Backs);
    }
}
