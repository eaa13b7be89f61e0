/*
 * Checks which widget receives a pointer click and how the pointer changes a button's tint, with
 * the UI built in code on a headless host. UiFixture.Button returns a counter holding the Button
 * and its Clicks, so a test can click a window pixel and compare the counters of overlapping
 * buttons. Pixel positions rely on a 1280 by 720 window, where the Centre anchor with no offset
 * puts a widget's middle at (640, 360). Creation order matters, since later siblings are drawn on
 * top.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class ClickTests
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Size = new(200f, 100f);

    [Fact]
    public void A_click_lands_on_the_later_sibling_drawn_on_top_only()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var below = UiFixture.Button("Below", canvas.Transform, Centre, Size, Vector2.Zero);
        // Shifted 50 to the right, this one spans x 590 to 790 and the lower one 540 to 740, so
        // 640 hits both and 560 only the lower.
        var above = UiFixture.Button("Above", canvas.Transform, Centre, Size, new Vector2(50f, 0f));

        host.Click(new Vector2(640f, 360f));
        Assert.Equal((0, 1), (below.Clicks, above.Clicks));

        // Only the lower button covers this point.
        host.Click(new Vector2(560f, 360f));
        Assert.Equal((1, 1), (below.Clicks, above.Clicks));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var host = new HeadlessHost();
        // The overlay is made first, so creation order alone would put the menu on top and only
        // the sorting order can decide the result.
        Canvas overlay = UiFixture.CanvasWithEvents("Overlay", sortingOrder: 5);
        Canvas menu = UiFixture.CanvasWithEvents("Menu", sortingOrder: 0);
        var onOverlay = UiFixture.Button("Close", overlay.Transform, Centre, Size, Vector2.Zero);
        var onMenu = UiFixture.Button("Play", menu.Transform, Centre, Size, Vector2.Zero);

        host.Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (onOverlay.Clicks, onMenu.Clicks));
    }

    [Fact]
    public void A_group_with_interactable_off_blocks_the_click_and_its_button_does_nothing()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var below = UiFixture.Button("Below", canvas.Transform, Centre, Size, Vector2.Zero);
        RectTransform popup = RectTransform.Create("Popup", canvas.Transform).Stretch();
        CanvasGroup group = popup.GameObject.AddComponent<CanvasGroup>();
        var inPopup = UiFixture.Button("Ok", popup.Transform, Centre, Size, Vector2.Zero);
        group.Interactable = false;

        // The group refuses interaction but still blocks raycasts, so the click stops at the popup
        // and reaches neither Ok nor the button beneath it.
        host.ClickUi("Ok");
        Assert.Equal((0, 0), (below.Clicks, inPopup.Clicks));
        Assert.False(inPopup.Button.IsInteractable());

        group.Interactable = true;
        host.ClickUi("Ok");
        Assert.Equal((0, 1), (below.Clicks, inPopup.Clicks));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_click_through_to_what_lies_under_it()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var below = UiFixture.Button("Below", canvas.Transform, Centre, Size, Vector2.Zero);
        RectTransform hint = RectTransform.Create("Hint", canvas.Transform).Stretch();
        // With raycasts let through, even the button inside the group is passed over, though it is
        // drawn on top at the clicked point.
        hint.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inHint = UiFixture.Button("HintButton", hint.Transform, Centre, Size, Vector2.Zero);

        host.Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (below.Clicks, inHint.Clicks));
    }

    [Fact]
    public void A_hidden_or_non_interactable_button_is_not_clicked()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var below = UiFixture.Button("Below", canvas.Transform, Centre, Size, Vector2.Zero);
        var above = UiFixture.Button("Above", canvas.Transform, Centre, Size, Vector2.Zero);

        // A button that is not interactable still absorbs the click, so the one beneath gets
        // nothing; only switching its object off, further down, opens the way.
        above.Button.Interactable = false;
        host.Click(new Vector2(640f, 360f));
        Assert.Equal((0, 0), (below.Clicks, above.Clicks));

        above.Button.GameObject.SetActive(false);
        host.Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (below.Clicks, above.Clicks));
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var left = UiFixture.Button("Left", canvas.Transform, Centre, Size, new Vector2(-150f, 0f));
        var right = UiFixture.Button("Right", canvas.Transform, Centre, Size, new Vector2(150f, 0f));

        // The offsets of -150 and 150 put the button centres at x 490 and 790, so the press and
        // the release each land in the middle of a different button.
        host.Drag(new Vector2(490f, 360f), new Vector2(790f, 360f), steps: 3);
        Assert.Equal((0, 0), (left.Clicks, right.Clicks));
    }

    [Fact]
    public void The_event_system_says_whether_the_pointer_is_over_the_UI()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        UiFixture.Panel("Bar", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(1280f, 100f), Vector2.Zero);
        RectTransform label = RectTransform.Create("Label", canvas.Transform).Place(Centre, Size, Vector2.Zero);
        label.GameObject.AddComponent<Text>().Value = "3";

        // The bar covers the top 100 pixels, so y 30 is on it. The answer is read after a step,
        // once the event system has had a frame to handle the new position.
        host.Hover(new Vector2(640f, 30f));
        host.Step();
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());

        // A label does not take the pointer, so it does not hide the game under it.
        host.Hover(new Vector2(640f, 360f));
        host.Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_button_is_tinted_on_hover_press_and_when_disabled()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        var play = UiFixture.Button("Play", canvas.Transform, Centre, Size, Vector2.Zero);
        Graphic graphic = play.Button.TargetGraphic!;
        ColorBlock colors = play.Button.Colors;

        host.Hover(new Vector2(640f, 360f));
        host.Step();
        Assert.Equal(colors.Highlighted, graphic.Tint);

        host.PointerDown(new Vector2(640f, 360f));
        host.Step();
        Assert.Equal(colors.Pressed, graphic.Tint);

        // The pointer leaves with no release call before it, and the tint must still go back from
        // pressed to normal.
        host.Hover(new Vector2(10f, 10f));
        host.Step();
        Assert.Equal(colors.Normal, graphic.Tint);

        // No step follows here, so the setter itself has to apply the disabled tint at once.
        play.Button.Interactable = false;
        Assert.Equal(colors.Disabled, graphic.Tint);
    }

    [Fact]
    public void A_mask_keeps_clicks_off_the_parts_of_its_children_it_hides()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents();
        RectTransform window = UiFixture.Panel("Window", canvas.Transform, Centre, Size, Vector2.Zero);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The button spans x 340 to 940 but its window shows only 540 to 740. The click at 640
        // counts, while the one at 890 is on the button yet outside the mask, which leaves one
        // click in all.
        var wide = UiFixture.Button("Wide", window.Transform, Centre, new Vector2(600f, 100f), Vector2.Zero);

        host.Click(new Vector2(640f, 360f));
        host.Click(new Vector2(640f + 250f, 360f));
        Assert.Equal(1, wide.Clicks);

        // The button is the last item drawn and carries the window's rectangle as its clip. The
        // item before it is the window's own graphic, kept in the list but not visible because
        // ShowMaskGraphic is off.
        UiDrawItem item = UiDrawList.Current.Items[^1];
        Assert.True(item.Clipped);
        Assert.Equal(new UiRect(540f, 310f, 200f, 100f), item.Clip);
        Assert.False(UiDrawList.Current.Items[^2].Visible);
    }

    [Fact]
    public void Texts_and_buttons_are_found_by_path_or_name()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UiFixture.CanvasWithEvents("Hud");
        RectTransform panel = RectTransform.Create("Pause", canvas.Transform).Stretch();
        var resume = UiFixture.Button("Resume", panel.Transform, Centre, Size, Vector2.Zero);
        RectTransform caption = RectTransform.Create("Caption", resume.Button.Transform).Stretch();
        caption.GameObject.AddComponent<Text>().Value = "RESUME";

        host.ClickUi("Hud/Pause/Resume");
        host.ClickUi("Resume");
        Assert.Equal(2, resume.Clicks);
        // The text sits on a child of the button, so naming the button is enough to read its
        // caption.
        Assert.Equal("RESUME", host.ReadText("Resume"));

        panel.GameObject.SetActive(false);
        // Text can still be read by path under an inactive panel, whereas a click on a button
        // there throws instead of silently doing nothing.
        Assert.Equal("RESUME", host.ReadText("Hud/Pause/Resume/Caption"));
        Assert.Throws<InvalidOperationException>(() => host.ClickUi("Resume"));
        Assert.Throws<InvalidOperationException>(() => host.FindUi("Hud/Missing"));
    }
}
