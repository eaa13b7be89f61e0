/*
 * Checks the air-time panel and the XP popup of the HUD. A jump runs through Show_AirTime, which
 * sets the starting points, Update_AirTime, which adds to them and picks the grade, and
 * Disable_AirTime, which clears them and hides the panel. XP popups hide themselves on a timer, so
 * those tests step time on the host and look at the panel before and after the limit.
 */
using Tornvale.Engine.Hosting;

namespace Tornvale.Game.Tests.Play.Hud;

public class StuntPanelTests
{
    [Theory]
    [InlineData(449, "AIR TIME")]
    [InlineData(450, "GOOD AIR TIME")]
    [InlineData(749, "GOOD AIR TIME")]
    [InlineData(750, "LONG AIR TIME")]
    [InlineData(999, "LONG AIR TIME")]
    [InlineData(1000, "INSANE AIR TIME")]
    public void A_jump_is_graded_by_its_points(int total, string grade)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.Show_AirTime();
        // The starting points can be anything from 100 to 249, so they are read back and the
        // difference is added. To reach 450 from a start of 120, the jump gets 330 more, which
        // lands exactly on the edge of a grade.
        int start = hud.Gui.airTimePoints;

        hud.Gui.Update_AirTime(total - start);
        host.Step();

        Assert.InRange(start, 100, 249);
        Assert.Equal(total.ToString(), host.ReadText("AirTimePoints"));
        Assert.Equal(grade, host.ReadText("AirTimeGrade"));
        Assert.True(hud.AirTimeBadge.IsPlaying("Bounce"));
    }

    [Fact]
    public void A_grade_stays_up_until_a_later_jump_earns_another()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.Show_AirTime();
        hud.Gui.Update_AirTime(800 - hud.Gui.airTimePoints);
        hud.Gui.Disable_AirTime();

        hud.Gui.Show_AirTime();
        // The second jump ends between 100 + 10 and 249 + 10 points, below the 450 that earns a
        // new grade, so the text of the 800 point jump is still there.
        hud.Gui.Update_AirTime(10);

        Assert.Equal("LONG AIR TIME", host.ReadText("AirTimeGrade"));
    }

    [Fact]
    public void Landing_clears_the_points_and_hides_the_panel()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.Show_AirTime();
        Assert.True(host.FindUi("AirTimePanel").ActiveSelf);

        hud.Gui.Disable_AirTime();

        Assert.Equal(0, hud.Gui.airTimePoints);
        Assert.False(host.FindUi("AirTimePanel").ActiveSelf);
    }

    [Fact]
    public void An_XP_popup_hides_two_seconds_after_it_was_shown()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);

        hud.Gui.Show_XP();

        Assert.InRange(int.Parse(host.ReadText("XPPoints")), 10, 24);
        host.StepSeconds(1.9f);
        Assert.True(host.FindUi("XPPanel").ActiveSelf);
        // The two steps add up to 2.1 seconds, so the checks sit 0.1 seconds either side of the
        // limit.
        host.StepSeconds(0.2f);
        Assert.False(host.FindUi("XPPanel").ActiveSelf);
    }

    [Fact]
    public void Every_XP_popup_keeps_its_own_hide_so_an_earlier_one_cuts_a_later_one_short()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        hud.Gui.Show_XP();
        host.StepSeconds(1f);

        hud.Gui.Show_XP();
        // At 2.1 seconds the hide of the first popup has run. The second was shown at 1 second and
        // would otherwise stay until 3.
        host.StepSeconds(1.1f);

        Assert.False(host.FindUi("XPPanel").ActiveSelf);
    }

    [Fact]
    public void Air_time_and_XP_popups_during_play_allocate_nothing()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        void Popups()
        {
            for (int i = 0; i < 10; i++)
            {
                hud.Gui.Show_AirTime();
                // With 150 added to a start of 100 to 249 the jump ends at 250 to 399, below the
                // first higher grade.
                hud.Gui.Update_AirTime(150);
                hud.Gui.Show_XP();
                host.StepSeconds(0.5f);
                hud.Gui.Disable_AirTime();
                host.StepSeconds(0.5f);
            }
        }
        // A first run outside the measurement takes the one-time costs, such as compiling the
        // methods, so that the measured runs show what repeated play allocates.
        Popups();

        Assert.Equal(0, LeastAllocated.Over(3, Popups));
    }
}
