/*
 * Checks the queue of short messages to the player: one shows at a time, in the order posted. Time
 * is an argument of TryGetVisible, so the tests choose the clock. Reading also drives the queue:
 * the first read that shows a notice starts its time, and a read at its end moves on to the next.
 */
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Engine.Tests.Diagnostics;

public sealed class PlayerNoticesTests
{
    [Fact]
    public void Notices_show_one_after_another_each_for_its_time_counted_from_when_it_first_shows()
    {
        var notices = new PlayerNotices();
        notices.Post("first", 2f);
        notices.Post("second", 3f);

        // This read starts the clock at 100, so "first" has ended at 102 exactly, and "second"
        // runs from there to 105.
        Assert.Equal("first", Visible(notices, 100.0));
        Assert.Equal("first", Visible(notices, 101.9));
        Assert.Equal("second", Visible(notices, 102.0));
        Assert.Equal("second", Visible(notices, 104.9));
        Assert.Null(Visible(notices, 105.0));
    }

    [Fact]
    public void A_text_already_showing_or_waiting_is_not_queued_again_but_may_come_back_once_it_is_gone()
    {
        var notices = new PlayerNotices();
        notices.Post("cannot save", 2f);
        notices.Post("other", 2f);
        Assert.Equal("cannot save", Visible(notices, 0.0));
        // One text is showing and the other waiting, so neither post adds anything; a second copy
        // would show up in the read at 4.0.
        notices.Post("cannot save", 2f);
        notices.Post("other", 2f);

        Assert.Equal("other", Visible(notices, 2.0));
        Assert.Null(Visible(notices, 4.0));
        notices.Post("cannot save", 2f);
        Assert.Equal("cannot save", Visible(notices, 10.0));
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.2, 0.5f)]
    [InlineData(0.4, 1f)]
    [InlineData(3.0, 1f)]
    [InlineData(5.8, 0.5f)]
    public void A_notice_fades_in_and_out_within_its_time(double age, float opacity)
    {
        var notices = new PlayerNotices();
        notices.Post("saved again", 6f);
        // Starts the notice at 50, the moment from which the age counts.
        Assert.True(notices.TryGetVisible(50.0, out _, out _));

        // Opacity ramps over 0.4 s at both ends: age 0.2 gives 0.2 / 0.4 = 0.5, and so do the 0.2
        // s left at 5.8 of 6.
        Assert.True(notices.TryGetVisible(50.0 + age, out _, out float seen));
        Assert.Equal(opacity, seen, 3);
    }

    [Fact]
    public void Reading_the_visible_notice_each_frame_allocates_nothing()
    {
        var notices = new PlayerNotices();
        notices.Post("one", 10f);
        notices.Post("two", 10f);
        notices.TryGetVisible(0.0, out _, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 2000 frames at 60 a second reach 33.3 s, so the change to the second notice and the
        // empty queue are measured too.
        for (int frame = 0; frame < 2000; frame++) notices.TryGetVisible(frame / 60.0, out _, out _);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string? Visible(PlayerNotices notices, double time) =>
        notices.TryGetVisible(time, out PlayerNotice notice, out _) ? notice.Text : null;
}
