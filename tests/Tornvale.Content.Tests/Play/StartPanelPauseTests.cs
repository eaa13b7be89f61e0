/*
 * Opens the pause menu while level 1 still waits on its start panel, then resumes by button,
 * resumes by key, or goes home. Pause turns a Pauser value into input, and AssertNotStarted
 * gathers the signs that the race is still waiting. The checks are repeated after time has run
 * again, because a start pressed by mistake might not show while time is stopped.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

/// <summary>The pause menu opened from the start panel, before the race: it leaves the race unstarted.</summary>
public sealed class StartPanelPauseTests
{
    public enum Pauser { Escape, P, GamepadStart, Click }

    [Theory]
    [InlineData(Pauser.Escape)]
    [InlineData(Pauser.P)]
    [InlineData(Pauser.GamepadStart)]
    [InlineData(Pauser.Click)]
    public void Pausing_on_the_start_panel_opens_the_pause_menu_and_resuming_returns_to_an_unstarted_start_panel(Pauser pauser)
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);
        // The car drops onto its start pose first.
        host.StepSeconds(0.5f);
        // Taken after the drop, so the comparison further down measures movement since the pause
        // and not the fall onto the start pose.
        Vector3 waitingAt = play.Car!.Transform.Position;

        Pause(host, pauser);
        Assert.True(play.Shows("PausePanel"), "the pause menu did not open over the start panel");
        Assert.Equal(0f, Time.TimeScale);
        host.StepSeconds(3f);
        // The menu must still be up after three seconds, so the press that opened it has not
        // closed it again.
        Assert.True(play.Shows("PausePanel"));
        AssertNotStarted(play);

        host.ClickUi("ResumeButton");
        Assert.False(play.Shows("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
        // Time runs again here, so a flag or countdown set off by the pause press would come to
        // light in these seconds.
        host.StepSeconds(3f);
        AssertNotStarted(play);
        // Focus must be back on the start panel so that the Enter tapped below can start the race.
        Assert.Equal("StartPanel", EventSystem.Current!.Focused?.GameObject.Name);
        Assert.True(Vector3.Distance(waitingAt, play.Car!.Transform.Position) < 0.05f, "the car moved before the start");

        host.Tap(Key.Enter);
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "the start panel no longer starts the race after a pause");
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_pause_key_resumes_on_the_pause_menu_over_the_start_panel(Key key)
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);
        // The car drops onto its start pose first.
        host.StepSeconds(0.5f);

        host.Tap(key);
        // The step lets the first tap take effect before the same key is tapped again to close the
        // menu.
        host.Step();
        Assert.True(play.Shows("PausePanel"));
        host.Tap(key);
        host.Step();

        Assert.False(play.Shows("PausePanel"));
        AssertNotStarted(play);
    }

    [Fact]
    public void Home_on_the_pause_menu_over_the_start_panel_leaves_the_level()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);

        host.Tap(Key.Escape);
        host.ClickUi("PauseHomeButton");

        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Menu, 10f), "home did not leave the level");
        // The flag is static and so outlives the level scene; going home must leave it false.
        Assert.False(game_starter.is_Race_Begin);
    }

    private static void Pause(HeadlessHost host, Pauser pauser)
    {
        switch (pauser)
        {
            case Pauser.Escape: host.Tap(Key.Escape); break;
            case Pauser.P: host.Tap(Key.P); break;
            case Pauser.GamepadStart:
                // A gamepad press is built by hand: connected, button down for one step, then
                // released. The step after the switch lets the game see the release.
                host.Context.Input.SetGamepadConnected(true);
                host.Context.Input.SetGamepadButton(GamepadButton.Start, true);
                host.Step();
                host.Context.Input.SetGamepadButton(GamepadButton.Start, false);
                break;
            case Pauser.Click: host.ClickUi("PauseButton"); break;
        }
        host.Step();
    }

    // Not started: the start panel up, no flag waved, no countdown, no race clock, the car held.
    private static void AssertNotStarted(LevelPlay play)
    {
        Assert.True(play.Shows("StartPanel"), "the start panel went away");
        // The race flag turns true only once the countdown is through, so by itself it would miss
        // a start that was just pressed. The panel, once_called and the countdown's Three cover
        // that earlier stretch.
        Assert.False(play.Run.Driver.once_called, "the pause key pressed start");
        Assert.False(play.Shows("Three"), "the countdown ran");
        Assert.False(game_starter.is_Race_Begin);
        Assert.Equal("0:00", play.Read("RaceTimer"));
        Assert.True(play.Car!.Speed < 0.1f, "the car rolled on the start panel");
    }
}
