/*
 * Checks when the spin page offers a free spin, a countdown or a video spin, by driving the real
 * menu in a headless host. The clock is made first because the host takes it, and any Store value
 * a test needs is written between creating the host and SpinVisit.Open, so the page opens on that
 * state. The clock moves only when a test assigns Now, while host steps run the page's frames.
 * After such an assignment, Reopen leaves the page and enters it again so that the offer is worked
 * out from the new time.
 */
using Tornvale.Engine.Storage;
using Tornvale.Game.Spin;

namespace Tornvale.Content.Tests.Spin;

public sealed class FreeSpinTests
{
    [Fact]
    public void The_first_opening_ever_marks_FirstSpin_and_offers_the_free_spin_with_no_countdown()
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        // Both keys must be absent beforehand, or the checks below would not describe a first
        // opening.
        Assert.False(Store.HasKey("FirstSpin"));
        Assert.False(Store.HasKey("LastSpinTime"));

        SpinVisit spin = SpinVisit.Open(host, clock);

        Assert.Equal(1, Store.GetInt("FirstSpin"));
        Assert.True(spin.Shows("FreeSpinButton"));
        Assert.False(spin.Shows("FreeSpinCountdown"));
        Assert.False(spin.Shows("AdFreeSpinButton"));
        Assert.False(spin.Wheel.timerStart);
    }

    [Fact]
    public void A_free_spin_at_10_00_pays_on_disk_counts_down_from_07_59_59_on_reopening_and_is_offered_again_at_18_00()
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        Store.SetInt("total_coins", 0);
        SpinVisit spin = SpinVisit.Open(host, clock);

        spin.Menu.Press("spinPanel/FreeSpinButton");
        Assert.False(spin.Shows("FreeSpinButton"));
        Assert.False(spin.Shows("BackButton"));
        // A second SavedStore reads progress.json itself, so this sees what reached the disk and
        // not what Store holds in memory. It runs before the reward is awaited, which pins the
        // saving of the time to the start of the spin.
        Assert.Equal(SpinTimes.Write(SpinVisit.TenInTheMorning), new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { }).GetString("LastSpinTime"));
        spin.WaitForReward();
        var disk = new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { });
        // The prize may be coins, medic packs or air strikes, so the three counts are summed and
        // the test need not know which one fell.
        int won = Store.GetInt("total_coins") + Store.GetInt("medic_pack_count") + Store.GetInt("air_strike_count");
        Assert.Equal(won, disk.GetInt("total_coins") + disk.GetInt("medic_pack_count") + disk.GetInt("air_strike_count"));
        spin.Collect();
        Assert.True(spin.Shows("BackButton"));

        clock.Now = SpinVisit.TenInTheMorning.AddSeconds(1);
        spin.Reopen();
        Assert.True(spin.Shows("FreeSpinCountdown"));
        Assert.False(spin.Shows("FreeSpinButton"));
        // Eight hours less the one second gives 07:59:59, and frames run during reopening can only
        // lower it. Ordinal comparison orders these texts as times because their fields are
        // zero-padded to a fixed width.
        Assert.True(string.CompareOrdinal(host.ReadText("SpinTimer"), "07:59:59") <= 0, host.ReadText("SpinTimer"));
        string before = host.ReadText("SpinTimer");
        // The set clock stands still here, so the fall in the text must come from the stepped
        // frames.
        host.StepSeconds(2f);
        Assert.True(string.CompareOrdinal(host.ReadText("SpinTimer"), before) < 0, "the countdown does not run");

        // Exactly eight hours after the spin, so the limit itself already counts as free.
        clock.Now = SpinVisit.TenInTheMorning.AddHours(8);
        spin.Reopen();
        Assert.True(spin.Shows("FreeSpinButton"));
        Assert.False(spin.Shows("FreeSpinCountdown"));
    }

    [Fact]
    public void On_the_keyboard_Enter_spins_for_free_Esc_does_not_leave_mid_spin_Enter_collects_and_Esc_goes_back()
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        SpinVisit spin = SpinVisit.Open(host, clock);
        Assert.Equal("FreeSpinButton", spin.Menu.Focused);

        host.Tap(Engine.Input.Key.Enter);
        // One frame takes in Enter before Escape is tapped, so Escape arrives with the spin under
        // way.
        host.Step();
        host.Tap(Engine.Input.Key.Escape);
        host.Step();
        Assert.True(spin.Menu.Shows("spinPanel"));
        spin.WaitForReward();
        spin.Collect();
        spin.Menu.Key(Engine.Input.Key.Escape);

        Assert.False(spin.Menu.Shows("spinPanel"));
        Assert.True(spin.Menu.Shows("main_menu_panel"));
    }

    /// <summary>
    /// Two hours ahead means a wait of 10 hours, shown as 09:59:5x. Twenty ahead means 28 hours,
    /// and 27:59:5x without its whole day reads 03:59:5x. The last digit is left out because it
    /// depends on the frames already run.
    /// </summary>
    [Theory]
    [InlineData(2, "09:59:5")]
    [InlineData(20, "03:59:5")]
    public void A_spin_time_in_the_future_waits_8_hours_plus_the_difference_showing_the_hours_component_only(int hoursAhead, string shown)
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        Store.SetString("LastSpinTime", SpinTimes.Write(SpinVisit.TenInTheMorning.AddHours(hoursAhead)));

        SpinVisit spin = SpinVisit.Open(host, clock);

        Assert.True(spin.Shows("FreeSpinCountdown"));
        Assert.False(spin.Shows("FreeSpinButton"));
        // The page has been open a second or so when it is read.
        TimeSpan wait = TimeSpan.FromHours(8 + hoursAhead);
        Assert.InRange(spin.Wheel.remainingTime, wait - TimeSpan.FromSeconds(3), wait);
        Assert.StartsWith(shown, host.ReadText("SpinTimer"));
    }

    [Fact]
    public void A_video_spin_pays_leaves_LastSpinTime_alone_and_the_countdown_shows_again_afterwards()
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        // Two hours is inside the eight-hour wait, so the page opens on the countdown and not on
        // the free spin.
        string twoHoursAgo = SpinTimes.Write(SpinVisit.TenInTheMorning.AddHours(-2));
        Store.SetString("LastSpinTime", twoHoursAgo);
        SpinVisit spin = SpinVisit.Open(host, clock);
        Assert.True(spin.Shows("FreeSpinCountdown"));

        // What the rewarded video does when a watched video earns the spin.
        host.FindUi("AdFreeSpinButton").SetActive(true);
        spin.Menu.Press("spinPanel/AdFreeSpinButton");
        Assert.False(spin.Shows("AdFreeSpinButton"));
        Assert.False(spin.Shows("FreeSpinCountdown"));
        spin.WaitForReward();
        spin.Collect();

        Assert.Equal(twoHoursAgo, Store.GetString("LastSpinTime"));
        Assert.True(spin.Shows("FreeSpinCountdown"));
        Assert.False(spin.Shows("FreeSpinButton"));
        Assert.False(spin.Shows("AdFreeSpinButton"));
    }
}
