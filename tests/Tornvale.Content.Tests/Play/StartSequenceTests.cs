/*
 * Presses start on the first level and follows the sequence from flag to countdown to running
 * race, then checks the recorded sounds. Each wait has its own time limit and begins when the
 * stage before it has been seen, so a stage that is missing or late fails with its own message.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

public sealed class StartSequenceTests
{
    [Fact]
    public void Tapping_start_waves_the_flag_counts_down_with_beeps_and_begins_the_race()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 0);

        Assert.True(play.Shows("StartPanel"));
        // Level 0 is shown to the player as 1.
        Assert.Equal("1", play.Read("Level"));
        Assert.Equal("0:00", play.Read("RaceTimer"));
        Assert.False(play.Shows("ResetCarButton"));
        Assert.NotNull(play.Car);

        play.Tap("StartPanel");
        Assert.False(play.Shows("StartPanel"));
        Assert.True(play.Shows("StartFlag"));
        play.WaitUntil(() => play.Shows("Three"), 3f, "the countdown never showed 3");
        Assert.False(play.Shows("StartFlag"));
        Assert.True(play.Car!.Speed < 1f, "the car rolled during the countdown");
        play.WaitUntil(() => play.Shows("Go"), 5f, "the countdown never showed GO!");
        play.WaitUntil(() => game_starter.is_Race_Begin, 1f, "GO! did not start the race");
        play.WaitUntil(() => !play.Exists(CountdownHolder), 2f, "the countdown stayed on screen");

        Assert.True(play.Shows("ResetCarButton"));
        // The name prefix leaves out other sounds, and comparing with true makes an entry without
        // a clip count as no match instead of a null. Three beeps and then the go sound must
        // remain, in that order.
        var beeps = ((RecordingAudioOutput)AudioSystem.Output).Starts().FindAll(e => e.Clip?.Name.StartsWith("countdown") == true);
        Assert.Equal(["countdown_beep", "countdown_beep", "countdown_beep", "countdown_go"], beeps.ConvertAll(e => e.Clip!.Name));
        Assert.Equal(1f, Time.TimeScale);
    }

    private const string CountdownHolder = "CountdownHolder";
}
