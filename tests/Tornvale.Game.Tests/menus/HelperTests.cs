/*
 * Tests small menu components by building objects by hand inside a headless host and stepping
 * frames. They cover panel rotation, an on/off picture, a blink loop, an animated toggle, a repeat
 * button and the store address table. Components act on activation, on a frame step or on a direct
 * call, so each test sets its fields before the event that reads them. Stored settings and the
 * address table are static state, reached without an object, so the host is created first in each
 * test.
 */
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Motion;

namespace Tornvale.Game.Tests.Menus;

public sealed class HelperTests
{
    [Fact]
    public void Promotion_panels_rotate_one_per_visit_and_wrap()
    {
        using var host = new HeadlessHost();
        var panels = new List<GameObject> { new("P0"), new("P1"), new("P2") };
        var holder = new GameObject("Promotions");
        holder.SetActive(false);
        // The component is added and its list filled while the holder is inactive, so the first
        // activation already finds all three panels.
        var rotate = holder.AddComponent<more_games>();
        rotate.games_panels.AddRange(panels);

        holder.SetActive(true);
        Assert.Equal([true, false, false], Shown(panels));
        // The frame after the first activation also takes a turn, moving from P0 to P1. The later
        // activations are checked without a step, so each moves one place: P2, then back to P0.
        host.Step();
        Assert.Equal([false, true, false], Shown(panels));

        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal([false, false, true], Shown(panels));
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal([true, false, false], Shown(panels));
    }

    [Theory]
    [InlineData(true, "Music", "music_value")]
    [InlineData(false, "Sound", "sound_value")]
    public void The_switch_picture_follows_the_stored_setting_and_writes_the_volume(bool isMusic, string key, string volumeKey)
    {
        using var host = new HeadlessHost();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var button = new GameObject("Button");
        var pictures = button.AddComponent<sprite_switch>();
        pictures.isMusic = isMusic;
        pictures.on = on;
        pictures.off = off;

        Store.SetString(key, "yes");
        // Music and sound have separate entry points, and each row pairs the flag with its own
        // call and keys. A stored "yes" means muted: the off picture shows and the volume is
        // written as 0.
        if (isMusic) pictures.sprite_swap(); else pictures.sprite_swap2();
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        Assert.Equal(0f, Store.GetFloat(volumeKey));

        Store.SetString(key, "no");
        // Switching the button off and on is enough to reread the setting; neither swap method is
        // called again after the store changes to "no".
        button.SetActive(false);
        button.SetActive(true);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void The_blink_loop_hides_its_objects_and_shows_them_only_at_the_end_of_each_wait()
    {
        using var host = new HeadlessHost();
        var blinking = new GameObject("Badge");
        var loop = new GameObject("Loop").AddComponent<recursive_call>();
        loop.Object.Add(blinking);
        host.Step();
        Assert.False(blinking.ActiveSelf);
        // 2.2 waits ends a fifth of a wait after the second one expires, so the check falls
        // between two ends, where the object must be hidden.
        host.StepSeconds(recursive_call.WaitSeconds * 2.2f);
        Assert.False(blinking.ActiveSelf);
    }

    [Fact]
    public void The_privacy_toggle_alternates_the_slide_parameters_and_does_nothing_without_its_button()
    {
        using var host = new HeadlessHost();
        var toggle = new GameObject("Info").AddComponent<i_button_listner_script>();
        // No button is assigned yet, so the call must return with the flag still false. The first
        // real press below therefore starts from the same state.
        toggle.i_button_listner();
        Assert.False(toggle.alter);

        var panel = new GameObject("PrivacyButton");
        Animator animator = panel.AddComponent<Animator>();
        var controller = new AnimatorController();
        // The controller declares both bools under the names the toggle writes, so the animator
        // can report them afterwards.
        controller.AddParameter(i_button_listner_script.MoveOut, AnimatorParameterType.Bool);
        controller.AddParameter(i_button_listner_script.MoveBack, AnimatorParameterType.Bool);
        controller.DefaultState = controller.AddState("Idle", null);
        animator.Controller = controller;
        toggle.privacy_policy_button = panel;

        // Each press flips the flag and sets the two bools to opposite values: the first gives
        // MoveBack true and MoveOut false, the second swaps them.
        toggle.i_button_listner();
        Assert.True(toggle.alter);
        Assert.True(animator.GetBool(i_button_listner_script.MoveBack));
        Assert.False(animator.GetBool(i_button_listner_script.MoveOut));
        toggle.i_button_listner();
        Assert.False(toggle.alter);
        Assert.True(animator.GetBool(i_button_listner_script.MoveOut));
        Assert.False(animator.GetBool(i_button_listner_script.MoveBack));
    }

    [Fact]
    public void The_repeat_button_reports_a_missing_player_on_its_first_frame()
    {
        using var host = new HeadlessHost();
        // The scene holds no player object, so the lookup fails and the message is in the log
        // after a single step.
        new GameObject("Hold").AddComponent<continous_clicked>();
        host.Step();
        Assert.True(host.Context.Log.Contains("Player object is not found"));
    }

    [Fact]
    public void Before_any_links_component_the_store_pages_are_empty_and_the_rest_built_in()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", links.rate_us_link);
        Assert.Equal("", links.more_games_link);
        Assert.Equal(links.default_privacy_link, links.privacy_link);
        Assert.Equal(links.default_more_games_link1, links.more_games_link1);
    }

    /// <summary>
    /// For store 0 both more-games addresses come from the component. For store 1 only the first
    /// does; the second is not the address configured on the component.
    /// </summary>
    [Theory]
    [InlineData(0, "https://a.test/app", "https://a.test/more", "https://a.test/more")]
    [InlineData(1, "https://b.test/app", "https://b.test/more", "https://tornvale.example/games")]
    public void A_links_component_takes_its_store_s_addresses(int store, string rate, string more, string more1)
    {
        using var host = new HeadlessHost();
        var pages = new GameObject("Links").AddComponent<links>();
        // The store number and its addresses are set before the step, because the static addresses
        // are checked right after that one frame.
        pages.plate_form = store;
        pages.android_app_link = "https://a.test/app";
        pages.android_more_games = "https://a.test/more";
        pages.amazon_app_link = "https://b.test/app";
        pages.amazon_more_games = "https://b.test/more";
        host.Step();

        Assert.Equal(rate, links.rate_us_link);
        Assert.Equal(more, links.more_games_link);
        Assert.Equal(more1, links.more_games_link1);
    }

    /// <summary>
    /// Keeps list order, so position i in the result is panel i and a whole rotation state compares
    /// in one assertion.
    /// </summary>
    private static bool[] Shown(List<GameObject> panels) => panels.Select(p => p.ActiveSelf).ToArray();
}
