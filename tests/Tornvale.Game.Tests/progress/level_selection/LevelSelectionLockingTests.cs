/*
 * Checks which levels the selection panel opens when it is shown. On each showing the panel picks
 * the counter of the current ladder from game_data.mode_is, opens buttons up to it, covers the
 * rest with locks, pulses the newest open level and sounds a click. Tests therefore set the store
 * and the mode first and call Show last; to see a change they hide the panel and show it again.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.LevelSelection;

public class LevelSelectionLockingTests
{
    /// <summary>
    /// Writes the three counters together, in the order of modes 1, 2 and 3, so a test can tell
    /// which of them the panel used.
    /// </summary>
    private static void SetLadders(int normal, int ramp, int pro)
    {
        Store.SetInt("levels_unlocked", normal);
        Store.SetInt("levels_rampmode_unlocked", ramp);
        Store.SetInt("levels_promode_unlocked", pro);
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]     // fresh install: level 1 open and pulsing
    [InlineData(2, 7, 7, 7)]     // ramp mode at 7, the other ladders elsewhere
    [InlineData(3, 12, 12, 12)]
    [InlineData(1, 30, 30, 30)]
    [InlineData(3, 31, 30, 0)]   // after level 30: all open, nothing pulses
    [InlineData(2, 250, 30, 0)]
    [InlineData(1, 0, 0, 0)]     // below 1 opens nothing
    [InlineData(3, -4, 0, 0)]
    public void Showing_a_ladder_opens_its_levels_up_to_its_counter_and_pulses_the_frontier(int mode, int counter, int open, int pulsing)
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host);
        // The other two ladders must hold a different number, or reading the wrong one would go
        // unnoticed. For mode 2 with counter 7 the ladders become 3, 7 and 3; when the counter is
        // itself 3 they get 4.
        int other = counter == 3 ? 4 : 3;
        SetLadders(mode == 1 ? counter : other, mode == 2 ? counter : other, mode == 3 ? counter : other);
        game_data.Instance.mode_is = mode;

        ladder.Show();

        // The counter is kept as stored, even at 250 or -4; only the set of opened buttons is
        // limited to levels 1 to 30.
        Assert.Equal(counter, ladder.Locking.levels_unlocked);
        for (int level = 1; level <= 30; level++)
        {
            bool isOpen = level <= open;
            Assert.Equal(level.ToString(), ladder.Label(level));
            Assert.Equal(isOpen, ladder.Button(level).ActiveSelf);
            Assert.Equal(!isOpen, ladder.Lock(level).ActiveSelf);
            // The pulsing level equals the counter only while that level exists. At 31 every
            // button is open and none matches, so the expected 0 means no pulse at all.
            Assert.Equal(level == pulsing, ladder.Pulsing(level));
            if (isOpen) Assert.Equal(level, ladder.Button(level).GetComponent<LevelUnlockHandler>()!.levelNo);
        }
    }

    [Fact]
    public void A_new_frontier_moves_the_pulse_and_the_old_frontier_returns_to_its_size()
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host);
        SetLadders(4, 1, 1);
        ladder.Show();
        // A quarter of a second is halfway to the clip's largest size, so level 4 is caught
        // visibly enlarged. Without this the later size check would pass even if nothing reset the
        // scale.
        host.StepSeconds(0.25f);
        Assert.NotEqual(Vector3.One, ladder.Button(4).Transform.LocalScale);

        ladder.Panel.SetActive(false);
        Store.SetInt("levels_unlocked", 5);
        ladder.Show();

        Assert.False(ladder.Pulsing(4));
        // Stopping the animator alone would leave the button at whatever size it had reached, so
        // the scale has to be put back to one as well.
        Assert.Equal(Vector3.One, ladder.Button(4).Transform.LocalScale);
        Assert.True(ladder.Pulsing(5));
        Assert.True(ladder.Button(5).ActiveSelf);
        Assert.False(ladder.Lock(5).ActiveSelf);
    }

    [Fact]
    public void Each_showing_plays_the_click_and_logs_which_ladder_counter_it_read()
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host);
        game_data.Instance.mode_is = 3;

        // The counters were never stored here; the test is only about the click and the log line,
        // whose ending 3 matches the mode.
        ladder.Show();
        Assert.Equal(1, ladder.Camera.Clicks);
        Assert.True(EngineContext.Current.Log.Contains("levels_unlocked03"));

        ladder.Panel.SetActive(false);
        ladder.Show();
        Assert.Equal(2, ladder.Camera.Clicks);
    }

    [Fact]
    public void An_unknown_ladder_keeps_the_counter_read_last()
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host);
        SetLadders(6, 2, 2);
        ladder.Show();
        ladder.Panel.SetActive(false);

        // Mode 9 has no ladder, so no counter is read and the 6 from the first showing stays in
        // the field. The stored value drops to 1 to prove that the normal ladder is not used as a
        // fallback.
        game_data.Instance.mode_is = 9;
        Store.SetInt("levels_unlocked", 1);
        ladder.Show();

        Assert.Equal(6, ladder.Locking.levels_unlocked);
        Assert.True(ladder.Button(6).ActiveSelf);
        Assert.True(ladder.Pulsing(6));
    }

    [Fact]
    public void A_missing_counter_opens_level_one()
    {
        using var host = new HeadlessHost();
        LadderPanel ladder = LadderPanel.Load(host);
        // No counter is written for this ladder or the others, so the panel has to supply 1
        // itself; reading 0 would leave every level locked.
        game_data.Instance.mode_is = 2;

        ladder.Show();

        Assert.True(ladder.Button(1).ActiveSelf);
        Assert.True(ladder.Pulsing(1));
        Assert.False(ladder.Button(2).ActiveSelf);
    }

    [Fact]
    public void A_short_button_list_is_shown_as_far_as_it_goes()
    {
        using var host = new HeadlessHost();
        // Eleven entries give only levels 1 to 10, while the counter below asks for 12. The pass
        // must stop at the end of the lists instead of indexing past them, and the click must
        // still sound.
        LadderPanel ladder = LadderPanel.Load(host, entries: 11);
        SetLadders(12, 1, 1);

        ladder.Show();

        Assert.All(Enumerable.Range(1, 10), level => Assert.True(ladder.Button(level).ActiveSelf));
        Assert.Equal(1, ladder.Camera.Clicks);
    }
}
