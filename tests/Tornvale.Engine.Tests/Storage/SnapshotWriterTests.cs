/*
 * Tests the writer that takes numbered snapshots and passes them to a callback in the background.
 * The callbacks here record, delay or throw instead of touching a disk. Each test submits
 * snapshots, waits until the writer is idle, and then drains the outcomes to see which generations
 * were written and how they ended.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SnapshotWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Writes_go_one_at_a_time_oldest_first_and_a_snapshot_overtaken_while_waiting_is_dropped()
    {
        var written = new List<byte>();
        int concurrent = 0;
        int mostConcurrent = 0;
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = new SnapshotWriter(snapshot =>
        {
            int now = Interlocked.Increment(ref concurrent);
            mostConcurrent = Math.Max(mostConcurrent, now);
            firstStarted.Set();
            // Holds the first write open until the test has queued two more; once set, the event
            // stays set, so later writes pass straight through.
            release.Wait(Patience);
            lock (written) written.Add(snapshot[0]);
            Interlocked.Decrement(ref concurrent);
        });

        writer.Submit([1], 1);
        // Snapshot 1 must have started before the others arrive, or it could itself be overtaken
        // and dropped.
        Assert.True(firstStarted.Wait(Patience));
        writer.Submit([2], 2);
        writer.Submit([3], 3);
        Assert.False(writer.WaitUntilIdle(TimeSpan.FromMilliseconds(50)));
        release.Set();

        Assert.True(writer.WaitUntilIdle(Patience));
        Assert.Equal([1, 3], written);
        Assert.Equal(1, mostConcurrent);
        // Snapshot 2 was replaced by 3 while waiting, so it produces no outcome at all.
        Assert.Equal([1L, 3L], TakeAll(writer).Select(o => o.Generation));
        Assert.False(writer.HasOutcomes);
    }

    [Fact]
    public void Many_quick_saves_end_with_the_last_snapshot_written_last()
    {
        byte last = 0;
        int writes = 0;
        var writer = new SnapshotWriter(snapshot =>
        {
            Thread.Sleep(1);
            last = snapshot[0];
            writes++;
        });

        for (byte i = 1; i <= 200; i++) writer.Submit([i], i);

        Assert.True(writer.WaitUntilIdle(Patience));
        Assert.Equal(200, last);
        // How many snapshots are overtaken depends on timing; only the last one is certain to be
        // written.
        Assert.InRange(writes, 1, 200);
        WriteOutcome[] outcomes = TakeAll(writer);
        Assert.Equal(outcomes.Select(o => o.Generation).Order(), outcomes.Select(o => o.Generation));
        Assert.Equal(200, outcomes[^1].Generation);
    }

    [Fact]
    public void A_failed_write_comes_back_as_its_outcome_and_the_next_snapshot_is_still_written()
    {
        var writer = new SnapshotWriter(snapshot =>
        {
            if (snapshot[0] == 1) throw new IOException("disk full");
        });

        writer.Submit([1], 1);
        // Waiting here keeps snapshot 2 from overtaking snapshot 1 before the failure happens.
        Assert.True(writer.WaitUntilIdle(Patience));
        writer.Submit([2], 2);
        Assert.True(writer.WaitUntilIdle(Patience));

        WriteOutcome[] outcomes = TakeAll(writer);
        // The exception is carried back in the outcome instead of being lost on the background
        // thread.
        Assert.Equal("disk full", Assert.IsType<IOException>(outcomes[0].Error!.SourceException).Message);
        Assert.True(outcomes[1].Succeeded);
    }

    /// <summary>
    /// Takes outcomes until none is left, keeping their order, so a second call would return only
    /// newer ones.
    /// </summary>
    private static WriteOutcome[] TakeAll(SnapshotWriter writer)
    {
        var outcomes = new List<WriteOutcome>();
        while (writer.TryTakeOutcome(out WriteOutcome outcome)) outcomes.Add(outcome);
        return outcomes.ToArray();
    }
}
