using Tornvale.Engine.Hosting;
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

        Assert.Equal("0:0", host.ReadText("Timer"));
    }

    [Theory]
    [InlineData(65.4f, "1:5")]
    [InlineData(59.6f, "0:60")]
    [InlineData(59.4f, "0:59")]
    [InlineData(125f, "2:5")]
    public void The_timer_counts_from_the_HUD_set_up_in_minutes_and_rounded_seconds(float seconds, string shown)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;

        host.RunUntil(() => host.Context.Time.GameTime - hud.Gui.start_time >= seconds - 1e-3, seconds + 1f);

        Assert.Equal(shown, host.ReadText("Timer"));
        Assert.Equal(shown, host.ReadText("TimeTaken"));
    }

    [Fact]
    public void The_timer_text_is_only_rebuilt_when_the_shown_second_changes()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(3.1f);
        string shown = hud.Gui.timerText!.Value;

        host.Step(5);

        Assert.Same(shown, hud.Gui.timerText.Value);
    }

    [Fact]
    public void Without_the_result_panel_time_the_running_timer_is_left_alone()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.timeTaken = null;
        game_starter.is_Race_Begin = true;

        host.StepSeconds(3f);

        Assert.Equal("0:0", host.ReadText("Timer"));
    }
}
