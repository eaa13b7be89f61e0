/*
 * Covers the parts around a level: objects guarded by the number of open levels, the time budget,
 * and the values shared between the menus and the race. The guard tests write "levels_unlocked" to
 * the store before the object wakes or is shown again, since that is when it is read. The budget
 * test runs a real LevelScene, because the countdown of the budget depends on the race having
 * begun.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play;

public class LevelExtrasTests
{
    /// <summary>
    /// The comparison is strict: with a threshold of 5, five open levels still hide the object and
    /// six show it.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(10, 12, true)]
    [InlineData(10, 10, false)]
    public void A_guarded_object_shows_only_once_more_levels_are_open_than_its_threshold(int threshold, int unlocked, bool shown)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", unlocked);
        GameObject guarded = null!;

        host.BuildScene("main_menu", () =>
        {
            guarded = new GameObject("Guarded");
            guarded.AddComponent<level_complete_check>().after_which_level_enable_it = threshold;
        });

        Assert.Equal(shown, guarded.ActiveSelf);
    }

    [Fact]
    public void A_guarded_object_checks_again_whenever_it_is_shown()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 7);
        GameObject guarded = null!;
        host.BuildScene("main_menu", () => guarded = new GameObject("Guarded"));
        // The threshold keeps its default here. The test relies on that default letting 7 open
        // levels through and stopping 3.
        guarded.AddComponent<level_complete_check>();
        Assert.True(guarded.ActiveSelf);

        guarded.SetActive(false);
        Store.SetInt("levels_unlocked", 3);
        // Showing the object repeats the check at once, so it is already hidden again when this
        // call returns.
        guarded.SetActive(true);

        Assert.False(guarded.ActiveSelf);
    }

    [Fact]
    public void A_time_budget_counts_down_during_the_race_and_running_out_ends_nothing()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        // A template sets total_time before the copy wakes, so end_time is worked out from 10.
        var template = new Template("budget", () =>
        {
            var go = new GameObject("Budget");
            go.AddComponent<time_controller>().total_time = 10f;
            return go;
        });
        var budget = GameObject.Instantiate(template).GetComponent<time_controller>()!;
        Assert.Equal(budget.init_time + 10f, budget.end_time);
        // The mark starts one second below the total.
        Assert.Equal(9f, budget.time_change_at);
        host.StepSeconds(1f);
        // Before the race begins the shown total stays put, although a second of the budget has
        // passed.
        Assert.Equal(10f, budget.total_time);

        // The budget runs from creation; the whole-second mark catches up one second a frame.
        scene.StartRace(host);
        host.Step(10);
        Assert.Equal(budget.end_time - Time.GameTime, budget.total_time, 3);
        Assert.InRange(budget.total_time, 4f, 7f);
        // With 6.4 s left, for example, the mark stands at 6.
        Assert.Equal(MathF.Floor(budget.total_time), budget.time_change_at);

        // At most 7 s were left, so 8 s take the total below zero.
        host.StepSeconds(8f);
        Assert.True(budget.total_time < 0f);
        Assert.False(scene.Manager.is_game_ended());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game_starter.is_Race_Begin);

        budget.add_time(10f);
        Assert.Equal(budget.end_time - Time.GameTime, budget.total_time, 3);
        // Adding time sets the mark anew, one second below the new total: 8 s left would give 7.
        Assert.Equal(budget.total_time - 1f, budget.time_change_at, 3);
    }

    [Fact]
    public void The_shared_volumes_are_the_run_values_the_first_start_defaults_write()
    {
        using var host = new HeadlessHost();
        // One value is written through each class and read through the other, which proves that
        // the two share storage in both directions.
        shared_volumes.Current.sound_volume = 0.4f;
        GameManager1.music_volume = 0.7f;

        Assert.Equal(0.4f, GameManager1.sound_volume);
        Assert.Equal(0.7f, shared_volumes.Current.music_volume);
    }

    [Fact]
    public void The_shared_flags_start_fresh_in_every_run()
    {
        // The first host is disposed at the end of this block, so the second one starts a new run
        // in the same process.
        using (new HeadlessHost())
        {
            GameManager1.isMusicMute = true;
            GameManager1.make_character_selection = true;
            GameManager.level_no = 9;
            game_starter.is_level_restart = true;
        }

        using var host = new HeadlessHost();
        Assert.False(GameManager1.isMusicMute);
        Assert.False(GameManager1.make_character_selection);
        Assert.Equal(0, GameManager.level_no);
        Assert.False(game_starter.is_level_restart);
    }
}
