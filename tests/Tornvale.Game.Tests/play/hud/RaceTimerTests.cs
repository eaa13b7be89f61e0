/*
 * Checks the race clock on the HUD: when it starts, how it is formatted, when it stops and when
 * its text is rebuilt. The tests open a scene, set game_starter.is_Race_Begin to start the clock,
 * step the host and read the text objects. Time before that flag must not count.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Play.Hud;

public class RaceTimerTests
{
    [Fact]
    public void Before_the_engine_starts_the_timer_shows_zero_however_long_the_player_waits()
    {
        using var host = new HeadlessHost();
        HudScene.Open(host);

        host.StepSeconds(12f);

        Assert.Equal("0:00", host.ReadText("Timer"));
    }

    [Theory]
    [InlineData(0.5f, "0:00")]
    [InlineData(9.9f, "0:09")]
    [InlineData(59.6f, "0:59")]
    [InlineData(60.2f, "1:00")]
    [InlineData(65.4f, "1:05")]
    [InlineData(125f, "2:05")]
    [InlineData(671f, "11:11")]
    public void The_timer_counts_from_the_race_start_in_minutes_and_two_digit_seconds_rounded_down(float seconds, string shown)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // Time on the start panel and in the countdown is not race time.
        host.StepSeconds(7f);
        game_starter.is_Race_Begin = true;
        host.Step();
        // Read one frame after the flag is set; the 0.05 second tolerance below absorbs such small
        // differences.
        float raceStart = (float)host.Context.Time.GameTime;

        // Stops at the first frame that reaches the target. For 65.4 seconds the whole part is 65,
        // shown as 1:05; 59.6 stays at 0:59 because nothing rounds up.
        host.RunUntil(() => (float)host.Context.Time.GameTime - raceStart >= seconds, seconds + 1f);

        Assert.Equal(shown, host.ReadText("Timer"));
        Assert.Equal(shown, host.ReadText("TimeTaken"));
        Assert.InRange(hud.Gui.RaceSeconds, seconds - 0.05f, seconds + 0.05f);
    }

    [Fact]
    public void The_clock_stands_still_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(3.5f);

        hud.Gui.paused_btn_pressed();
        host.StepSeconds(30f);

        Assert.Equal("0:03", host.ReadText("Timer"));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_timer_text_is_only_rebuilt_when_the_shown_second_changes()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(3.1f);
        string shown = hud.Gui.timerText!.Value;

        // Five frames after 3.1 seconds still fall within the third second.
        host.Step(5);

        // Compares references, not text: a rebuilt "0:03" would be equal but not the same string.
        Assert.Same(shown, hud.Gui.timerText.Value);
    }

    [Fact]
    public void Without_the_result_panel_time_the_running_timer_is_left_alone()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        // With this text missing the update must neither throw nor write the running timer, which
        // keeps its 0:00.
        hud.Gui.timeTaken = null;
        game_starter.is_Race_Begin = true;

        host.StepSeconds(3f);

        Assert.Equal("0:00", host.ReadText("Timer"));
    }
}
