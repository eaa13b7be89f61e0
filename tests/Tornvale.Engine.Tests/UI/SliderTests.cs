/*
 * Exercises a Slider through pointer drags and through direct assignment, checking its value, its
 * fill rectangle and the changes it reports. VolumeSlider builds a track with a range of 0 to 10
 * and records each OnValueChanged value in the list the test passes in. The tests then compare
 * that list with the final value.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Tests.UI;

public class SliderTests
{
    // A 400-unit track centred on the screen: x from 440 to 840 pixels at 1280 x 720.
    private static Slider VolumeSlider(List<float> changes)
    {
        Canvas canvas = UiFixture.CanvasWithEvents();
        RectTransform track = UiFixture.Panel("Volume", canvas.Transform, new Vector2(0.5f), new Vector2(400f, 40f), Vector2.Zero);
        Slider slider = track.GameObject.AddComponent<Slider>();
        // The fill has no size of its own and its pivot is the lower left corner, so its extent
        // comes from the anchors the slider moves. At 7.5 the right anchor is 0.75, which makes it
        // 0.75 * 400 = 300 wide.
        RectTransform fill = UiFixture.Panel("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Pivot = Vector2.Zero;
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        // Added after the range is set, so the setup leaves nothing in the list.
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Fact]
    public void Dragging_along_the_track_follows_the_pointer_and_the_fill_follows_the_value()
    {
        using var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = VolumeSlider(changes);

        // The press is 540 - 440 = 100 pixels into a 400-pixel track, so the value jumps to 2.5 at
        // once. The release at 740 is 300 pixels in and gives 7.5.
        host.Drag(new Vector2(540f, 360f), new Vector2(740f, 360f), steps: 4);

        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(2.5f, changes[0], 3);
        Assert.Equal(7.5f, changes[^1], 3);
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(300f, slider.FillRect.Size.X, 2);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(1200f, 10f)]
    public void Dragging_past_an_end_holds_the_value_at_that_end(float releaseX, float expected)
    {
        using var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = VolumeSlider(changes);
        // Starts halfway, where the press at x = 640 also lands, so both ends have to be reached
        // by the drag itself. This assignment is recorded too and lies within the range.
        slider.Value = 5f;

        host.Drag(new Vector2(640f, 360f), new Vector2(releaseX, 360f), steps: 5);

        Assert.Equal(expected, slider.Value);
        Assert.All(changes, v => Assert.InRange(v, 0f, 10f));
    }

    [Fact]
    public void Whole_numbers_round_and_setting_the_same_value_fires_no_change()
    {
        using var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = VolumeSlider(changes);
        slider.WholeNumbers = true;

        // 3.4 rounds to 3 and is reported, while 3.2 rounds to the same 3 and is not. The 8 is
        // stored silently, and 42 is clamped to 10, leaving just 3 and 10 in the list.
        slider.Value = 3.4f;
        slider.Value = 3.2f;
        slider.SetValueWithoutNotify(8f);
        slider.Value = 42f;

        Assert.Equal([3f, 10f], changes);
    }

    [Fact]
    public void A_slider_in_a_non_interactable_group_ignores_the_pointer()
    {
        using var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = VolumeSlider(changes);
        // The group goes on the parent canvas object and not on the slider, so this also shows
        // that the setting reaches down to children.
        slider.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        host.Drag(new Vector2(540f, 360f), new Vector2(740f, 360f), steps: 4);

        Assert.Empty(changes);
        Assert.Equal(0f, slider.Value);
    }
}
