/*
 * Exercises a store that writes in the background: a burst of saves, a change made during a write,
 * and a write that fails and later recovers. The tests wait with Flush before looking at the disk,
 * because Save and Tick may return before the file is written. Saved values are then read through
 * a second store on the same path, and alerts are read from the folder helper.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreBackgroundTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saves_in_quick_succession_end_with_the_last_values_on_disk_and_a_good_backup()
    {
        var store = _folder.OpenAlerting(writeInBackground: true);
        store.SetInt("coins", 1);
        Assert.True(store.Flush(Patience));
        for (int coins = 2; coins <= 100; coins++)
        {
            store.SetInt("coins", coins);
            store.Save();
        }

        Assert.True(store.Flush(Patience));

        Assert.False(store.IsDirty);
        Assert.Equal(100, _folder.Open().GetInt("coins"));
        // A snapshot overtaken while waiting can be skipped, so timing decides which earlier
        // value, 1 to 99, the backup holds.
        Assert.InRange(new SavedStore(_folder.BackupPath, _ => { }).GetInt("coins"), 1, 99);
        Assert.Equal(["save.json", "save.json.bak"], _folder.FileNames());
        Assert.Empty(_folder.Alerts);
    }

    [Fact]
    public void A_change_made_while_a_write_is_under_way_is_saved_by_the_next_tick()
    {
        var store = _folder.OpenAlerting(writeInBackground: true);
        store.FlushDelaySeconds = 0;
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Tick(0.0);

        Assert.True(store.Flush(Patience));
        Assert.Equal(2, _folder.Open().GetInt("coins"));
    }

    [Fact]
    public void A_failing_background_write_is_reported_once_kept_dirty_and_retried_by_the_ticks()
    {
        string blocker = _folder.TempPath;
        // A directory at the temp file's path makes the write fail until it is deleted.
        Directory.CreateDirectory(blocker);
        var store = _folder.OpenAlerting(writeInBackground: true);
        store.SetInt("coins", 7);

        Assert.False(store.Flush(Patience));
        store.SetInt("coins", 8);
        Assert.False(store.Flush(Patience));
        Assert.True(store.IsDirty);
        Assert.Equal([SavedStoreAlert.SaveFailing], _folder.Alerts);

        Directory.Delete(blocker);
        store.Tick(100.0);
        // One second after the previous tick, the default delay, so this tick may save.
        store.Tick(101.0);

        Assert.True(store.Flush(Patience));
        Assert.Equal(8, _folder.Open().GetInt("coins"));
        Assert.Equal([SavedStoreAlert.SaveFailing, SavedStoreAlert.SaveRecovered], _folder.Alerts);
    }
}
