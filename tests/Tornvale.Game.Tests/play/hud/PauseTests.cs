/*
 * Checks pause and resume from the HUD: time scale, Mode, the timer text and the sound objects
 * switch together and switch back. It also covers pausing during a revive offer and the controls
 * hidden until the race begins. The race flag is set by hand, because the timer does not run
 * before it.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.Play.Hud;

public class PauseTests
{
    [Fact]
    public void Pausing_freezes_the_timer_and_silences_the_sound_objects_until_resume()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(3.2f);

        host.ClickUi("Pause");
        string frozen = host.ReadText("Timer");
        host.StepSeconds(10f);

        Assert.Equal(frozen, host.ReadText("Timer"));
        Assert.True(host.FindUi("PausePanel").ActiveSelf);
        Assert.False(hud.Sounds.ActiveSelf);
        Assert.Equal((0f, 1), (Time.TimeScale, hud.Gui.Mode));

        host.ClickUi("Resume");

        Assert.False(host.FindUi("PausePanel").ActiveSelf);
        Assert.True(hud.Sounds.ActiveSelf);
        Assert.Equal((1f, 0), (Time.TimeScale, hud.Gui.Mode));
        host.StepSeconds(2f);
        Assert.NotEqual(frozen, host.ReadText("Timer"));
    }

    [Fact]
    public void Resuming_during_the_revive_offer_stops_its_countdown_for_good()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        game_starter.is_Race_Begin = true;
        // Opens the revive offer directly, without losing a car first.
        hud.Gui.get_Paid_Life();
        host.StepSeconds(1f);

        host.ClickUi("Pause");
        host.ClickUi("Resume");
        // Sampled after Resume, so ten seconds at normal speed must leave the ring untouched.
        float ring = hud.Gui.life_Content!.FillAmount;
        host.StepSeconds(10f);

        Assert.False(InGameGUI.is_Waiting);
        Assert.Equal(ring, hud.Gui.life_Content.FillAmount);
        Assert.True(host.FindUi("LifePanel").ActiveSelf);
        // No voice line means the abandoned countdown did not go on to end the level as a loss.
        Assert.Empty(hud.Voice.Heard);
    }

    [Fact]
    public void The_items_hidden_until_the_start_show_when_the_race_begins()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        Assert.False(host.FindUi("RaceControls").ActiveSelf);

        hud.Gui.enable_para_objs();

        Assert.True(host.FindUi("RaceControls").ActiveSelf);
    }
}
