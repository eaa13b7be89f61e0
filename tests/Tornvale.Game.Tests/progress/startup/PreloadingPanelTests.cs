/*
 * Covers the parts around the preloading panel: its timer, the random tip line and the component
 * that keeps an animation enabled. On being enabled the timer takes timeToLoad as its length,
 * keeps that in originalTime, and then reuses timeToLoad as a count from zero. The tests depend on
 * that double role, and the tip and animation tests build single objects without the start-up
 * scene.
 */
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Progress.Startup;
using Tornvale.Game.Tests.Progress;

namespace Tornvale.Game.Tests.Progress.Startup;

public class PreloadingPanelTests
{
    [Fact]
    public void A_panel_enabled_twice_restarts_its_timer_and_waits_as_long_as_the_first_run_had_counted()
    {
        using var host = new HeadlessHost();
        StartupScene scene = StartupScene.Open(host);
        scene.Controller.yes_consent(1);
        host.StepSeconds(2f);
        // By now timeToLoad holds the time counted so far, about 2 seconds, not the configured
        // length.
        float counted = scene.Timer.timeToLoad;

        scene.Panel.SetActive(false);
        scene.Panel.SetActive(true);

        // Enabling the panel again takes the counted 2 seconds as the new length, so the second
        // wait lasts about 2 seconds instead of 5.
        Assert.Equal(counted, scene.Timer.originalTime);
        Assert.Equal(0f, scene.Timer.timeToLoad);
        Assert.True(scene.Timer.canRun);
        float? seconds = scene.SecondsUntilMenu();
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, counted, counted + 0.1f);
    }

    [Fact]
    public void The_timer_lets_the_menu_in_once_and_stops()
    {
        using var host = new HeadlessHost();
        fake_loading timer = host.BuildSceneWith("startup", () =>
        {
            var configured = new GameObject("panel").AddComponent<fake_loading>();
            configured.timeToLoad = 0.5f;
            return configured;
        });

        host.StepSeconds(0.45f);
        Assert.True(timer.canRun);
        // 0.45 s of 0.5 s is 0.9; the margin allows for whole frames.
        Assert.InRange(timer.Progress, 0.85f, 0.95f);
        host.StepSeconds(0.1f);

        Assert.False(timer.canRun);
        Assert.Equal(1f, timer.Progress);
        // Assigning an image, even null, sets the finished timer running again.
        timer.AssignImage(null);
        Assert.True(timer.canRun);
    }

    [Fact]
    public void The_tip_is_drawn_from_the_whole_list_and_shown_on_the_panels_label()
    {
        var seen = new HashSet<int>();
        // Each seed gives one draw, so 60 seeds are ample to reach all three tips, including the
        // last index, and the outcome is the same on each run.
        for (int seed = 0; seed < 60; seed++)
        {
            using var host = new HeadlessHost(new HeadlessOptions { RandomSeed = seed });
            var line = new GameObject("tip");
            Text label = line.AddComponent<Text>();
            var tips = line.AddComponent<show_random_texts>();
            tips.texts.AddRange(["one", "two", "three"]);
            host.Step();

            // The label was never assigned, so the component must have found it on its own object.
            Assert.Same(label, tips.my_text);
            Assert.Equal(tips.texts[tips.random_number], label.Value);
            seen.Add(tips.random_number);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void A_tip_line_without_a_label_or_tips_shows_nothing_and_carries_on()
    {
        using var host = new HeadlessHost();
        // One object has a tip but no label, the other a label but no tips, so a single frame
        // exercises both gaps.
        new GameObject("no label").AddComponent<show_random_texts>().texts.Add("tip");
        Text label = new GameObject("no tips").AddComponent<Text>();
        label.GameObject.AddComponent<show_random_texts>();

        host.Step();

        Assert.Equal("", label.Value);
    }

    [Fact]
    public void The_animation_keeper_switches_the_animation_back_on_unless_the_house_interstitial_is_up()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("animated");
        var animator = go.AddComponent<Animator>();
        go.AddComponent<check>();
        // Lets the keeper start before the animation is switched off.
        host.Step();

        animator.Enabled = false;
        Custom_Interstitial.custom_ins_started = true;
        host.Step(3);
        Assert.False(animator.Enabled);

        // The flag is static, so clearing it also keeps it from carrying over into other tests.
        Custom_Interstitial.custom_ins_started = false;
        host.Step();
        Assert.True(animator.Enabled);
    }
}
