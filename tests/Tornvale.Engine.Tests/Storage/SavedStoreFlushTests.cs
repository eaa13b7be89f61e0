/*
 * Pins down when a store writes to disk: by Tick after a delay, by Save at once, and not at all
 * when nothing has changed. Time is only the number of seconds handed to Tick, so the tests step
 * through delays without sleeping. What reached the disk is checked by opening a second store on
 * the same path, by file timestamps and by the list of file names. Failing saves are provoked by
 * putting a regular file where the folder should be.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreFlushTests : IDisposable
{
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(0.0)]
    [InlineData(2.5)]
    public void Tick_saves_only_once_the_delay_has_passed_since_the_first_tick_that_saw_a_change(double? delay)
    {
        var store = _folder.Open();
        if (delay is double chosen)
        {
            store.FlushDelaySeconds = chosen;
        }

        double wait = store.FlushDelaySeconds;
        // The null case leaves the property alone and so pins the default of one second.
        Assert.Equal(delay ?? 1.0, wait);

        store.Tick(100.0);
        store.SetInt("coins", 1);
        // The change came after the tick at 100, so the delay counts from this one. With 2.5 the
        // tick at 202.475 must not save and the tick at 202.5 must; with 0 this tick saves
        // already.
        store.Tick(200.0);
        if (wait > 0)
        {
            store.Tick(200.0 + (wait * 0.99));
            Assert.False(File.Exists(_folder.MainPath));
            Assert.True(store.IsDirty);
            store.Tick(200.0 + wait);
        }

        Assert.False(store.IsDirty);
        Assert.Equal(1, _folder.Open().GetInt("coins"));

        store.SetInt("coins", 2);
        // A second round shows that the delay starts afresh after a save; a start time left over
        // from 200 would make this tick save at once.
        store.Tick(500.0);
        if (wait > 0)
        {
            store.Tick(500.0 + (wait * 0.99));
            Assert.Equal(1, _folder.Open().GetInt("coins"));
            store.Tick(500.0 + wait);
        }

        Assert.Equal(2, _folder.Open().GetInt("coins"));
    }

    [Fact]
    public void Tick_on_a_clean_store_touches_no_file_and_allocates_nothing()
    {
        var seeded = _folder.Open();
        seeded.SetInt("coins", 1);
        seeded.Save();
        // An old timestamp makes a rewrite visible even if the content stays the same.
        File.SetLastWriteTimeUtc(_folder.MainPath, LongAgo);
        var store = _folder.Open();
        // Runs once before counting, so that first-call work is not measured.
        store.Tick(0.0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 10_000; frame++)
        {
            // The frames reach about 166 seconds, far beyond the default delay, so a clean store
            // has many chances to save wrongly.
            store.Tick(frame / 60.0);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(_folder.MainPath));
        Assert.Equal(["save.json"], _folder.FileNames());
    }

    [Fact]
    public void Save_without_a_change_does_not_rewrite_and_a_real_change_rotates_the_backup()
    {
        var store = _folder.Open();
        store.SetInt("coins", 1);
        store.SetFloat("volume", float.NaN);
        store.SetString("name", "Ada");
        store.Save();
        byte[] first = File.ReadAllBytes(_folder.MainPath);
        File.SetLastWriteTimeUtc(_folder.MainPath, LongAgo);

        store.Save();
        store.SetInt("coins", 1);
        // NaN is not equal to itself under ==, so the store stays clean only if its comparison
        // treats NaN as unchanged.
        store.SetFloat("volume", float.NaN);
        // A new instance with the same characters shows that text is compared by content, not by
        // reference.
        store.SetString("name", new string("Ada".ToCharArray()));
        store.DeleteKey("never_written");
        Assert.False(store.IsDirty);
        store.Save();

        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(_folder.MainPath));
        Assert.Equal(["save.json"], _folder.FileNames());

        store.SetFloat("volume", 0.75f);
        Assert.True(store.IsDirty);
        store.Save();

        // The backup is the previous main file byte for byte, not a fresh serialization.
        Assert.Equal(first, File.ReadAllBytes(_folder.BackupPath));
        Assert.Equal(0.75f, _folder.Open().GetFloat("volume"));
        Assert.Equal(["save.json", "save.json.bak"], _folder.FileNames());
    }

    [Fact]
    public void The_folder_is_created_on_the_first_save_not_before()
    {
        string folder = Path.Combine(_folder.Root, "profiles", "player one");
        string path = Path.Combine(folder, "progress.json");
        var store = new SavedStore(path, _folder.Log.Add);
        Assert.False(Directory.Exists(folder));

        store.SetString("name", "Ada");
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("Ada", new SavedStore(path, _folder.Log.Add).GetString("name"));
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void A_failing_save_is_logged_once_keeps_the_data_and_succeeds_once_the_disk_allows()
    {
        // A regular file where the folder should be makes every save fail, even for a privileged user.
        string blocker = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocker, "not a folder");
        string path = Path.Combine(blocker, "progress.json");
        var store = new SavedStore(path, _folder.Log.Add);
        store.SetInt("coins", 7);

        store.Save();
        store.Save();
        // These ticks are further apart than the delay, so saving is tried again, yet the failures
        // together may leave only one log line.
        store.Tick(0.0);
        store.Tick(10.0);
        store.Tick(20.0);

        Assert.Single(_folder.Log, line => line.Contains("Could not save", StringComparison.Ordinal));
        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("coins"));

        File.Delete(blocker);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(7, new SavedStore(path, _folder.Log.Add).GetInt("coins"));
    }

    [Fact]
    public void After_a_failed_tick_save_the_next_attempt_waits_another_delay()
    {
        string blocker = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocker, "not a folder");
        string path = Path.Combine(blocker, "progress.json");
        var store = new SavedStore(path, _folder.Log.Add);
        store.SetInt("coins", 7);
        store.Tick(0.0);
        store.Tick(1.0);
        Assert.True(store.IsDirty);

        File.Delete(blocker);
        // The disk is usable again, but the attempt at 1.0 restarted the delay, so nothing may be
        // written before 2.0.
        store.Tick(1.5);
        Assert.True(store.IsDirty);
        store.Tick(2.0);

        Assert.False(store.IsDirty);
        Assert.Equal(7, new SavedStore(path, _folder.Log.Add).GetInt("coins"));
    }
}
