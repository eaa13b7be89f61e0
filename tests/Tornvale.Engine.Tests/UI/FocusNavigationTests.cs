/*
 * Checks how keyboard, gamepad and mouse move the UI focus between widgets, and how pages, each
 * with a FocusPanel on its root, claim, lose and regain it. Page builds a full-window page of
 * counted buttons, and Focused reads the result from the current EventSystem. Tap and Pad press an
 * input for one frame and release it for another, so that repeated calls count as separate
 * presses. Tests step the host once after building a page, because the first focus is given during
 * a frame.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class FocusNavigationTests
{
    [Fact]
    public void Arrows_move_to_the_nearest_widget_in_their_direction_and_Enter_presses_it()
    {
        using var host = new HeadlessHost();
        Page page = Page.Grid();
        host.Step();
        Assert.Same(page.Buttons[0].Button, Focused());

        Tap(host, Key.Right);
        Assert.Same(page.Buttons[1].Button, Focused());
        Tap(host, Key.Down);
        Assert.Same(page.Buttons[3].Button, Focused());
        // Nothing lies to the right of the last column, so the focus stays put and does not wrap
        // as Tab does.
        Tap(host, Key.Right);
        Assert.Same(page.Buttons[3].Button, Focused());
        Tap(host, Key.Left);
        Assert.Same(page.Buttons[2].Button, Focused());

        Tap(host, Key.Enter);
        Assert.Equal([0, 0, 1, 0], page.Clicks());
    }

    [Fact]
    public void Tab_reads_left_to_right_then_down_and_wraps_and_shift_tab_goes_back()
    {
        using var host = new HeadlessHost();
        Page page = Page.Grid();
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            // Four Tabs visit 1, 2, 3 and then 0 again, hence the remainder by 4.
            Tap(host, Key.Tab);
            Assert.Same(page.Buttons[i % 4].Button, Focused());
        }
        // Shift stays held while Tab is tapped, and from button 0 the step back wraps to button 3.
        host.Press(Key.LeftShift);
        Tap(host, Key.Tab);
        Assert.Same(page.Buttons[3].Button, Focused());
    }

    [Fact]
    public void The_gamepad_stick_and_pad_move_A_presses_and_B_goes_back()
    {
        using var host = new HeadlessHost();
        Page page = Page.Grid();
        int backs = 0;
        page.Panel.OnBack.AddListener(() => backs++);
        InputState input = host.Context.Input;
        input.SetGamepadConnected(true);
        host.Step();

        // The stick is pushed for a single frame and centred before the next one, so it makes one
        // move and cannot repeat.
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Step();
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Assert.Same(page.Buttons[1].Button, Focused());
        Pad(host, GamepadButton.DPadDown);
        Assert.Same(page.Buttons[3].Button, Focused());
        Pad(host, GamepadButton.A);
        Pad(host, GamepadButton.B);

        Assert.Equal([0, 0, 0, 1], page.Clicks());
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        using var host = new HeadlessHost();
        Page page = Page.Column(6);
        host.Step();
        host.Press(Key.Down);
        host.Step();
        Assert.Same(page.Buttons[1].Button, Focused());
        // After 0.3 seconds the held key has not yet repeated, and by 0.6 it has at least once.
        // The last check asks only that the focus has moved on, which leaves the repeat rate open.
        host.StepSeconds(0.3f);
        Assert.Same(page.Buttons[1].Button, Focused());
        host.StepSeconds(0.3f);
        Assert.NotSame(page.Buttons[1].Button, Focused());
    }

    [Fact]
    public void Only_the_topmost_page_s_widgets_take_the_focus_and_closing_it_returns_to_the_last_one()
    {
        using var host = new HeadlessHost();
        Page below = Page.Grid();
        host.Step();
        // Moves the focus to button 2, so that a return to the remembered widget can be told from
        // a fresh start at button 0.
        Tap(host, Key.Down);
        Page modal = Page.Column(2, "Modal");
        host.Step();
        Assert.Same(modal.Buttons[0].Button, Focused());
        // Four Tabs go round the two modal buttons twice, enough to show that the focus never
        // slips to the page below.
        for (int i = 0; i < 4; i++) Tap(host, Key.Tab);
        Assert.Contains(Focused(), modal.Buttons.Select(b => (Selectable)b.Button));

        modal.Root.SetActive(false);
        host.Step();
        Assert.Same(below.Buttons[2].Button, Focused());
    }

    [Fact]
    public void A_page_left_by_a_mouse_click_comes_back_with_the_focus_on_the_clicked_button()
    {
        using var host = new HeadlessHost();
        Page first = Page.Grid();
        Page second = Page.Column(2, "Second");
        second.Root.SetActive(false);
        // The handlers switch pages as a menu would: button 3 closes the first page and opens the
        // second, and the second page's back reverses that.
        first.Buttons[3].Button.OnClick.AddListener(() =>
        {
            first.Root.SetActive(false);
            second.Root.SetActive(true);
        });
        second.Panel.OnBack.AddListener(() =>
        {
            second.Root.SetActive(false);
            first.Root.SetActive(true);
        });
        host.Step();
        // The keys leave the focus on button 1, so finding it on button 3 at the end can only come
        // from the mouse click.
        Tap(host, Key.Right);
        Assert.Same(first.Buttons[1].Button, Focused());

        host.ClickUi("Button3");
        host.Step();
        Assert.True(second.Root.ActiveSelf);
        Tap(host, Key.Escape);

        Assert.True(first.Root.ActiveSelf);
        Assert.Same(first.Buttons[3].Button, Focused());
    }

    [Fact]
    public void A_widget_that_arrives_after_its_page_came_back_still_gets_the_focus_back_unless_a_key_moved_it_first()
    {
        using var host = new HeadlessHost();
        Page below = Page.Grid();
        host.Step();
        Tap(host, Key.Down);
        Tap(host, Key.Right);
        Assert.Same(below.Buttons[3].Button, Focused());

        // The order of the rounds matters: the first ends with the focus back on button 3, which
        // the second needs as its starting point.
        foreach (bool movedMeanwhile in new[] { false, true })
        {
            Page modal = Page.Column(1, movedMeanwhile ? "Second" : "First");
            host.Step();
            modal.Root.SetActive(false);
            // The remembered button is switched off in the same gap in which the modal closes, so
            // the page comes back without it and the focus falls to button 0 for now.
            below.Buttons[3].Button.GameObject.SetActive(false);
            host.Step(3);
            Assert.Same(below.Buttons[0].Button, Focused());
            // A key press in the meantime cancels the pending return, so the focus stays on button
            // 1 when button 3 reappears.
            if (movedMeanwhile) Tap(host, Key.Right);
            below.Buttons[3].Button.GameObject.SetActive(true);
            host.Step(2);

            Assert.Same(movedMeanwhile ? below.Buttons[1].Button : below.Buttons[3].Button, Focused());
        }
    }

    [Fact]
    public void Widgets_that_cannot_be_used_are_passed_over_and_Esc_runs_the_page_s_back()
    {
        using var host = new HeadlessHost();
        Page page = Page.Column(3);
        // With the middle button unusable, Down from button 0 has to go on to button 2.
        page.Buttons[1].Button.Interactable = false;
        int backs = 0;
        page.Panel.OnBack.AddListener(() => backs++);
        host.Step();

        Tap(host, Key.Down);
        Assert.Same(page.Buttons[2].Button, Focused());
        Tap(host, Key.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void With_no_page_open_nothing_takes_the_focus_or_the_keys()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents("Hud");
        // This canvas has a button but no FocusPanel, so there is no page to give the focus to and
        // Enter has nothing to press.
        UiFixture.ClickCounter pause = UiFixture.Button("Pause", canvas.Transform, new Vector2(1f), new Vector2(80f), new Vector2(-60f));
        host.Step();

        Tap(host, Key.Left);
        Tap(host, Key.Enter);

        Assert.Null(Focused());
        Assert.Equal(0, pause.Clicks);
    }

    [Fact]
    public void Enter_on_a_button_that_has_Enter_as_its_shortcut_presses_it_once()
    {
        using var host = new HeadlessHost();
        Page page = Page.Column(1);
        var shortcut = page.Buttons[0].Button.GameObject.AddComponent<ButtonShortcut>();
        // The button is both focused and bound to Enter, so one key press has two ways to reach it
        // and must count once. The additional step after the tap would show a late second press.
        shortcut.Keys = [Key.Enter];
        host.Step();

        Tap(host, Key.Enter);
        host.Step();

        Assert.Equal(1, page.Buttons[0].Clicks);
    }

    [Fact]
    public void A_shortcut_switched_off_leaves_Enter_to_the_focused_button()
    {
        using var host = new HeadlessHost();
        Page page = Page.Column(2);
        // The shortcut sits on button 1 while the focus starts on button 0, so the click counts
        // tell which of the two ways Enter took.
        var shortcut = page.Buttons[1].Button.GameObject.AddComponent<ButtonShortcut>();
        shortcut.Keys = [Key.Enter];
        shortcut.Enabled = false;
        host.Step();

        Tap(host, Key.Enter);
        host.Step();

        Assert.Equal(1, page.Buttons[0].Clicks);
        Assert.Equal(0, page.Buttons[1].Clicks);
    }

    [Fact]
    public void Hovering_a_widget_moves_the_focus_there_and_hides_the_ring_until_a_key_is_used()
    {
        using var host = new HeadlessHost();
        Page page = Page.Grid();
        host.Step();
        Assert.True(EventSystem.Current!.FocusVisible);

        host.Hover(host.ScreenPointOf("Button3"));
        host.Step();
        Assert.Same(page.Buttons[3].Button, Focused());
        Assert.False(EventSystem.Current!.FocusVisible);
        Assert.True(page.Buttons[3].Button.IsFocused);

        // The key moves on from the hovered button 3 to button 1 above it, and the same press
        // brings the ring back.
        Tap(host, Key.Up);
        Assert.True(EventSystem.Current!.FocusVisible);
        Assert.Same(page.Buttons[1].Button, Focused());
        Assert.False(page.Buttons[3].Button.IsFocused);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_up_and_down_leave_it()
    {
        using var host = new HeadlessHost();
        Page page = Page.Column(1);
        // An anchor at a fifth of the window's height puts the slider well below the only button,
        // so Down reaches it and Up leaves it.
        RectTransform rect = UiFixture.Panel("Volume", page.Root.Transform, new Vector2(0.5f, 0.2f), new Vector2(400f, 40f), Vector2.Zero);
        Slider slider = rect.GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        host.Step();
        Tap(host, Key.Down);
        Assert.Same(slider, Focused());

        // Each press changes the value by 0.1, so one Right and two Lefts take it from 0.5 to 0.6
        // and then to 0.4, with the focus staying on the slider.
        Tap(host, Key.Right);
        Assert.Equal(0.6f, slider.Value, 4);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal(0.4f, slider.Value, 4);
        Tap(host, Key.Up);
        Assert.Same(page.Buttons[0].Button, Focused());
    }

    [Fact]
    public void Moving_to_a_widget_outside_a_list_s_view_scrolls_it_into_view()
    {
        using var host = new HeadlessHost();
        RectTransform view = ListPage(out _, out _);
        host.Step();

        // The view shows two items at a time, so five moves down from Item0 end far outside it
        // unless the list scrolls along.
        for (int i = 0; i < 5; i++) Tap(host, Key.Down);

        Assert.Equal("Item5", Focused()!.GameObject.Name);
        Assert.True(view.ScreenRect.Contains(host.ScreenPointOf("Item5")), "the focused item is outside the list's view");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_page_on_a_widget_outside_its_list_s_view_scrolls_there_unless_the_page_says_not_to(bool reveals)
    {
        using var host = new HeadlessHost();
        RectTransform view = ListPage(out FocusPanel panel, out RectTransform content);
        // Item6 starts 610 units below the top of the content while the view is only 200 high, so
        // it is out of sight unless the page scrolls to it on opening.
        panel.FirstSelected = content.Transform.Find("Item6")!.GameObject.GetComponent<Button>();
        panel.RevealsOnOpen = reveals;
        host.Step();

        Assert.Equal("Item6", Focused()!.GameObject.Name);
        Assert.Equal(reveals, view.ScreenRect.Contains(host.ScreenPointOf("Item6")));
        // The content hangs from its top edge with y up, so scrolling down the list raises its y
        // above 0; without a reveal it stays where it was.
        Assert.Equal(reveals, content.AnchoredPosition.Y > 0f);
    }

    // A full-window page with a 200-high list view over eight 100-apart buttons.
    private static RectTransform ListPage(out FocusPanel panel, out RectTransform content)
    {
        Canvas canvas = UiFixture.CanvasWithEvents();
        RectTransform root = RectTransform.Create("Page", canvas.Transform).Stretch();
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        panel = root.GameObject.AddComponent<FocusPanel>();
        RectTransform view = UiFixture.Panel("View", root.Transform, new Vector2(0.5f), new Vector2(300f, 200f), Vector2.Zero);
        view.GameObject.AddComponent<Mask>();
        content = RectTransform.Create("Content", view.Transform);
        // Both anchors lie on the view's top edge, from its left to its right end, so the width
        // follows the view and SizeDelta adds only the height: 8 items * 100 = 800. The pivot on
        // the same edge makes y the distance scrolled.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 800f);
        var list = view.GameObject.AddComponent<ScrollRect>();
        list.Content = content;
        list.Horizontal = false;
        // Each button is 80 high in a slot of 100, which leaves 10 above and below; Item5, for
        // example, covers 510 to 590 from the top.
        for (int i = 0; i < 8; i++)
            UiFixture.Button("Item" + i, content.Transform, new Vector2(0.5f, 1f), new Vector2(200f, 80f), new Vector2(0f, -10f - 100f * i));
        return view;
    }

    [Fact]
    public void Moving_the_focus_and_holding_keys_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        Page below = Page.Grid();
        Page modal = Page.Column(4, "Modal");
        // Escape is among the keys, and an empty handler lets it run the back event without
        // closing the page.
        modal.Panel.OnBack.AddListener(() => { });
        Key[] keys = [Key.Down, Key.Right, Key.Tab, Key.Up, Key.Left, Key.Escape];

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Key key = keys[i % keys.Length];
                host.Press(key);
                host.Step();
                host.Release(key);
                // Toggles at 0, 50, 100 and 150, four times per run, so the modal ends a run as
                // open as it began and the measured run repeats the first one exactly. Opening and
                // closing is therefore part of what must not allocate.
                if (i % 50 == 0) modal.Root.SetActive(!modal.Root.ActiveSelf);
                host.Step();
            }
        }

        // The first run takes any one-time allocations; the second, of the same length, is the one
        // measured.
        Frames(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(below.Root);
    }

    /// <summary>
    /// Needs a current event system, so a canvas with events has to be built first; null means that
    /// no widget has the focus.
    /// </summary>
    private static Selectable? Focused() => EventSystem.Current!.Focused;

    /// <summary>A key held for one frame and released for one, so the next press is a new one.</summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Tap(key);
        host.Step();
    }

    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        // The button is down for one whole frame and up for the next, so calls in a row each count
        // as a new press.
        host.Context.Input.SetGamepadButton(button, true);
        host.Step();
        host.Context.Input.SetGamepadButton(button, false);
        host.Step();
    }

    /// <summary>A full-window page with its buttons, as a menu page or a modal backdrop is built.</summary>
    private sealed class Page
    {
        public GameObject Root = null!;
        public FocusPanel Panel = null!;
        public List<UiFixture.ClickCounter> Buttons = new();

        /// <summary>
        /// Counts come in creation order, so the position in the array is the button's number.
        /// </summary>
        public int[] Clicks() => Buttons.Select(b => b.Clicks).ToArray();

        /// <summary>
        /// Fills two columns row by row: i % 2 picks x -120 or 120 and i / 2 picks y 80 or -80,
        /// with y up. Button 2 is at (-120, -80), below button 0 and left of button 3.
        /// </summary>
        public static Page Grid() => Make("Page", 4, i => new Vector2(-120f + 240f * (i % 2), 80f - 160f * (i / 2)));

        /// <summary>
        /// Goes down from y 200 in steps of 90, which leaves 20 between buttons 70 high; button 1
        /// is at 110.
        /// </summary>
        public static Page Column(int count, string name = "Page") => Make(name, count, i => new Vector2(0f, 200f - 90f * i));

        private static Page Make(string name, int count, Func<int, Vector2> at)
        {
            // Each page gets its own canvas with a name made from the page's, so two pages in one
            // test need different names to be told apart.
            Canvas canvas = UiFixture.CanvasWithEvents(name + "Canvas");
            RectTransform root = RectTransform.Create(name, canvas.Transform).Stretch();
            root.GameObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
            var page = new Page { Root = root.GameObject, Panel = root.GameObject.AddComponent<FocusPanel>() };
            // Buttons of the default page are plain Button0, Button1 and so on, while other pages
            // put their name first, as in ModalButton0. That keeps a lookup such as Button3 from
            // matching a second page.
            for (int i = 0; i < count; i++)
                page.Buttons.Add(UiFixture.Button((name == "Page" ? "Button" : name + "Button") + i, root.Transform, new Vector2(0.5f), new Vector2(200f, 70f), at(i)));
            return page;
        }
    }
}
