/*
 * Checks the race's keyboard shortcuts against the buttons they stand for: Enter for start, Escape
 * for pause and resume, and R for resetting the car. Results are read from the panels, the time
 * scale, the reset button and the car's height, and a key must have no effect while its button is
 * hidden.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

public sealed class KeyboardTests
{
    [Fact]
    public void Enter_starts_Escape_pauses_and_resumes_and_R_resets_the_car()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);

        host.Tap(Key.Enter);
        Assert.False(play.Shows("StartPanel"));
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "Enter did not start the race");

        host.Tap(Key.Escape);
        Assert.True(play.Shows("PausePanel"), "Escape did not pause");
        Assert.Equal(0f, Time.TimeScale);
        // A single tap must not pause and then resume on a later frame, so the panel is watched
        // for three more frames.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            Assert.True(play.Shows("PausePanel"), $"the pause panel closed {i + 1} frames after the press");
        }

        host.Tap(Key.Escape);
        Assert.False(play.Shows("PausePanel"), "Escape did not resume");
        Assert.Equal(1f, Time.TimeScale);

        host.StepSeconds(1f);
        // Taken just before the key, since the reset is recognised by the car being more than 2 m
        // higher right after it.
        float heightBefore = play.Car!.Transform.Position.Y;
        host.Tap(Key.R);
        Button reset = host.FindUi("ResetCarButton").GetComponent<Button>()!;
        Assert.False(reset.Interactable, "R did not press the reset button");
        Assert.True(play.Car!.Transform.Position.Y > heightBefore + 2f, "the car was not lifted");
    }

    [Fact]
    public void Keys_do_nothing_for_buttons_that_are_not_shown()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);

        // Before the start the reset button is hidden: R must not reset the waiting car.
        host.Tap(Key.R);
        Button reset = host.FindUi("ResetCarButton").GetComponent<Button>()!;
        // A reset would have left the button not interactable, as the test above shows.
        Assert.True(reset.Interactable);
        Assert.True(play.Shows("StartPanel"));
    }
}
