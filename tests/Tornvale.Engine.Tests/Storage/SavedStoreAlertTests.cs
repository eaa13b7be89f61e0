/*
 * Checks which alert a SavedStore raises when its main file or backup is missing or damaged, and
 * that saving afterwards neither repeats the alert nor destroys data. Place prepares the files
 * before the store is opened, since the alerts arise while loading. A StoreFolder per test
 * supplies the paths and collects alerts and log lines.
 */
using System.Text;
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreAlertTests : IDisposable
{
    /// <summary>
    /// Cut off in mid-object with both braces left open, so it cannot be parsed as JSON.
    /// </summary>
    private static readonly byte[] Damaged = Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {");
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Copy { Missing, Good, Damaged }

    /// <summary>
    /// A good main file is quiet whatever the backup holds. Without one, a good backup means
    /// RestoredFromBackup; if neither is good, one damaged copy is enough for ProgressReset. Both
    /// missing is a first start with nothing lost, so no alert.
    /// </summary>
    [Theory]
    [InlineData(Copy.Missing, Copy.Missing, null)]
    [InlineData(Copy.Good, Copy.Missing, null)]
    [InlineData(Copy.Good, Copy.Damaged, null)]
    [InlineData(Copy.Damaged, Copy.Good, SavedStoreAlert.RestoredFromBackup)]
    [InlineData(Copy.Missing, Copy.Good, SavedStoreAlert.RestoredFromBackup)]
    [InlineData(Copy.Damaged, Copy.Damaged, SavedStoreAlert.ProgressReset)]
    [InlineData(Copy.Damaged, Copy.Missing, SavedStoreAlert.ProgressReset)]
    [InlineData(Copy.Missing, Copy.Damaged, SavedStoreAlert.ProgressReset)]
    public void Loading_tells_the_player_once_when_progress_was_restored_or_reset(Copy main, Copy backup, SavedStoreAlert? expected)
    {
        Place(_folder.MainPath, main, coins: 2);
        Place(_folder.BackupPath, backup, coins: 1);

        _folder.OpenAlerting();

        SavedStoreAlert[] told = expected is SavedStoreAlert alert ? [alert] : [];
        Assert.Equal(told, _folder.Alerts);
    }

    [Theory]
    [InlineData(Copy.Damaged)]
    [InlineData(Copy.Missing)]
    public void Quitting_after_a_start_from_the_backup_writes_the_main_file_so_the_next_start_is_quiet(Copy main)
    {
        Place(_folder.BackupPath, Copy.Good, coins: 1);
        Place(_folder.MainPath, main, coins: 0);
        var store = _folder.OpenAlerting();
        // The store is dirty although nothing was set: values taken from the backup still have to
        // reach the main file, and this is what makes Flush write it.
        Assert.True(store.IsDirty);

        Assert.True(store.Flush(Patience));

        // Removes the alert from the first opening, so the final check sees only what the second
        // one raises.
        _folder.Alerts.Clear();
        Assert.Equal(1, _folder.OpenAlerting().GetInt("coins"));
        Assert.Empty(_folder.Alerts);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_is_told_once_kept_intact_and_blocks_saving_quietly()
    {
        // One name longer than the system allows once ".damaged-<time>" is added: the rename fails even for root.
        string path = Path.Combine(_folder.Root, new string('p', 240) + ".json");
        // The name is 245 characters long, and ".damaged-" with a 15-character time adds 24,
        // making 269 against the usual limit of 255.
        File.WriteAllBytes(path, Damaged);
        var alerts = new List<SavedStoreAlert>();
        var store = new SavedStore(path, _folder.Log.Add, (alert, line) => alerts.Add(alert));

        store.SetInt("coins", 5);
        store.Save();
        store.Tick(0.0);
        // Save and two ticks give the store several chances to write or to alert again. It must do
        // neither: the value stays in memory, the store stays dirty and the damaged bytes remain
        // as they were.
        store.Tick(5.0);

        Assert.Equal([SavedStoreAlert.DamagedFileStuck], alerts);
        Assert.True(store.IsDirty);
        Assert.Equal(Damaged, File.ReadAllBytes(path));
        Assert.Equal(5, store.GetInt("coins"));
    }

    /// <summary>
    /// For Missing nothing is written, and coins matters only for Good. A good copy is made by a
    /// real store in a folder of its own, so its format is genuine, and it is copied out before
    /// that folder is disposed. File.Copy does not overwrite, so the target must not exist yet.
    /// </summary>
    private static void Place(string path, Copy copy, int coins)
    {
        if (copy == Copy.Damaged) File.WriteAllBytes(path, Damaged);
        if (copy != Copy.Good) return;
        using var other = new StoreFolder();
        SavedStore store = other.Open();
        store.SetInt("coins", coins);
        store.Save();
        File.Copy(other.MainPath, path);
    }
}
